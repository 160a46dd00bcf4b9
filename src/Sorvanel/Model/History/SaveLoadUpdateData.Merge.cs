using System.Text.Json;

namespace Sorvanel.Model.History;

public static partial class SaveLoadUpdateData
{
    /// <summary>Merges a new battle into a user's history and writes it; a history that could not be read is left alone.</summary>
    internal static bool SaveRecord(string dataFolder, string fileName, ResultSaveStruct record)
    {
        if (!TryLoad(dataFolder, fileName))
        {
            Debug.LogError("Battle history not saved: the stored history could not be read");
            return false;
        }

        savedResultData = Merge(savedResultData, record);

        var path = Path.Combine(dataFolder, fileName);
        var temporary = path + ".tmp";
        try
        {
            // Written as it is serialised: a history built whole in memory makes the runtime keep a large pooled buffer.
            using (var file = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.Read))
            {
                JsonSerializer.Serialize(file, savedResultData, s_json);
            }

            File.Move(temporary, path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError("Battle history not saved: " + e.Message);
            return false;
        }
    }

    /// <summary>Replaces a stored battle of the same id, ages the others and keeps the newest twenty.</summary>
    internal static List<ResultSaveStruct> Merge(List<ResultSaveStruct> history, ResultSaveStruct record)
    {
        var kept = history.Where(r => r.unique_BattleID != record.unique_BattleID).ToList();
        if (kept.Count >= MaxRecords)
        {
            // Oldest first in file order; a full history gives up its oldest to make room.
            kept.RemoveRange(0, kept.Count - (MaxRecords - 1));
            foreach (var old in kept)
            {
                old.resultCount++;
            }
        }

        record.resultCount = MaxRecords - kept.Count;
        kept.Add(record);
        return kept;
    }
}
