using Sorvanel.Engine.Storage;

namespace Sorvanel.Model.Chat;

public partial class DataBaseManager
{
    private static int GetCounter() => PlayerPrefs.GetInt(AUTO_INCREMENT_ID, 0);

    /// <summary>Saved at once: a counter lost in a crash would hand out keys already in the file.</summary>
    private static void SetCounter(int value)
    {
        PlayerPrefs.SetInt(AUTO_INCREMENT_ID, value);
        PlayerPrefs.Save();
    }
}
