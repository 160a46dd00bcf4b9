/*
 * Serves friends' pictures from a folder and goes to the Graph only when the cached one is missing
 * or stale. Fetch is a step routine: it checks the file and its note, may run a GraphQuery for the
 * current address, then reads the cached file or downloads, shows the texture and writes the note.
 * The address doubles as the hash: an unchanged address means the cached file is still used. The
 * caller must keep stepping the routine until it ends, since the work happens between its yields.
 */
using System.Collections;
using System.Globalization;
using System.Text.Json;
using Sorvanel.Engine.Graphics;
using Sorvanel.Engine.Networking;
using Sorvanel.Engine.Timing;
using Sorvanel.Model;
using Sorvanel.Platform.Facebook;

namespace Sorvanel.Services;

/// <summary>Facebook profile pictures kept in a folder as a PNG beside a small JSON note of the picture's address and when it was last shown.</summary>
public sealed class FacebookPictureCache(string folder, int size)
{
    public string Folder { get; } = folder;

    /// <summary>
    /// The picture and its note share one stem made from the id, so the two paths must keep using
    /// the same conversion.
    /// </summary>
    public string PicturePath(string id) => Path.Combine(Folder, SafeFileName.Component(id) + ".png");

    public string NotePath(string id) => Path.Combine(Folder, SafeFileName.Component(id) + ".txt");

    /// <summary>A step routine that shows the friend's picture, from the cache while it is fresh, else from Facebook; a failure shows nothing.</summary>
    public IEnumerator Fetch(string id, Action<Texture2D> show)
    {
        var picturePath = PicturePath(id);
        var needToSave = false;
        string? link = null;
        var latestHash = "";
        if (File.Exists(picturePath))
        {
            var oldHash = "";
            var fresh = false;
            if (ReadNote(id) is { } note)
            {
                oldHash = note.Hash;
                // Days drops the fraction, so a note 47 hours old counts as 1 and is fresh, while
                // 48 hours counts as 2 and is stale. An empty address is never fresh.
                fresh = oldHash.Length > 0 && (GameClock.Current.GetLocalNow().DateTime - note.Time).Days <= 1;
            }

            // Kept unless the query brings a different address. If the query fails or returns the
            // same one, link stays null and the cached file is shown.
            latestHash = oldHash;
            if (!fresh)
            {
                var query = new GraphQuery(id, size);
                yield return query.Run();
                if (query.PictureUrl is { } url && url != oldHash)
                {
                    latestHash = url;
                    needToSave = true;
                    link = url;
                }
            }
        }
        else
        {
            var query = new GraphQuery(id, size);
            yield return query.Run();
            if (query.PictureUrl is not { } url)
            {
                Debug.LogWarning("No Facebook picture address for a friend; the default picture stays");
                yield break;
            }

            // With no cached file there is nothing to compare, so the address found is both
            // downloaded and noted.
            link = latestHash = url;
            needToSave = true;
        }

        byte[]? bytes;
        // A null link is possible only where the picture file was found above, so there is a file
        // to read.
        if (link is null)
        {
            bytes = ReadCachedPicture(picturePath);
        }
        else
        {
            using var download = new WebDownload(link);
            yield return download;
            if (download.error is not null)
            {
                Debug.LogWarning(download.error + " :Facebook pic download error " + WebAddress.ForLog(new Uri(link)));
            }

            // A failed download gives null, which ends the routine below even if an older picture
            // is cached.
            bytes = download.error is null ? download.bytes : null;
        }

        // Leaving here skips Write, so the note keeps its old address and time and a later fetch
        // can try again.
        if (bytes is null || Texture2D.FromBytes(bytes, id) is not { } texture)
        {
            Debug.LogWarning("The Facebook picture is not a picture; the default picture stays");
            yield break;
        }

        show(texture);
        // A picture from the cache passes null, so only the note is rewritten. Its time moves to
        // now, so freshness counts from the last showing, not from the download.
        Write(id, latestHash, needToSave ? texture.EncodeToPNG() : null);
    }

