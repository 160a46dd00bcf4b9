/*
 * Tests parts of the hub and its helpers that work without a server: address checks, avatar files,
 * the callback queue, the friend store, the picture queue and the record of sent requests. The
 * avatar folder is set through a static member, so the constructor points it at a fresh directory
 * and Dispose puts the old one back. The picture queue is reached through static calls as well, so
 * its test clears it before and after.
 */
using Sorvanel.Hub;
using Sorvanel.Model;
using Sorvanel.Xmpp;

namespace Sorvanel.Tests.Hub;

/// <summary>
/// Sharing a collection keeps xUnit from running these tests in parallel with others of the same
/// collection.
/// </summary>
[Collection(EngineLogCollection.Name)]
public sealed class MainAppTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("sorvanel-avatars-").FullName;
    /// <summary>
    /// Field initializers run before the constructor body, so this holds the old folder before it
    /// is replaced.
    /// </summary>
    private readonly string _previousFolder = AppData.AVATAR_DIRECTORY;

    public MainAppTests() => AppData.AVATAR_DIRECTORY = _folder;

    public void Dispose()
    {
        AppData.AVATAR_DIRECTORY = _previousFolder;
        Directory.Delete(_folder, recursive: true);
    }

    [Theory]
    [InlineData("42@host", true)]
    [InlineData("42@host/phone", false)]
    [InlineData("43@host", false)]
    [InlineData(null, false)]
    public void The_current_user_is_recognised_by_its_exact_bare_address(string? jid, bool expected)
    {
        var hub = new MainApp { CurrentUser = new CurrentUser(Gender.Male, "Ravi", "42", "42@host/desk") };

        // The user logged in as 42@host/desk, yet 42@host matches and 42@host/phone does not: the
        // user's address is reduced to its bare form, while the argument is compared with its
        // resource still on it.
        Assert.Equal(expected, hub.isCurrentUser(jid));
        Assert.False(new MainApp().isCurrentUser("42@host"));
    }

    [Fact]
    public void A_stored_avatar_is_read_by_id_and_an_id_cannot_reach_outside_the_folder()
    {
        File.WriteAllBytes(Path.Combine(_folder, "42.png"), [1, 2, 3]);
        // A real file stands beside the avatar folder, so a null for ../secret shows that the id
        // was held inside the folder, not that the file was missing.
        File.WriteAllBytes(Path.Combine(Path.GetDirectoryName(_folder)!, "secret.png"), [9]);
        var hub = new MainApp();

        Assert.Equal([1, 2, 3], hub.GetPlayerVCard("42"));
        Assert.Null(hub.GetPlayerVCard("../secret"));
        Assert.Null(hub.GetPlayerVCard("7"));
        File.Delete(Path.Combine(Path.GetDirectoryName(_folder)!, "secret.png"));
    }

    [Fact]
    public void An_exception_from_any_thread_is_queued_under_the_exception_code()
    {
        var hub = new MainApp();
        var failure = new InvalidOperationException("boom");

        // The exception is handed over on a worker thread and taken from the queue on the test's
        // thread; the join makes sure it is queued before it is looked for.
        var worker = new Thread(() => hub.HandleExceptionOnThread(failure));
        worker.Start();
        Assert.True(worker.Join(TimeSpan.FromSeconds(10)));

        Assert.True(hub.TryTakeCallback(out var values));
        Assert.Equal([CallbackMessages.MSG_EXCEPTION, failure], values);
        Assert.False(hub.TryTakeCallback(out _));
    }

    [Fact]
    public void Friends_are_found_by_bare_address_and_the_store_clears_to_the_earliest_time()
    {
        var store = new FriendStore();
        var friend = new Friend(Gender.Male, "Asha", "7", "7@host/a");
        store.RealBuddyList.Add(friend);

        // The friend is stored with resource a and asked for with resource b, so only the bare
        // address can match.
        Assert.Same(friend, store.GetFriendByJabberId(new Jid("7@host/b")));
        Assert.Null(store.GetFriendByJabberId(new Jid("8@host")));

        store.ClearStore();

        Assert.Empty(store.RealBuddyList);
        Assert.Equal(DateTime.MinValue, store.CreatedAt);
    }

    [Theory]
    [InlineData(false, new[] { "a@h", "b@h" })]
    [InlineData(true, new[] { "b@h", "a@h" })]
    public void A_picture_fetch_already_waiting_is_queued_once_and_moves_first_when_asked(bool first, string[] expected)
    {
        VCardManager.Clear();
        try
        {
            VCardManager.GetVCard("a@h", "a", "h", false);
            VCardManager.GetVCard("b@h", "b", "h", false);
            // With first true, this repeated request moves b@h ahead of a@h; with false the order
            // stays a@h, b@h. Neither repeat adds a second entry.
            VCardManager.GetVCard("b@h", "b", "h", first);
            VCardManager.GetVCard("a@h", "a", "h", false);

            Assert.Equal(expected, VCardManager.Queue.Select(r => r.UserId));
        }
        finally
        {
            VCardManager.Clear();
        }
    }

    [Fact]
    public void The_record_of_sent_requests_keeps_only_the_latest()
    {
        var hub = new MainApp();

        // Five requests more than the limit push out t0 to t4, so the oldest one kept is t5 and
        // the newest is numbered SentRequestsKept + 4.
        for (var i = 0; i < MainApp.SentRequestsKept + 5; i++)
        {
            hub.sendCharacterSetToDefault("t" + i);
        }

        Assert.Equal(MainApp.SentRequestsKept, hub.SentRequests.Count);
        Assert.Equal(("t5", "t" + (MainApp.SentRequestsKept + 4)), ((string?)hub.SentRequests[0].Arguments[0], (string?)hub.SentRequests[^1].Arguments[0]));
    }
}
