/*
 * Follows plug-in call-backs from PlatformHost into the engine, where a game object is found by
 * name and a method on its Receiver is called by name. The hosts here are built without a
 * recorder, so the real engine route is used, and the tests step a frame before reading what the
 * receivers heard. One test drives the network, image picker and web view plug-ins; the other
 * sends from a second thread.
 */
using Sorvanel.Engine.Scenes;
using Sorvanel.Platform.Android;
using Sorvanel.Platform.Configuration;
using Sorvanel.Platform.WebView;
using Sorvanel.TestKit.Hosting;
using Sorvanel.TestKit.Files;

namespace Sorvanel.Platform.Tests;

public sealed class EngineCallbackTests : IDisposable
{
    private readonly TemporaryFolder _folder = new("sorvanel-callbacks-");

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Plug_in_call_backs_reach_game_objects_by_name_through_the_engine()
    {
        using var engine = new HeadlessFixture();
        var hub = new GameObject("GameController").AddComponent<Receiver>();
        var panel = new GameObject("GuestLoginPanel").AddComponent<Receiver>();
        var webView = new GameObject("WebViewManager").AddComponent<Receiver>();
        var host = new PlatformHost(_folder.Path, new PlatformSettings());
        using var entered = host.Enter();

        // The state is forced to true before registering so that the later Force(false) is a real
        // change; the single expected entry shows that registering reports nothing by itself.
        host.Network.Force(true);
        PluginInterface.getInstance().registerNetworkReceiver(AndroidPlayer.currentActivity);
        host.Network.Force(false);
        var picker = new QuarnImagePicker();
        // The answer goes to the object named here, so the listener is set before the picker is
        // shown.
        picker.setListener("GuestLoginPanel");
        picker.ShowImagePicker(_folder.Path, string.Empty);
        var view = new GameObject("goWebView").AddComponent<WebViewObject>();
        view.Init(null, hookObject: "WebViewManager");
        view.LoadURL("https://help.test/");
        view.PressClose();
        engine.StepFrames(1);

        Assert.Equal(["OnNetworkChange false"], hub.Heard);
        Assert.Equal(["ImagePickerDidFinishPicking Cancelled"], panel.Heard);
        Assert.Equal(["OnPageFinished https://help.test/", "OnCloseURLHit https://help.test/"], webView.Heard);
    }

    [Fact]
    public void A_call_back_from_another_thread_arrives_on_the_next_frame()
    {
        using var engine = new HeadlessFixture();
        var hub = new GameObject("GameController").AddComponent<Receiver>();
        var host = new PlatformHost(_folder.Path, new PlatformSettings());

        var other = new Thread(() => host.SendCallback("GameController", "OnNetworkChange", "true"));
        other.Start();
        // The bounded join makes a blocked SendCallback fail the test instead of hanging it.
        Assert.True(other.Join(TimeSpan.FromSeconds(20)));
        // The sending thread has ended by now, so an empty list proves the call-back was queued
        // and not run on that thread.
        Assert.Empty(hub.Heard);
        engine.StepFrames(1);

        Assert.Equal(["OnNetworkChange true"], hub.Heard);
    }

    /// <summary>
    /// Call-backs find these methods by name and pass one string, so renaming one breaks delivery.
    /// Each entry starts with the method's name, which lets a single list check both the target and
    /// the order.
    /// </summary>
    private sealed class Receiver : Behaviour
    {
        public List<string> Heard { get; } = [];

        public void OnNetworkChange(string available) => Heard.Add("OnNetworkChange " + available);

        public void ImagePickerDidFinishPicking(string result) => Heard.Add("ImagePickerDidFinishPicking " + result);

        public void OnPageFinished(string url) => Heard.Add("OnPageFinished " + url);

        public void OnCloseURLHit(string url) => Heard.Add("OnCloseURLHit " + url);
    }
}