    /// <summary>The note's five-line JSON text of the id, the picture's address and the time.</summary>
    public static string NoteText(string id, string hash, DateTime time) =>
        "{\n" + Member("fbid", id) + ",\n" + Member("hash", hash) + ",\n" + Member("time", time.ToString("G", CultureInfo.InvariantCulture)) + "\n}";

    /// <summary>
    /// The serializer adds the quotes and escapes the text, so a quote inside a value cannot break
    /// the note.
    /// </summary>
    private static string Member(string name, string value) => JsonSerializer.Serialize(name) + " : " + JsonSerializer.Serialize(value);

    /// <summary>
    /// Gives null when the note is missing or unreadable, which Fetch treats as stale with no known
    /// address.
    /// </summary>
    private (string Hash, DateTime Time)? ReadNote(string id)
    {
        var path = NotePath(id);
        try
        {
            using var note = JsonDocument.Parse(File.ReadAllText(path));
            // Values are taken by position, so the order in NoteText must stay id, address, time.
            // A value that is neither string nor null throws and is caught below.
            var values = note.RootElement.EnumerateObject().Select(p => p.Value.GetString() ?? "").ToArray();
            // A time that cannot be parsed becomes the earliest date, which makes the picture
            // stale and leads to a new query.
            var time = DateTime.TryParse(values.ElementAtOrDefault(2), CultureInfo.InvariantCulture, DateTimeStyles.None, out var stored) ? stored : DateTime.MinValue;
            return (values.ElementAtOrDefault(1) ?? "", time);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or InvalidOperationException)
        {
            Debug.Log("Unable to load file " + Path.GetFileName(path) + " due to error " + e.Message);
            return null;
        }
    }

    private static byte[]? ReadCachedPicture(string path)
    {
        try
        {
            return File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning("The cached Facebook picture could not be read: " + e.Message);
            return null;
        }
    }

    /// <summary>
    /// Failures are only logged: the texture has already been shown, so a full or locked folder
    /// costs just the caching.
    /// </summary>
    private void Write(string id, string hash, byte[]? png)
    {
        try
        {
            Directory.CreateDirectory(Folder);
            File.WriteAllText(NotePath(id), NoteText(id, hash, GameClock.Current.GetLocalNow().DateTime));
            if (png is not null)
            {
                File.WriteAllBytes(PicturePath(id), png);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError("The Facebook picture could not be cached: " + e.Message);
        }
    }

    /// <summary>The Graph's answer to where a user's picture of a size is.</summary>
    private sealed class GraphQuery(string id, int size)
    {
        public string? PictureUrl { get; private set; }

        public IEnumerator Run()
        {
            var done = false;
            FacebookClient.Instance.Api($"v2.1/{Uri.EscapeDataString(id)}/picture?width={size}&height={size}&redirect=false", result =>
            {
                // The address is set before done, because the loop ends on done and Fetch then
                // reads PictureUrl.
                PictureUrl = result.Error is null ? ReadUrl(result.RawResult) : null;
                done = true;
            });
            // One empty step is yielded per turn until the callback runs; if it has already run,
            // the loop yields nothing.
            while (!done)
            {
                yield return null;
            }
        }

        private static string? ReadUrl(string? raw)
        {
            try
            {
                using var answer = JsonDocument.Parse(raw ?? "");
                // The first member is taken whatever its name. An empty root, or a member that is
                // not an object, throws InvalidOperationException and gives null.
                var data = answer.RootElement.EnumerateObject().First().Value;
                // An empty, relative or non-HTTP address also gives null, which Fetch treats like
                // a failed query.
                return data.TryGetProperty("url", out var url) && url.GetString() is { Length: > 0 } text
                    && Uri.TryCreate(text, UriKind.Absolute, out var address) && WebAddress.IsHttp(address) ? text : null;
            }
            catch (Exception e) when (e is JsonException or InvalidOperationException)
            {
                return null;
            }
        }
    }
}
