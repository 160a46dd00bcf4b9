/*
 * Checks how the asset loader fetches character templates and faces from bundles, queues requests
 * and restarts after failures. The constructor wires a loader into the static GameInitializer, a
 * test puts bundles or a failing manifest on the loopback server, and handing cards to the
 * catalogue sets the work going. Downloads run on their own threads while the loader advances with
 * engine frames, so tests that download wait through StepUntil, which gives time to both.
 */
using System.Text;
using Sorvanel.Battle.Hands;
using Sorvanel.Engine.Bundles;
using Sorvanel.Engine.Scenes;
using Sorvanel.Model;
using Sorvanel.Model.Bundles;
using Sorvanel.Model.Characters;
using Sorvanel.Shell;
using Sorvanel.Tests.Model.Characters;
using Sorvanel.Tests.Model.Settings;
using Sorvanel.TestKit.Hosting;
using Sorvanel.TestKit.Networking;
using Sorvanel.TestKit.Waiting;

namespace Sorvanel.Tests.Model.Bundles;

public sealed class LoadAssetsTests : IDisposable
{
    /// <summary>
    /// A real picture, so a face that came through the bundle can be recognised by its texture
    /// width of 128.
    /// </summary>
    private static readonly byte[] FacePng = File.ReadAllBytes(RepositoryFiles.Assets("CharacterSprites/character/Giant.png"));

    private readonly SettingsEnvironment _settings = new();
    private readonly HeadlessFixture _engine = new();
    private readonly LoopbackHttpServer _server = new();
    private readonly LoadAssets _loader;

    public LoadAssetsTests()
    {
        var holder = new GameObject("Loader");
        var initializer = holder.AddComponent<GameInitializer>();
        _loader = holder.AddComponent<LoadAssets>();
        // The bundle folder sits inside this test's settings folder, so the files of one test stay
        // apart from another's.
        _loader.Manager = new AssetBundleManager(Path.Combine(_settings.Folder, "bundles"));
        initializer.assetLoaderScript = _loader;
        // Publishing the initializer makes this loader the one found by code that goes through the
        // static instance; the tests hand cards to the catalogue, not to the loader.
        GameInitializer.Instance = initializer;
    }

    private static CharacterUIManager Catalogue => CharacterUIManager.Instance;

    public void Dispose()
    {
        // The static reference would outlive the test and leave the next one holding a loader
        // whose engine is already disposed.
        GameInitializer.Instance = null;
        _server.Dispose();
        _engine.Dispose();
        _settings.Dispose();
    }

    /// <summary>
    /// The card still enters the queue and stays there: after 40 simulated seconds the count is 1,
    /// without a start, a request or a restart.
    /// </summary>
    [Fact]
    public void Without_a_bundle_address_nothing_loads_and_nothing_restarts()
    {
        Catalogue.SetCharacterDetails([Card(30, "Dragon")], "");

        _engine.StepSeconds(40);

        Assert.False(_loader.isStartCalled);
        Assert.Equal(0, _loader.ConsecutiveRestarts);
        Assert.Empty(_server.Requests);
        Assert.Equal(1, _loader.getQueueAssetCount());
    }

    /// <summary>
    /// The card gives Dragon as both template and face name, while the picture in the bundle is
    /// called Dragonface, so the loader must add the suffix when it looks for the face.
    /// </summary>
    [Fact]
    public void A_character_that_is_not_built_in_gets_its_template_and_face_from_its_bundle()
    {
        Serve(("dragons", [("Dragon", BundleAssetKind.Template, Description("Dragon")), ("Dragonface", BundleAssetKind.Picture, FacePng)]));

        Catalogue.SetCharacterDetails([Card(30, "Dragon")], _server.BaseUrl);
        // A loaded template does not prove that the face has arrived, so the wait also needs the
        // loader to be idle.
        StepUntil(() => Catalogue.IsAllPrefabLoaded() && !_loader.isLoadingInProgress);

        var dragon = Catalogue.GetcharcterDataObject(30)!;
        Assert.Equal("Dragon", dragon.m_prefab!.GetComponent<CharacterLook>()!.characterName);
        Assert.Equal(128, dragon.m_faceSprite!.texture.width);
        Assert.False(_loader.isLoadingInProgress);
    }

    /// <summary>
    /// The bundle has no Wolffaced picture entry for Wolf, only its template. The queue must still
    /// drain to 0 and Bear, which comes after it, must get both of its assets.
    /// </summary>
    [Fact]
    public void A_missing_face_is_skipped_and_the_next_character_still_loads()
    {
        Serve(("beasts", [
            ("Wolf", BundleAssetKind.Template, Description("Wolf")),
            ("Bear", BundleAssetKind.Template, Description("Bear")),
            ("Bearface", BundleAssetKind.Picture, FacePng)]));

        Catalogue.SetCharacterDetails([Card(31, "Wolf", "beasts"), Card(32, "Bear", "beasts")], _server.BaseUrl);
        StepUntil(() => Catalogue.getCharacterPrefab(32) is not null && !_loader.isLoadingInProgress);

        Assert.NotNull(Catalogue.getCharacterPrefab(31));
        Assert.Equal(128, Catalogue.GetCharacterImage(32)!.texture.width);
        Assert.Equal(0, _loader.getQueueAssetCount());
    }

