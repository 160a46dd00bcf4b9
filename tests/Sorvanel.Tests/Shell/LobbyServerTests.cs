/*
 * Checks that wallet messages pushed by a local game server reach the hub's current user and the
 * lobby's top bar, and that energy then grows as engine time passes. The login's wallet is awaited
 * first, so that the later push is seen as a change.
 */
using System.Xml.Linq;
using Sorvanel.Tests.Runtime;

namespace Sorvanel.Tests.Shell;

/// <summary>The lobby's wallet, energy and top bar as the local game server pushes them.</summary>
public sealed class LobbyServerTests
{
    [Fact]
    public async Task The_top_bar_follows_the_servers_wallet_pushes_and_energy_refills_on_the_clock_up_to_its_cap()
    {
        await using var run = new LocalServerShell();
        var hub = run.StepToLobby();
        var menu = run.App.Shell!.mainMenu!;
        run.StepUntil(() => menu.chipstext!.text == "500", "the login's wallet shows");
        Assert.Equal((5, 5), (hub.CurrentUser!.CurrentEnergy, LobbyTests.Pips(menu)));

        XNamespace money = "plxa:iq:updatemoney";
        Assert.True(run.Server.Controls.Push(hub.CurrentUser.FriendJid!.BareJid.Str, new XElement("iq", new XAttribute("type", "set"),
            new XElement(money + "query",
                new XElement(money + "money", "2500"), new XElement(money + "level", "3"),
                new XElement(money + "currentenergy", "3"), new XElement(money + "maxenergy", "5"),
                new XElement(money + "energygentime", "3"), new XElement(money + "nextgentime", "2")))));
        // The push travels through the server connection, so the test steps until the text changes
        // before it compares the other values.
        run.StepUntil(() => menu.chipstext!.text == "2,500", "the pushed wallet shows");
        Assert.Equal(("3", 3, 3), (menu.levelText!.text, hub.CurrentUser.CurrentEnergy, LobbyTests.Pips(menu)));

        // The next point is due in 2 seconds and later ones every 3, so energy reaches 4 after 2.1
        // seconds and 5 after 3.1 more. A further 6.1 seconds would give two more points if the
        // cap of 5 did not hold.
        run.App.Engine.StepSeconds(2.1);
        Assert.Equal((4, 4), (hub.CurrentUser.CurrentEnergy, LobbyTests.Pips(menu)));
        run.App.Engine.StepSeconds(3.1);
        Assert.Equal(5, hub.CurrentUser.CurrentEnergy);
        run.App.Engine.StepSeconds(6.1);
        Assert.Equal((5, 5), (hub.CurrentUser.CurrentEnergy, LobbyTests.Pips(menu)));
        Assert.False(menu.timer!.activeSelf);
    }
}
