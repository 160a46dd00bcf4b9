/*
 * Runs the download as a chain of coroutines. StartUp waits for the back-off, the catalogue and
 * the manifest, then starts InstantiateAssets, which works through the queue one request at a time
 * and hands templates and faces to the catalogue. When a step fails, restartDownloadingAll stops
 * both routines, refills the queue from the dictionary of known requests and starts StartUp again.
 * The count of restarts in a row sets the wait before the next attempt and ends the retries at the
 * cap.
 */
using System.Collections;
using Sorvanel.Engine.Bundles;
using Sorvanel.Engine.Graphics;
using Sorvanel.Engine.Routines;
using Sorvanel.Engine.Scenes;
using Sorvanel.Model.Characters;

namespace Sorvanel.Model.Bundles;

public partial class LoadAssets
{
    /// <summary>Restarts in a row without a character loaded; past the cap the loader waits for a new request.</summary>
    public const int MaxRestarts = 5;
    /// <summary>
    /// Reached only from the seventh restart, where 2^6 = 64 is cut to 60; with MaxRestarts at 5
    /// the waits are 1, 2, 4, 8 and 16 seconds.
    /// </summary>
    public const float MaxBackOffSeconds = 60f;

    /// <summary>
    /// Raised by restartDownloadingAll, zeroed once a template loads, and lowered to at most
    /// MaxRestarts - 1 by addAssetInfoToLoad.
    /// </summary>
    private int consecutiveRestarts;

    /// <summary>Restarts in a row so far; the next start waits longer the more there were.</summary>
    public int ConsecutiveRestarts => consecutiveRestarts;

    private static CharacterUIManager Catalogue => CharacterUIManager.Instance;

    private IEnumerator StartUp()
    {
        isCacheAvialable = true;
        Debug.Log("LoadAssets : catalogue exists " + IsAlive(FindObjectOfType<CharacterUIManager>(includeInactive: true)));
        if (consecutiveRestarts > 0)
        {
            yield return new WaitForSeconds(BackOffSeconds(consecutiveRestarts));
        }

        // The bundle address is read only after the catalogue reports its data received, so this
        // wait must stay ahead of the check on bundleUrl.
        while (!Catalogue.IsAllDataReceived())
        {
            yield return waitForAllCharacter;
        }

        EnsureQueue();
        // Without an address the routine ends with isStartCalled still false, so later requests
        // are only queued, and Update and OnApplicationPause do nothing.
        if (Catalogue.bundleUrl.Length == 0)
        {
            yield break;
        }

        // The flag is set only after the manifest wait. Were it set earlier, a request added
        // during the wait would make addAssetInfoToLoad start a second InstantiateAssets beside
        // the one started here.
        yield return Initialise();
        isStartCalled = true;
        instantiateRoutine = StartCoroutine(InstantiateAssets());
    }

    /// <summary>One second after the first restart, doubling each time up to a minute.</summary>
    public static float BackOffSeconds(int restarts) => Math.Min(MaxBackOffSeconds, MathF.Pow(2, restarts - 1));

    private IEnumerator Initialise()
    {
        InitializeSourceURL();
        var operation = Manager.LoadManifestAsync();
        if (operation is not null)
        {
            yield return operation;
        }

        Debug.Log("LoadAssets : manifest operation " + (operation is not null));
    }

