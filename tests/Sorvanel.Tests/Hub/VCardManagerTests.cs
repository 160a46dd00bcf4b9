/*
 * Checks the queue that lets one picture fetch run at a time. OnGetVCard is raised when a fetch
 * starts, and the handler notes the user's id, so _asked gives the order in which fetches were
 * started. Tests add requests with GetVCard and end them with OnVcardRetrieved or
 * OnVcardRetrieveError, which lets the next one start.
 */
using Sorvanel.Engine.Hosting;
using Sorvanel.Hub;
using Sorvanel.Platform;
using Sorvanel.Platform.Configuration;
using Sorvanel.TestKit.Files;

namespace Sorvanel.Tests.Hub;

public sealed class VCardManagerTests : IDisposable
{
    private readonly TemporaryFolder _folder = new();
    private readonly IDisposable _engine;
    private readonly List<string> _asked = [];

    private readonly PlatformHost _platform;
    private readonly IDisposable _platformScope;

    public VCardManagerTests()
    {
        _engine = new EngineContext(new EngineOptions { DataFolder = _folder.Path }).Enter();
        _platform = new PlatformHost(_folder.Path, new PlatformSettings(null));
        _platformScope = _platform.Enter();
        VCardManager.OnGetVCard += (_, e) => _asked.Add(e.data_.UserId);
    }

    public void Dispose()
    {
        // The scopes are left in the reverse order of entering, and the folder that both use goes
        // last.
        _platformScope.Dispose();
        _engine.Dispose();
        _folder.Dispose();
    }

    [Fact]
    public void One_fetch_runs_at_a_time_and_the_user_s_own_goes_next_before_older_waiting_ones()
    {
        VCardManager.GetVCard("a@h", "", "h", false);
        VCardManager.GetVCard("b@h", "", "h", false);
        // The fetch for a@h is already running and is not interrupted; me@h only passes b@h, which
        // is still waiting.
        VCardManager.GetVCard("me@h", "", "h", true);

        Assert.Equal(["a@h"], _asked);
        VCardManager.OnVcardRetrieved("a@h");
        Assert.Equal(["a@h", "me@h"], _asked);
        // An error ends a fetch just as a picture does, so one failure does not hold up the rest.
        VCardManager.OnVcardRetrieveError("me@h");
        Assert.Equal(["a@h", "me@h", "b@h"], _asked);
        VCardManager.OnVcardRetrieved("b@h");
        Assert.False(VCardManager.IsGettingVCard);
        Assert.Empty(VCardManager.Queue);
    }

    [Fact]
    public void An_answer_ends_only_its_own_fetch_so_a_stray_one_never_asks_the_running_player_again()
    {
        VCardManager.GetVCard("a@h", "", "h", false);
        VCardManager.GetVCard("b@h", "", "h", false);

        VCardManager.OnVcardRetrieved("never-queued@h");
        // The answer for b@h comes while b@h is still waiting, so it is dropped from the queue
        // without being asked for. The running a@h stays queued until its own answer.
        VCardManager.OnVcardRetrieved("b@h");

        Assert.Equal(["a@h"], _asked);
        Assert.True(VCardManager.IsGettingVCard);
        Assert.Equal(["a@h"], VCardManager.Queue.Select(r => r.UserId));
        // Clearing also ends the running fetch, not only the waiting ones.
        VCardManager.Clear();
        Assert.False(VCardManager.IsGettingVCard);
    }

    [Fact]
    public void A_picture_address_met_without_a_network_ends_its_fetch_at_once_so_the_next_one_is_asked()
    {
        VCardManager.GetVCard("a@h", "", "h", false);
        VCardManager.GetVCard("b@h", "", "h", false);
        _platform.Network.Force(false);

        // With the network forced off, this call has to end the fetch of a@h itself, because no
        // download will report back later. No frame is stepped, so b@h must be asked for before
        // the call returns.
        new MainApp().downloadFacebookPicFromURL("http://127.0.0.1:9/a.png", new Sorvanel.Xmpp.Jid("a@h"), AvatarFiles.AvatarPath("", "a@h"), "", false, false);

        Assert.Equal(["a@h", "b@h"], _asked);
    }
}
