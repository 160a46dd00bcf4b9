using System.Threading;
using Sorvanel.Engine.Hosting;
using Sorvanel.Engine.Networking;

namespace Sorvanel.Model.Downloads;

/// <summary>Fetches the lobby buttons' picture packs one at a time, in queue order, into the data folder.</summary>
public sealed partial class LobyButtonDownloadManager
{
    private const int ReadBlockBytes = 16384;

    public int DownloadableBtnCnt = -1;
    public readonly Queue<QuarnGameButtonsOrderStruct> buttonDownloadQueue = new();
    public bool updateOrder;
    public readonly string appPath;
    public volatile bool cancelDownload;

    private AsyncWebClient? client;
    private Stream? currentDownloadStream;
    private volatile bool isDownloading;
    private long bytesReceived;

    internal LobyButtonDownloadManager(string dataFolder) => appPath = dataFolder;

    public event EventHandler<GenericEventArgs2<WebStreamCompletedEventArgs, CustomReadCompletedEventArgs_1>>? OnDownloadButtonCompleted;

    public static LobyButtonDownloadManager Instance
    {
        get => PerEngine<LobyButtonDownloadManager>.GetOrAdd(static () => new LobyButtonDownloadManager(Application.persistentDataPath));
        set { }
    }

    public string? ButtonName { get; set; }

    public string? ZipName { get; set; }

    public string? ButtonHash { get; set; }

    public int ThemeIndex { get; set; }

    public string? ThemeCategoryName { get; set; }

    public bool IsDownloading
    {
        get => isDownloading;
        set => isDownloading = value;
    }

    public long BytesReceived
    {
        get => Interlocked.Read(ref bytesReceived);
        set => Interlocked.Exchange(ref bytesReceived, value);
    }

    /// <summary>Where a button's pack lies once saved; none for a zip name that is not a plain file name.</summary>
    public string? PackPath(string? zipName) => DataFileNames.PlainFile(appPath, zipName, ".zip");

    public void EnqueDownloadQueue(QuarnGameButtonsOrderStruct button)
    {
        lock (buttonDownloadQueue)
        {
            buttonDownloadQueue.Enqueue(button);
        }

        ProcessDownloadQueue();
    }

    public void StopButtonDownloading()
    {
        // Marked before the cancel, so that a read the cancel ends at once already finds it.
        if (IsDownloading)
        {
            cancelDownload = true;
        }

        client?.CancelAsync();

        currentDownloadStream?.Dispose();
        IsDownloading = false;
    }

    /// <summary>Packs stay on disk as archives; nothing unpacks them.</summary>
    public void ExtractZipFile(string archiveFileName, string password, string outputFolder)
    {
    }

    private void ProcessDownloadQueue()
    {
        lock (buttonDownloadQueue)
        {
            // A button that cannot even start gives way to the next one instead of stalling the queue.
            while (!IsDownloading && buttonDownloadQueue.Count > 0)
            {
                var button = buttonDownloadQueue.Dequeue();
                Debug.Log("LobyButtonDownloadManager : ProcessDownloadQueue");
                DownloadButton(button);
            }
        }
    }
}