    /// <summary>
    /// Takes requests from the head of the queue until it is empty, so those added during a run are
    /// picked up by the same loop. A request is only peeked at first and leaves the queue after its
    /// template and face are done.
    /// </summary>
    private IEnumerator InstantiateAssets()
    {
        isLoadingInProgress = true;
        while (loadAssetQueue is { Count: > 0 })
        {
            // An accepted restart has already replaced this routine, so it must end here. A
            // refused one lets the loop go on without a manifest, with a null hash in the cache
            // check.
            if (Manager.Manifest is null && restartDownloadingAll())
            {
                yield break;
            }

            var request = loadAssetQueue.Peek();
            loadingTimer = 0;
            // Once one bundle is found not cached, the flag stays false and later bundles are not
            // checked until StartUp sets it again.
            if (isCacheAvialable)
            {
                isCacheAvialable = Manager.IsVersionCached(request.m_bundleName, Manager.Manifest?.GetBundleHash(request.m_bundleName));
                Debug.Log("LoadAssets : cached " + isCacheAvialable + " " + request.m_bundleName);
            }

            var templateLoad = Manager.LoadAssetAsync(request.m_bundleName, request.m_assetName, BundleAssetKind.Template);
            Debug.Log("LoadAssets : template operation " + (templateLoad is not null));
            if (templateLoad is null)
            {
                // Matters when the restart is refused: the next run then begins with the following
                // request. An accepted restart refills the queue, this request included.
                loadAssetQueue.Dequeue();
                isLoadingInProgress = false;
                restartDownloadingAll();
                yield break;
            }

            yield return templateLoad;
            // Here the request stays at the head of the queue, so after a refused restart it is
            // the first one tried when addAssetInfoToLoad starts a new run.
            if (templateLoad.asset is not { } templateAsset || CharacterTemplates.FromBundle(templateAsset) is not { } template)
            {
                Debug.Log("LoadAssets : no template " + request.m_assetName);
                restartDownloadingAll();
                isLoadingInProgress = false;
                yield break;
            }

            // A loaded template ends the streak, so the next failure waits one second again,
            // whatever becomes of the face.
            consecutiveRestarts = 0;
            Catalogue.setPrefab(request.m_charId, template, typeof(GameObject));
            yield return LoadFace(request);
            if (loadAssetQueue.Count > 0)
            {
                loadAssetQueue.Dequeue();
            }
        }

        isLoadingInProgress = false;
    }

    /// <summary>A character whose face is missing keeps the default face; the others in the queue still load.</summary>
    private IEnumerator LoadFace(CharacterDataBundle request)
    {
        var faceLoad = Manager.LoadAssetAsync(request.m_bundleName, request.m_assetName + "face", BundleAssetKind.Picture);
        if (faceLoad is null)
        {
            Debug.Log("LoadAssets : face not found " + request.m_assetName);
            yield break;
        }

        yield return faceLoad;
        if (faceLoad.asset is { } picture && Texture2D.FromBytes(picture.Bytes, picture.Name) is { } texture)
        {
            Catalogue.setPrefab(request.m_charId, Sprite.Create(texture, new System.Numerics.Vector2(0.5f, 0.5f)), typeof(Sprite));
        }
        else
        {
            Debug.Log("LoadAssets : face not found " + request.m_assetName);
        }
    }

    /// <summary>Starts everything again; false when there is nothing left to fetch or the restarts are used up.</summary>
    public bool restartDownloadingAll()
    {
        var catalogue = FindObjectOfType<CharacterUIManager>(includeInactive: true);
        // A download still under way counts as work left, even when the catalogue is gone or has
        // all its prefabs.
        if ((!IsAlive(catalogue) || catalogue.IsAllPrefabLoaded()) && !Manager.IsDownloading)
        {
            return false;
        }

        if (consecutiveRestarts >= MaxRestarts)
        {
            Debug.LogError("LoadAssets : " + MaxRestarts + " restarts in a row found nothing; waiting for a new request");
            return false;
        }

        consecutiveRestarts++;
        Manager.ClearAll();
        isStartCalled = false;
        isLoadingInProgress = false;
        // InstantiateAssets may itself be the caller, so this can stop the very routine that is
        // running; it leaves with yield break once the call returns.
        if (instantiateRoutine is not null)
        {
            StopCoroutine(instantiateRoutine);
        }

        if (startRoutine is not null)
        {
            StopCoroutine(startRoutine);
        }

        EnsureQueue();
        // The refill takes one request per character id, including characters loaded before the
        // restart, since entries stay in the dictionary after loading.
        loadAssetQueue!.Clear();
        foreach (var request in allAssetDictionary!.Values)
        {
            loadAssetQueue.Enqueue(request);
        }

        startRoutine = StartCoroutine(StartUp());
        return true;
    }
}
