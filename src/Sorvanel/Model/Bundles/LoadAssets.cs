/*
 * Holds the request queue, the loading state and the engine callbacks of the bundle loader.
 * Requests enter through addAssetInfoToLoad, Start launches the StartUp coroutine, and Update
 * watches the time spent on the current character. Both a timeout and a return from pause lead to
 * restartDownloadingAll.
 */
using Sorvanel.Engine.Bundles;
using Sorvanel.Engine.Hosting;
using Sorvanel.Engine.Routines;
using Sorvanel.Engine.Scenes;
using EngineTime = Sorvanel.Engine.Timing.Time;

namespace Sorvanel.Model.Bundles;

/// <summary>Fetches the templates and faces of characters that are not built in, one after another, from asset bundles.</summary>
public partial class LoadAssets : Behaviour
{
    /// <summary>
    /// Covers template and face together, since InstantiateAssets zeroes loadingTimer once per
    /// request.
    /// </summary>
    public const float SecondsPerCharacter = 30f;

    public string? AssetBundlesOutputPath;
    public bool isLoadingInProgress;
    /// <summary>
    /// True from the end of StartUp until the next restart; while false, requests are queued
    /// without starting a download.
    /// </summary>
    public bool isStartCalled;
    public float loadingTimer;

    private readonly WaitForFixedUpdate waitForAllCharacter = new();
    private Queue<CharacterDataBundle>? loadAssetQueue;
    /// <summary>
    /// The first request seen for each character id, kept after loading so that a restart can fill
    /// the queue again.
    /// </summary>
    private Dictionary<int, CharacterDataBundle>? allAssetDictionary;
    private AssetBundleManager? manager;
    private Coroutine? startRoutine;
    private Coroutine? instantiateRoutine;

    public bool isCacheAvialable { get; set; }

    /// <summary>The platform's bundle manager, caching under the data folder unless a test hands in its own.</summary>
    public AssetBundleManager Manager
    {
        get => manager ??= new AssetBundleManager(Path.Combine(Application.persistentDataPath, "AssetBundles"));
        set => manager = value;
    }

    /// <summary>
    /// Queues a request and, if the loader sits idle after start-up, starts a new run; a run in
    /// progress reaches it by itself. Adding id 7 twice puts two entries in the queue but one in
    /// the dictionary, so a restart fetches it once. After five failed restarts the count drops to
    /// 4, which allows one more.
    /// </summary>
    public void addAssetInfoToLoad(string bundleName, string assetName, int charId)
    {
        Debug.Log("addAssetInfoToLoad isStartCalled " + isStartCalled + " isLoadingInProgress " + isLoadingInProgress + " " + assetName);
        EnsureQueue();
        var request = new CharacterDataBundle(bundleName, assetName, charId);
        loadAssetQueue!.Enqueue(request);
        allAssetDictionary!.TryAdd(charId, request);

        // A new request is a fresh reason to try, even after the restarts gave up.
        consecutiveRestarts = Math.Min(consecutiveRestarts, MaxRestarts - 1);
        if (isStartCalled && !isLoadingInProgress)
        {
            instantiateRoutine = StartCoroutine(InstantiateAssets());
        }
    }

    /// <summary>
    /// Includes the request being loaded, which leaves the queue only when finished.
    /// </summary>
    public int getQueueAssetCount() => loadAssetQueue?.Count ?? 0;

    public void OnDownloadComplete(object? sender, EventArgs e) => Debug.Log("LoadAssets : OnDownloadComplete");

    public void InitializeSourceURL() => Manager.SourceUrl = Characters.CharacterUIManager.Instance.bundleUrl;

    protected override void Start() => startRoutine = StartCoroutine(StartUp());

    protected override void Update()
    {
        if (!isStartCalled || !isLoadingInProgress)
        {
            return;
        }

        // If the restart is refused, the running download is left alone and gets another full
        // period.
        if (loadingTimer > SecondsPerCharacter)
        {
            restartDownloadingAll();
            loadingTimer = 0;
        }
        else
        {
            loadingTimer += EngineTime.deltaTime;
        }
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (!isStartCalled)
        {
            return;
        }

        Debug.Log("LoadAssets : application paused " + paused);
        // Only the return from a pause restarts the download, and it counts towards MaxRestarts
        // like a failure does.
        if (!paused)
        {
            restartDownloadingAll();
        }
    }

    /// <summary>
    /// Requests can arrive before StartUp has run, so each user of the two collections calls this
    /// first.
    /// </summary>
    private void EnsureQueue()
    {
        loadAssetQueue ??= new Queue<CharacterDataBundle>();
        allAssetDictionary ??= new Dictionary<int, CharacterDataBundle>();
    }
}