    /// <summary>
    /// The manifest answers 503 each time, so the first attempt and its MaxRestarts restarts make
    /// MaxRestarts + 1 requests.
    /// </summary>
    [Fact]
    public void Restarts_back_off_and_stop_after_the_cap()
    {
        _server.OnStatus("manifest.json", 503);

        Catalogue.SetCharacterDetails([Card(30, "Dragon")], _server.BaseUrl);
        StepUntil(() => _loader.ConsecutiveRestarts == LoadAssets.MaxRestarts && ManifestRequests() == LoadAssets.MaxRestarts + 1 && !_loader.isLoadingInProgress && _loader.isStartCalled);
        // Twice the longest delay is enough for one more restart to show up if the cap did not
        // hold.
        _engine.StepSeconds(2 * LoadAssets.MaxBackOffSeconds);

        Assert.Equal(LoadAssets.MaxRestarts + 1, ManifestRequests());
        // The delay doubles from 1 second, so restart 5 waits 16; restart 9 would reach 256 by
        // doubling and is held at 60.
        Assert.Equal([1f, 2f, 4f, 8f, 16f, 60f], new[] { 1, 2, 3, 4, 5, 9 }.Select(LoadAssets.BackOffSeconds));
    }

    /// <summary>
    /// Both calls pass id 40 with different texts, and the count of 2 shows that the queue does not
    /// merge entries by id.
    /// </summary>
    [Fact]
    public void A_second_request_for_an_id_is_queued_again_but_the_first_is_kept()
    {
        _loader.addAssetInfoToLoad("one", "First", 40);
        _loader.addAssetInfoToLoad("two", "Second", 40);

        Assert.Equal(2, _loader.getQueueAssetCount());
    }

    /// <summary>
    /// Knight is built in, so its template loads without a bundle address. The refused restart
    /// returns false and must not use up one of the counted restarts.
    /// </summary>
    [Fact]
    public void A_restart_with_every_template_loaded_and_nothing_downloading_does_nothing()
    {
        Catalogue.SetCharacterDetails([Card(4, "Knight")], "");
        _engine.StepUntil(() => Catalogue.IsAllPrefabLoaded());

        Assert.False(_loader.restartDownloadingAll());
        Assert.Equal(0, _loader.ConsecutiveRestarts);
    }

    private int ManifestRequests() => _server.Requests.Count(r => r.PathAndQuery == "/manifest.json");

    /// <summary>Steps frames while the downloads run on their own threads, until the condition holds.</summary>
    private void StepUntil(Func<bool> condition)
    {
        // The limit is in real time because the downloads are, however many simulated frames have
        // passed.
        var deadline = DateTime.UtcNow + GenerousWait.Timeout;
        while (!condition())
        {
            Assert.True(DateTime.UtcNow < deadline, "the loader never got there");
            _engine.StepFrames();
            // Gives the download threads up to 2 milliseconds between frames and returns early
            // once the condition holds. The condition runs many times, so it must have no side
            // effects.
            SpinWait.SpinUntil(condition, 2);
        }
    }

    private void Serve(params (string Bundle, (string Name, BundleAssetKind Kind, byte[] Bytes)[] Assets)[] bundles)
    {
        var hashes = new Dictionary<string, string>();
        foreach (var (bundle, assets) in bundles)
        {
            var zip = AssetBundleWriter.Write(assets);
            // Hashing the same bytes that are served keeps the manifest and the download in
            // agreement.
            hashes[bundle] = AssetBundleWriter.Hash(zip);
            _server.OnBytes(bundle + ".zip", zip);
        }

        _server.OnText("manifest.json", new AssetBundleManifest(hashes).ToJson(), "application/json");
    }

    /// <summary>
    /// The name goes into the JSON unescaped, so it must not contain quotes or backslashes.
    /// </summary>
    private static byte[] Description(string name) => Encoding.UTF8.GetBytes("{\"name\":\"" + name + "\"}");

    /// <summary>
    /// The bundle name has to match one given to Serve; a card that omits it asks for dragons.
    /// </summary>
    private static QuarnGameCharacterDetailsStruct Card(int id, string name, string bundle = "dragons") => new()
    {
        m_charID = id,
        m_combName = HandType.Trail,
        prefabName = name,
        faceSpriteName = name,
        prefabBudleName = bundle,
    };
}
