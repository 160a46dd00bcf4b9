using System.Text.Json;
using Sorvanel.Engine.Hosting;

namespace Sorvanel.Model.History;

/// <summary>The short per-player history of finished battles, kept as one JSON file per user.</summary>
public static partial class SaveLoadUpdateData
{
    public const int MaxRecords = 20;

    private static readonly JsonSerializerOptions s_json = new() { IncludeFields = true };

    /// <summary>The running client's last loaded history.</summary>
    public static List<ResultSaveStruct> savedResultData
    {
        get => PerEngine<LoadedHistory>.GetOrAdd(static () => new()).Records;
        set => PerEngine<LoadedHistory>.GetOrAdd(static () => new()).Records = value;
    }

    /// <summary>The history file of a user, or none when the id could leave the data folder.</summary>
    public static string? HistoryFileName(string? userId)
    {
        if (string.IsNullOrEmpty(userId))
        {
            return null;
        }

        var name = "savedResultsData_" + userId + ".gd";
        return IsPlainFileName(name) ? name : null;
    }

    /// <summary>Fills <see cref="savedResultData"/> from the named file in the data folder; empty when there is none or it cannot be read.</summary>
    public static void Load(string fileName) => TryLoad(Application.persistentDataPath, fileName);

    /// <summary>Reads the history; false only when a file exists but could not be read, so nothing may overwrite it.</summary>
    internal static bool TryLoad(string dataFolder, string fileName)
    {
        savedResultData ??= new List<ResultSaveStruct>();
        savedResultData.Clear();
        if (!IsPlainFileName(fileName))
        {
            Debug.LogError("Exception Caught while Loading saved data : Exception is : refused file name " + fileName);
            return false;
        }

        var path = Path.Combine(dataFolder, fileName);
        if (!File.Exists(path) && !Directory.Exists(path))
        {
            return true;
        }

        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError("Exception Caught while Loading saved data : Exception is : " + e.Message);
            return false;
        }

        try
        {
            var records = JsonSerializer.Deserialize<List<ResultSaveStruct>>(bytes, s_json);
            savedResultData = records?.Where(r => r is not null).ToList() ?? throw new JsonException("the file holds no list");
            return true;
        }
        catch (JsonException e)
        {
            Debug.LogError("Exception Caught while Loading saved data : Exception is : " + e.Message);
            SetAside(path);
            return true;
        }
    }

    private static void SetAside(string path)
    {
        try
        {
            File.Move(path, path + ".damaged", overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError("Battle history could not be set aside: " + e.Message);
        }
    }

    private static bool IsPlainFileName(string name) =>
        name.Length > 0 && name != "." && name != ".."
        && name.IndexOfAny(['/', '\\', Path.DirectorySeparatorChar, Path.AltDirectorySeparatorChar]) < 0
        && !name.Contains("..", StringComparison.Ordinal)
        && name.IndexOfAny(Path.GetInvalidFileNameChars()) < 0;

    private sealed class LoadedHistory
    {
        public List<ResultSaveStruct> Records = new();
    }
}
