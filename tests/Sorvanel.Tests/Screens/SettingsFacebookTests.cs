using Sorvanel.Engine.Scenes;
using Sorvanel.Engine.UI;
using Sorvanel.Platform.Facebook;
using Sorvanel.Tests.Shell;
using Sorvanel.TestKit.Ui;

namespace Sorvanel.Tests.Screens;

/// <summary>The settings popup's Facebook button against the local game server.</summary>
[Collection(ShellCollection.Name)]
public sealed class SettingsFacebookTests
{
    [Fact]
    public void The_facebook_button_logs_in_and_links_the_account_then_logs_out_and_unlinks_it()
    {
        using var friends = new FriendsHarness(onLocalServer: true);
        var run = friends.Local!;
        var engine = friends.App.Engine;
        var account = friends.Hub.CurrentUser!.FriendJid!.Node!;
        engine.Tap(Control<Button>("LobbySettings"));
        engine.StepSeconds(0.5);

        engine.Tap(Control<Button>("FacebookButton"));
        run.StepUntil(() => friends.Hub.isFbLoggedIn(), "the account is linked");
        Assert.True(FacebookClient.Instance.IsLoggedIn);
        Assert.True(run.Server.Store.Find(account)!.FacebookLinked);

        engine.Tap(Control<Button>("FacebookButton"));
        run.StepUntil(() => !friends.Hub.isFbLoggedIn(), "the account is unlinked");
        Assert.False(FacebookClient.Instance.IsLoggedIn);
        Assert.False(run.Server.Store.Find(account)!.FacebookLinked);
    }

    private static T Control<T>(string name)
        where T : Component =>
        GameObject.Find(name)?.GetComponent<T>() ?? throw new Xunit.Sdk.XunitException("no " + typeof(T).Name + " on " + name);
}
