/*
 * Checks FacebookPictureCache, which asks the Graph for a friend's picture address, downloads the
 * picture and keeps it in a folder beside a JSON note with the address and the time. The private
 * Fetch runs its coroutine to the end on the test engine, ServePicture sets up the Graph and
 * picture answers, and WriteNote ages the note. Request counts then show whether the cache, the
 * Graph or a download was used. The last test runs the same path through a row of the friends
 * list.
 */
using Sorvanel.Engine.Graphics;
using Sorvanel.Engine.Timing;
using Sorvanel.Model;
using Sorvanel.Screens;
using Sorvanel.Services;
using Sorvanel.TestKit.Files;

namespace Sorvanel.Tests.Screens;

/// <summary>Friends' Facebook pictures fetched once, kept by safe names, refreshed when stale, and never replaced by a failure.</summary>
public sealed class FacebookPictureCacheTests
{
    private const string Id = "4100";
    private const string GraphPath = "/v2.1/" + Id + "/picture";

    [Fact]
    public void A_friend_is_fetched_once_then_shown_from_the_cache_until_the_note_is_two_days_old()
    {
        using var friends = new FriendsHarness();
        using var folder = new TemporaryFolder();
        var cache = new FacebookPictureCache(folder.Path, 50);
        ServePicture(friends, "/pics/a.png");

        Assert.NotNull(Fetch(friends, cache));
        // Each pair counts the requests for the address first and the picture downloads second.
        Assert.Equal((1, 1), (friends.GraphRequests(GraphPath), friends.GraphRequests("/pics/a.png")));
        Assert.Contains("?width=50&height=50&redirect=false", friends.Graph.Requests[0].PathAndQuery, StringComparison.Ordinal);
        Assert.Equal(friends.Graph.Url("/pics/a.png"), Hash(cache));
        // Kept to show later that an unchanged address leaves the picture file untouched, not just
        // that no download was made.
        var written = File.GetLastWriteTimeUtc(cache.PicturePath(Id));

        Assert.NotNull(Fetch(friends, cache));
        Assert.Equal((1, 1), (friends.GraphRequests(GraphPath), friends.GraphRequests("/pics/a.png")));

        // Three days on, the same address is not downloaded again; a new one is, and both files are written.
        WriteNote(cache, friends.Graph.Url("/pics/a.png"), GameClock.Current.GetLocalNow().DateTime.AddDays(-3));
        Assert.NotNull(Fetch(friends, cache));
        // The stale note costs one more Graph request, but the address it returns matches the hash
        // in the note, so the download count stays at 1.
        Assert.Equal((2, 1), (friends.GraphRequests(GraphPath), friends.GraphRequests("/pics/a.png")));
        Assert.Equal(written, File.GetLastWriteTimeUtc(cache.PicturePath(Id)));

        // Ages the note again, so the next fetch has to ask the Graph whatever the last fetch left
        // behind.
        WriteNote(cache, friends.Graph.Url("/pics/a.png"), GameClock.Current.GetLocalNow().DateTime.AddDays(-3));
        ServePicture(friends, "/pics/b.png");
        Assert.NotNull(Fetch(friends, cache));
        Assert.Equal((3, 1), (friends.GraphRequests(GraphPath), friends.GraphRequests("/pics/b.png")));
        Assert.Equal(friends.Graph.Url("/pics/b.png"), Hash(cache));
    }

    /// <summary>
    /// The three faults strike at different steps: the address request, the check of the downloaded
    /// bytes, and the download itself. None may leave a picture or a note behind, as a later fetch
    /// could take it for a cached one.
    /// </summary>
    [Theory]
    [InlineData("graph-fails")]
    [InlineData("not-a-picture")]
    [InlineData("picture-fails")]
    public void Without_a_cached_picture_a_failure_writes_nothing_and_shows_nothing(string fault)
    {
        using var friends = new FriendsHarness();
        using var folder = new TemporaryFolder();
        var cache = new FacebookPictureCache(folder.Path, 50);
        if (fault == "graph-fails")
        {
            friends.Graph.OnStatus(GraphPath, 500);
        }
        else if (fault == "not-a-picture")
        {
            // These bytes are still served as image/png, so only looking at the content can show
            // that they are no picture.
            ServePicture(friends, "/pics/a.png", "<html>nope</html>"u8.ToArray());
        }
        else
        {
            ServePicture(friends, "/pics/a.png");
            // Has to follow ServePicture, which sets a good answer for the same path.
            friends.Graph.OnStatus("/pics/a.png", 404);
        }

        Assert.Null(Fetch(friends, cache));
        Assert.Empty(Directory.GetFiles(folder.Path));
    }

