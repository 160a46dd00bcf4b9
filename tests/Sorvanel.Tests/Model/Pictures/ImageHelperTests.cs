/*
 * Tests picture downloading, caching and decoding with a loopback server, a temporary folder and a
 * headless engine. The download methods are coroutines, so Run starts them on a host component and
 * steps frames until they finish. The tests then compare the number of requests the server saw
 * with the sprites shown and the files written, which tells a cache hit from a new download.
 */
using System.Numerics;
using Sorvanel.Engine.Scenes;
using Sorvanel.Engine.UI;
using Sorvanel.Model.Pictures;
using Sorvanel.TestKit.Files;
using Sorvanel.TestKit.Hosting;
using Sorvanel.TestKit.Networking;
using Sorvanel.TestKit.Waiting;

namespace Sorvanel.Tests.Model.Pictures;

public sealed class ImageHelperTests : IDisposable
{
    /// <summary>
    /// A real picture, 256 pixels wide; the tests use that width as proof that it was decoded.
    /// </summary>
    private static readonly byte[] Png = File.ReadAllBytes(RepositoryFiles.Assets("guest_avatar_3.png"));

    private readonly TemporaryFolder _folder = new();
    private readonly HeadlessFixture _engine = new();
    private readonly LoopbackHttpServer _server = new();
    private readonly ImageHelper _helper = new();
    private readonly RoutineHost _host;

    /// <summary>
    /// The host is created here and not in a field initialiser, since the initialisers have by then
    /// started the engine that game objects need.
    /// </summary>
    public ImageHelperTests() => _host = new GameObject("Host").AddComponent<RoutineHost>();

    public void Dispose()
    {
        _server.Dispose();
        _engine.Dispose();
        _folder.Dispose();
    }

