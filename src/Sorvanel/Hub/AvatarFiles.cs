using Sorvanel.Model;

namespace Sorvanel.Hub;

/// <summary>Names every cached picture file from outside text (addresses, ids, names from the server), so that it cannot leave its folder.</summary>
public static class AvatarFiles
{
    /// <summary>The avatar file of a player: the prefix and address made one safe name in the avatar folder.</summary>
    public static string AvatarPath(string prefix, string? jid) => PathIn(AppData.AVATAR_DIRECTORY, prefix + jid, ".png");

    /// <summary>A file in <paramref name="folder"/> named by one safe component made from <paramref name="name"/>.</summary>
    public static string PathIn(string folder, string? name, string extension) => SafeFileName.PathIn(folder, name, extension);

    /// <summary>Reads a cached picture; none when it is missing or cannot be read (logged).</summary>
    public static byte[]? Read(string path)
    {
        try
        {
            return File.Exists(path) ? File.ReadAllBytes(path) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError("cannot read the picture " + path + ": " + e.Message);
            return null;
        }
    }
}
