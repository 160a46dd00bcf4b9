/*
 * Downloads one button's pack at a time and saves it as a zip in the data folder.
 * ProcessDownloadQueue calls DownloadButton, which starts an asynchronous request;
 * DownloadDataCompleted then saves the body through SavePack, ReadWhole and WritePack, raises
 * OnDownloadButtonCompleted and returns to the queue. IsDownloading keeps the queue from starting
 * a second pack, and cancelDownload carries a stop request into the reading code, which clears it
 * once it has been reported.
 */
using System.Threading;
using Sorvanel.Engine.Networking;

namespace Sorvanel.Model.Downloads;

public sealed partial class LobyButtonDownloadManager
{
    private void DownloadButton(QuarnGameButtonsOrderStruct button)
    {
        Debug.Log("LobyButtonDownloadManager : DownloadButton" + DownloadableBtnCnt);
        try
        {
            // The current button lives in these properties until the next one starts; WritePack
            // later takes the file name from ZipName.
            ThemeIndex = button.buttonIndex;
            ButtonName = button.buttonType.ToString();
            ZipName = button.zipName;
            ButtonHash = button.imgHash;
            BytesReceived = 0;
            // Refused before any request is made, since the pack could not be stored under such a
            // name. The exception lands in the catch below.
            if (PackPath(ZipName) is null)
            {
                throw new ArgumentException("the zip name \"" + ZipName + "\" is not a plain file name");
            }

            var address = WebAddress.Parse(button.imgUrl ?? "");

            client?.Dispose();
            var running = new AsyncWebClient();
            client = running;
            running.OpenReadCompleted += DownloadDataCompleted;
            // Marked before the read starts, so that a completion arriving at once always finds it set.
            IsDownloading = true;
            running.OpenReadAsync(address);
        }
        catch (Exception e)
        {
            // Clearing the mark lets the loop in ProcessDownloadQueue try the next button. No
            // completion event is raised for this one.
            IsDownloading = false;
            Debug.Log("LobyButtonDownloadManager : DownloadButton" + e.Message);
        }
    }

    private void DownloadDataCompleted(object? sender, WebStreamCompletedEventArgs e)
    {
        Debug.Log("LobyButtonDownloadManager : DownloadDataCompleted");
        var finished = (AsyncWebClient)sender!;
        finished.OpenReadCompleted -= DownloadDataCompleted;
        var outcome = new CustomReadCompletedEventArgs_1();

        if (e.Error is not null || e.Cancelled || e.Result is null)
        {
            Debug.LogError("Downloading error " + e.Error?.Message);
            // A cancel may show up in the event or only in our own flag, so either counts. The
            // flag is then cleared, or the next download would look cancelled.
            outcome.Cancelled = e.Cancelled || cancelDownload;
            cancelDownload = false;
        }
        else
        {
            SavePack(finished, e.Result, outcome);
        }

        // Raised for success, failure and cancel alike, before the client is disposed and before
        // this method moves the queue on.
        OnDownloadButtonCompleted?.Invoke(finished, new GenericEventArgs2<WebStreamCompletedEventArgs, CustomReadCompletedEventArgs_1>(e, outcome));

        finished.Dispose();
        // After a stop, a newer download may already have replaced the client. A late completion
        // of the old one must not clear the newer one's state.
        if (ReferenceEquals(client, finished))
        {
            client = null;
            IsDownloading = false;
        }

        ProcessDownloadQueue();
    }

    private void SavePack(AsyncWebClient finished, Stream body, CustomReadCompletedEventArgs_1 outcome)
    {
        // A missing or unreadable Content-Length becomes 0, which no non-empty body can match, so
        // such a pack is not saved.
        var totalSize = finished.ResponseHeaders.TryGetValue("Content-Length", out var header) && long.TryParse(header, out var declared)
            ? declared
            : 0;
        // Shared so that StopButtonDownloading can dispose the stream and break off a read in
        // progress.
        currentDownloadStream = body;
        try
        {
            var bytes = ReadWhole(body, outcome);
            Debug.Log("result   =  " + bytes);
            Debug.Log("result.Length    =  " + bytes?.Length);
            Debug.Log("totalSize    =  " + totalSize);

            // An empty body is no pack, even when the server declared none.
            if (bytes is { Length: > 0 } && bytes.Length == totalSize)
            {
                WritePack(bytes);
            }
            else
            {
                // Also reached for an empty body or a length mismatch, not just a cancel;
                // outcome.Cancelled tells them apart.
                Debug.Log("if we have cancelled it manually");
            }
        }
        catch (Exception error) when (error is IOException or WebRequestException or ObjectDisposedException or OperationCanceledException or UnauthorizedAccessException)
        {
            // A cancel closes the stream under the reader; that read's failure is the cancel, and it ends here.
            outcome.Cancelled = cancelDownload;
            cancelDownload = false;
            Debug.LogError("LobyButtonDownloadManager : pack " + ZipName + " not saved: " + error.Message);
        }
        finally
        {
            body.Dispose();
            currentDownloadStream = null;
        }
    }

    private byte[]? ReadWhole(Stream body, CustomReadCompletedEventArgs_1 outcome)
    {
        using var buffer = new MemoryStream();
        var block = new byte[ReadBlockBytes];
        int read;
        // Read may return less than a full block, and only 0 means the end. If the blocks fill,
        // 40000 bytes arrive as 16384, 16384 and 7232, and BytesReceived grows after each so
        // progress can be followed.
        while ((read = body.Read(block, 0, block.Length)) > 0)
        {
            buffer.Write(block, 0, read);
            BytesReceived = buffer.Length;
        }

        // Covers a cancel after which the stream simply ended instead of throwing. Null keeps
        // SavePack from writing the partial data.
        if (cancelDownload)
        {
            outcome.Cancelled = true;
            cancelDownload = false;
            return null;
        }

        return buffer.ToArray();
    }

    private void WritePack(byte[] bytes)
    {
        Debug.Log("LobyButtonDownloadManager : DownloadDataCompleted");
        // ZipName can be set from outside while the download runs, so the name is checked again
        // before it is used as a path.
        var path = PackPath(ZipName);
        if (path is null)
        {
            Debug.LogError("LobyButtonDownloadManager : refused zip name " + ZipName);
            return;
        }

        Debug.Log("LobyButtonDownloadManager : srcPath = " + path);
        Debug.Log("LobyButtonDownloadManager : dirPath = " + appPath);
        Directory.CreateDirectory(appPath);
        // Written beside the target and then renamed, so a failed write leaves no partial zip
        // under the final name and keeps an earlier pack whole.
        var temporary = path + ".tmp";
        File.WriteAllBytes(temporary, bytes);
        File.Move(temporary, path, overwrite: true);
        // Counted down only once the pack is in place; a failed or cancelled download leaves the
        // count as it was.
        Interlocked.Decrement(ref DownloadableBtnCnt);
    }
}
