using Sorvanel.Engine.Assets;
using Sorvanel.Engine.Scenes;

namespace Sorvanel.Model.Text;

/// <summary>Reads the text table of the chosen language from the built-in resources.</summary>
public partial class ParseSheets : Behaviour
{
    public const string EnglishTable = "Encrypted/TextData";
    public const string HindiTable = "Encrypted/TextData_Hindi";
    public const string HinglishTable = "Encrypted/TextData_Hinglish";

    /// <summary>The running client's last read text table.</summary>
    public static TextAsset? textDataFile
    {
        get => ClientText.Current.File;
        set => ClientText.Current.File = value;
    }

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
        var client = ClientText.Current;
        var file = Resources.Load<TextAsset>(path) ?? throw new FileNotFoundException("No text table resource \"" + path + "\"");
        client.File = file;

        // Present keys would otherwise keep the first language read for the whole run.
        if (client.LanguageRead is not null && client.LanguageRead != language)
        {
            lock (client.Texts)
            {
                client.Texts.Clear();
            }
        }

        client.LanguageRead = language;
        AddTableText(file.text);
    }

    public static string TablePath(string language) => language switch
    {
        "" or "English" => EnglishTable,
        "Hinglish" => HinglishTable,
        _ => HindiTable,
    };
}