    [Fact]
    public void A_second_request_for_a_picture_is_served_from_the_cache()
    {
        _server.OnBytes("shop/item.png", Png, "image/png");
        // The route is registered without the query, but the picture is requested with one.
        var url = _server.Url("shop/item.png?size=2");
        var first = NewImage();
        var second = NewImage();

        Run(_helper.DownloadPicFromURL(_folder.Path, url, first));
        Run(_helper.DownloadPicFromURL(_folder.Path, url, second));

        Assert.Single(_server.Requests);
        // The pivot reveals the path taken: a freshly downloaded sprite has its pivot at zero,
        // while one read from the cache has it in the centre.
        Assert.Equal(Vector2.Zero, first.sprite!.pivot);
        Assert.Same(first.sprite, first.overrideSprite);
        Assert.Equal(new Vector2(0.5f, 0.5f), second.sprite!.pivot);
        Assert.Equal(256, second.sprite.texture.width);
        var cached = Assert.Single(Directory.GetFiles(_folder.Path));
        // The cache name is 64 hex digits and the picture's extension. The query "?size=2" must
        // not end up in it.
        Assert.Matches("^[0-9a-f]{64}\\.png$", Path.GetFileName(cached));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_damaged_cached_picture_is_removed_and_downloaded_again(bool cutShort)
    {
        _server.OnBytes("shop/item.png", Png, "image/png");
        var url = _server.Url("shop/item.png");
        var cacheFile = ImageHelper.CacheFileFor(_folder.Path, url);
        // Two kinds of damage: the first half of a real picture, whose beginning is still valid,
        // and four bytes that are no picture at all. Both must be noticed.
        File.WriteAllBytes(cacheFile, cutShort ? Png[..(Png.Length / 2)] : [1, 2, 3, 4]);
        var image = NewImage();

        Run(_helper.DownloadPicFromURL(_folder.Path, url, image));

        Assert.Single(_server.Requests);
        Assert.Equal(256, image.sprite!.texture.width);
        // Reads the file again to show that the good download replaced the damaged copy, so the
        // next request can use the cache.
        Assert.Equal(256, Sorvanel.Engine.Graphics.Texture2D.FromBytes(File.ReadAllBytes(cacheFile))!.width);
    }

    [Fact]
    public void A_failed_download_shows_and_writes_nothing()
    {
        _server.OnStatus("gone.png", 404);
        var image = NewImage();

        Run(_helper.DownloadPicFromURL(_folder.Path, _server.Url("gone.png"), image));

        Assert.Null(image.sprite);
        Assert.Empty(Directory.GetFiles(_folder.Path));
    }

    [Fact]
    public void A_named_picture_is_fetched_again_only_when_its_URL_changes()
    {
        _server.OnBytes("a.png", Png, "image/png");
        _server.OnBytes("b.png", Png, "image/png");

        Run(_helper.DownloadPicFromURL_(_folder.Path, _server.Url("a.png"), "arena_3"));
        Run(_helper.DownloadPicFromURL_(_folder.Path, _server.Url("a.png"), "arena_3"));
        Assert.Single(_server.Requests);
        // The text file beside the picture records the URL it came from. Comparing it with the
        // requested URL decides whether to download again, because the name "arena_3" alone cannot
        // show a change.
        Assert.Equal(_server.Url("a.png"), File.ReadAllText(_folder.File("arena_3.txt")));

        Run(_helper.DownloadPicFromURL_(_folder.Path, _server.Url("b.png"), "arena_3"));

        Assert.Equal(2, _server.Requests.Count);
        Assert.Equal(_server.Url("b.png"), File.ReadAllText(_folder.File("arena_3.txt")));
        Assert.True(File.Exists(_folder.File("arena_3.png")));
    }

    [Theory]
    [InlineData("../outside")]
    [InlineData("a/b")]
    public void A_picture_name_that_could_leave_the_data_folder_is_refused(string name)
    {
        // The picture itself is available, so an empty request log means that the name was refused
        // before anything was fetched.
        _server.OnBytes("a.png", Png, "image/png");

        Run(_helper.DownloadPicFromURL_(_folder.Path, _server.Url("a.png"), name));

        Assert.Empty(_server.Requests);
        // Lists directories as well as files, since "a/b" could otherwise leave a new folder "a"
        // behind.
        Assert.Empty(Directory.GetFileSystemEntries(_folder.Path));
    }

    [Fact]
    public void Bytes_that_do_not_decode_give_a_blank_picture()
    {
        var sprite = _helper.getSpriteFromByteArray([1, 2, 3]);

        // Undecodable bytes give a 4 by 4 sprite, not null or an exception, so callers can use the
        // result directly.
        Assert.Equal((4, 4), (sprite.texture.width, sprite.texture.height));
        Assert.Equal(256, _helper.getSpriteFromByteArray(Png).texture.width);
    }

    [Fact]
    public void Built_in_pictures_load_by_name()
    {
        Assert.Equal(32, ImageHelper.GetResourceImage("White")!.texture.width);
        Assert.Null(ImageHelper.GetResourceImage("NoSuchPicture"));
    }

    [Fact]
    public void An_avatar_is_saved_only_with_both_path_and_bytes()
    {
        // Of the three calls only the first has both a path and bytes. The other two must do
        // nothing and must not throw.
        ImageHelper.saveAvatarImage(_folder.File("player_avatar.png"), Png);
        ImageHelper.saveAvatarImage(_folder.File("none.png"), null);
        ImageHelper.saveAvatarImage(null, Png);

        Assert.Equal(["player_avatar.png"], Directory.GetFiles(_folder.Path).Select(Path.GetFileName));
    }

    private static Image NewImage() => new GameObject("Picture").AddComponent<Image>();

    /// <summary>Runs a routine on the host and steps frames until it ends, while its download runs on its own thread.</summary>
    private void Run(System.Collections.IEnumerator routine)
    {
        var finished = false;
        // The wrapper sets the flag once the routine has ended, which gives the loop below
        // something to watch.
        _host.StartCoroutine(Then(routine, () => finished = true));
        var deadline = DateTime.UtcNow + GenerousWait.Timeout;
        while (!finished)
        {
            // Without this limit, a routine that never finishes would hang the whole test run.
            Assert.True(DateTime.UtcNow < deadline, "the routine never ended");
            _engine.StepFrames();
            // Pauses for up to 2 milliseconds between frames, which leaves the download thread
            // time to progress.
            SpinWait.SpinUntil(() => finished, 2);
        }
    }

    private static System.Collections.IEnumerator Then(System.Collections.IEnumerator routine, Action done)
    {
        // Yielding the inner routine makes the engine run it to its end before done is called.
        yield return routine;
        done();
    }

    /// <summary>
    /// Adds nothing to its base class; it exists to have a component on which coroutines can be
    /// started.
    /// </summary>
    private sealed class RoutineHost : Behaviour
    {
    }
}
