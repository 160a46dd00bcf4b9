
namespace Sorvanel.Model.Text;

public partial class ParseSheets
{
    /// <summary>Adds every "key#text" line of a table that the text table lacks; the first line of a key wins.</summary>
    internal static void AddTableText(string tableText)
    {
        var texts = LocalizationHelper.textData;
        lock (texts)
        {
            foreach (var rawLine in tableText.Split('\n'))
            {
                // Tables saved on Windows end their lines with CR LF; the CR is no part of the text.
                var line = rawLine.EndsWith('\r') ? rawLine[..^1] : rawLine;
                if (line.Length == 0)
                {
                    continue;
                }

                var parts = line.Split('#');
                if (parts.Length < 2)
                {
                    Debug.LogError("Parse sheet Exception for key " + parts[0] + ": the line has no \"#\"");
                    continue;
                }

                texts.TryAdd(parts[0], parts[1]);
            }
        }
    }
}