    [Fact]
    public void A_cached_picture_stays_when_the_graph_fails_and_ids_cannot_leave_the_folder()
    {
        using var friends = new FriendsHarness();
        using var folder = new TemporaryFolder();
        var cache = new FacebookPictureCache(folder.Path, 50);
        File.WriteAllBytes(cache.PicturePath(Id), DefaultAvatar.Png);
        WriteNote(cache, "", GameClock.Current.GetLocalNow().DateTime);
        friends.Graph.OnStatus(GraphPath, 500);

        Assert.NotNull(Fetch(friends, cache));
        // Shows that the Graph really was asked and failed, so the picture came back in spite of
        // the failure and not because the request was skipped.
        Assert.Equal(1, friends.GraphRequests(GraphPath));
        Assert.Equal(DefaultAvatar.Png, File.ReadAllBytes(cache.PicturePath(Id)));

        // Ids become part of file names, so one with separators or dots must still give a file
        // directly inside the folder.
        Assert.Equal(folder.Path, Path.GetDirectoryName(cache.PicturePath("../../etc/x")));
        Assert.Equal(folder.Path, Path.GetDirectoryName(cache.NotePath("..")));
    }

    [Fact]
    public void A_friend_row_shows_the_default_picture_then_the_friends_and_caches_it_in_the_avatar_folder()
    {
        using var friends = new FriendsHarness();
        // Serves a picture 64 wide, while the default is 256 wide, so the width tells which of the
        // two the row shows.
        ServePicture(friends, "/pics/a.png", Texture2D.LoadResource("rank1")!.EncodeToPNG());
        var back = Sorvanel.Engine.UI.UiFactory.CreateImage(SubScreenPopUps.Instance!.transform.parent!, "FriendRow", new System.Numerics.Vector2(500, 100), Color4.White);
        var row = back.gameObject.AddComponent<InfiniteItemBehavior>();
        row.userImage = Sorvanel.Engine.UI.UiFactory.CreateImage(back.transform, "Picture", new System.Numerics.Vector2(50, 50), Color4.White);
        row.friendID = Id;
        friends.App.Engine.StepFrames(1);

        row.setUserImage();
        Assert.Equal(256, row.userImage.sprite!.texture.width);
        // Uses the same folder and size as the row, so its paths point at the files the row
        // writes.
        var cache = new FacebookPictureCache(AppData.AVATAR_DIRECTORY, InfiniteItemBehavior.PictureSize);
        // Waits for the note, and the picture file must be there by then.
        friends.StepUntil(() => File.Exists(cache.NotePath(Id)), "the picture is cached");
        Assert.True(File.Exists(cache.PicturePath(Id)));
        Assert.Equal(64, row.userImage.sprite!.texture.width);
    }

    /// <summary>
    /// Returns the last texture handed to the callback, or null if there was none. The outer
    /// routine is needed because the callback alone cannot tell the end: done is set only after the
    /// cache's routine has finished, with or without a picture.
    /// </summary>
    private static Texture2D? Fetch(FriendsHarness friends, FacebookPictureCache cache)
    {
        Texture2D? shown = null;
        var done = false;
        friends.Hub.StartCoroutine(Run());
        friends.StepUntil(() => done, "the picture routine ends");
        return shown;

        System.Collections.IEnumerator Run()
        {
            yield return cache.Fetch(Id, texture => shown = texture);
            done = true;
        }
    }

    /// <summary>
    /// Sets up both steps: the Graph answer that names the picture's address, and the bytes at that
    /// address. Calling it again with another path acts as a friend changing the picture.
    /// </summary>
    private static void ServePicture(FriendsHarness friends, string path, byte[]? body = null)
    {
        friends.OnJson(GraphPath, 200, $"{{\"data\":{{\"height\":50,\"is_silhouette\":false,\"url\":\"{friends.Graph.Url(path)}\"}}}}");
        friends.Graph.OnBytes(path, body ?? DefaultAvatar.Png, "image/png");
    }

    private static string Hash(FacebookPictureCache cache) =>
        System.Text.Json.JsonDocument.Parse(File.ReadAllText(cache.NotePath(Id))).RootElement.GetProperty("hash").GetString()!;

    /// <summary>
    /// Writes the note through the cache's own NoteText, so the format stays the one it reads; only
    /// the hash and the time are chosen by the test.
    /// </summary>
    private static void WriteNote(FacebookPictureCache cache, string hash, DateTime time) =>
        File.WriteAllText(cache.NotePath(Id), FacebookPictureCache.NoteText(Id, hash, time));
}
