using System.Globalization;

namespace Sorvanel.Model.Pictures;

/// <summary>The picture files of arenas, game messages, tournament rules and promoted games: one name for writer and reader, and a save that keeps only whole pictures.</summary>
public static class ServerPictures
{
    /// <summary>The most a downloaded picture may weigh; larger bodies are not kept.</summary>
    public const int MaxBytes = 2 * 1024 * 1024;

    public static string ArenaFile(int arenaId) => AppData.ARENA_DIRECTORY + "//" + Decimal(arenaId) + ".png";

    public static string MessageFile(int messageId) => AppData.MESSAGE_DIRECTORY + "//" + Decimal(messageId) + ".png";

    /// <summary>A rule's picture; the id comes from the server, so it is made a plain file-name component.</summary>
    public static string RuleFile(string? ruleId) => AppData.TOURNAMENT_RULE + "//" + SafeFileName.Component(ruleId) + ".png";

    /// <summary>A promoted game's picture in the data folder, named by the game.</summary>
    public static string PromotionFile(string dataFolder, string? gameName) => dataFolder + "/" + SafeFileName.Component(gameName) + ".png";

    /// <summary>True when the bytes start like a PNG or a JPEG picture.</summary>
    public static bool LooksLikePicture(ReadOnlySpan<byte> bytes) =>
        bytes.StartsWith((ReadOnlySpan<byte>)[0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A])
        || bytes.StartsWith((ReadOnlySpan<byte>)[0xFF, 0xD8, 0xFF]);

    /// <summary>Writes a downloaded picture through a temporary file and a rename; false (and nothing written) when the bytes are no picture of sane size or the write fails.</summary>
    public static bool TrySave(string path, byte[] bytes)
    {
        if (bytes.Length == 0 || bytes.Length > MaxBytes || !LooksLikePicture(bytes))
        {
            Debug.LogError("not a PNG or JPEG picture of at most " + MaxBytes + " bytes (" + bytes.Length + " bytes); " + path + " is not written");
            return false;
        }

        var temporary = path + ".part";
        try
        {
            if (Path.GetDirectoryName(path) is { Length: > 0 } folder)
            {
                Directory.CreateDirectory(folder);
            }

            File.WriteAllBytes(temporary, bytes);
            File.Move(temporary, path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Debug.LogError("the picture " + path + " cannot be written: " + e.Message);
            TryDelete(temporary);
            return false;
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError("the partial picture " + path + " stays: " + e.Message);
        }
    }

    private static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);
}
