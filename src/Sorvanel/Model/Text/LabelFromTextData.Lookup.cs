namespace Sorvanel.Model.Text;

public partial class LabelFromTextData
{
    /// <summary>The text a key stands for, as every subsystem looks it up.</summary>
    public const string MissingText = "INVALId";

    public static string GetTextDataFromKey(string key) =>
        key is not null && LocalizationHelper.TryGetText(key, out var text) ? text : MissingText;
}
