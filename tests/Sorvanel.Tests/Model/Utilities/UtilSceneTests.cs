/*
 * Checks the Util helpers that act on scene objects: the alert goes to the dialog with the alert
 * tag, and a price is coloured by comparing it with the gems of the current user. That user is
 * reached through the static MainApp.m_mainApp, so each test saves the hub first and Dispose
 * restores it.
 */
using Sorvanel.Engine.Graphics;
using Sorvanel.Engine.Scenes;
using Sorvanel.Hub;
using Sorvanel.Model;
using Sorvanel.Shell;
using Sorvanel.TestKit.Hosting;
using Sorvanel.Tests.Model.Characters;

namespace Sorvanel.Tests.Model.Utilities;

public sealed class UtilSceneTests : IDisposable
{
    private readonly HeadlessFixture _engine = new();
    private readonly MainApp? _previousHub = MainApp.m_mainApp;

    public void Dispose()
    {
        MainApp.m_mainApp = _previousHub;
        _engine.Dispose();
    }

    [Fact]
    public void The_alert_text_goes_to_the_panel_tagged_for_alerts()
    {
        // A second dialog without the alert tag shows that the panel is chosen by its tag and not
        // just by its type.
        var other = new GameObject("Other").AddComponent<AlertDialog>();
        var panel = new GameObject("Alert") { tag = Const.TAG_ALERT_DIALOG }.AddComponent<AlertDialog>();

        Util.showAlertDialog("Not enough gems");

        Assert.Equal(("Not enough gems", true), (panel.label, panel.isShown));
        Assert.False(other.isShown);
    }

    /// <summary>
    /// A price equal to the gems can still be paid and stays white.
    /// </summary>
    [Theory]
    [InlineData(100, 99, true)]
    [InlineData(100, 100, true)]
    [InlineData(100, 101, false)]
    public void A_price_above_the_players_gems_shows_red(long gems, long price, bool white)
    {
        MainApp.m_mainApp = new MainApp { CurrentUser = new CurrentUser(Gender.Male, "Me", "1", "me@host") { Gems = gems } };
        var text = new GameObject("Price").AddComponent<Sorvanel.Engine.UI.Text>();

        Util.modifyTextColor(text, price);

        Assert.Equal(white ? Color4.White : Color4.Red, text.color);
    }
}
