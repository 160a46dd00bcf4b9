using Sorvanel.Engine.Assets;
using Sorvanel.Engine.Scenes;

namespace Sorvanel.Model.Text;

/// <summary>Reads the text table of the chosen language from the built-in resources.</summary>
public partial class ParseSheets : Behaviour
{
    public const string EnglishTable = "Encrypted/TextData";
    public const string HindiTable = "Encrypted/TextData_Hindi";
    public const string HinglishTable = "Encrypted/TextData_Hinglish";

    private static string? s_languageRead;

    public static TextAsset? textDataFile;

    /// <summary>Fills the text table for the current language; a missing table fails to the caller and leaves the table as it was.</summary>
    public static void ReadTextData()
    {
        Debug.Log("ReadTextData language : " + LocalizationHelper.GetString("language", ""));
        if (LocalizationHelper.GetString("language", "").Length == 0)
        {
            LocalizationHelper.SetString("language", "English");
        }

        var language = LocalizationHelper.GetString("language", "");
        var path = TablePath(language);
        textDataFile = Resources.Load<TextAsset>(path) ?? throw new FileNotFoundException("No text table resource \"" + path + "\"");

        // Present keys would otherwise keep the first language read for the whole run.
        if (s_languageRead is not null && s_languageRead != language)
        {
            lock (LocalizationHelper.textData)
            {
                LocalizationHelper.textData.Clear();
            }
        }

        s_languageRead = language;
        AddTableText(textDataFile.text);
    }

    public static string TablePath(string language) => language switch
    {
        "" or "English" => EnglishTable,
        "Hinglish" => HinglishTable,
        _ => HindiTable,
    };
}
