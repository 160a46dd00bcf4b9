namespace Sorvanel.Engine.Text;

/// <summary>Which face a run of text needs.</summary>
public enum FontScript
{
    Latin,
    Devanagari,
}

public static class FontScripts
{
    /// <summary>The script a character demands, or null for characters that go with their neighbours.</summary>
    public static FontScript? Of(int codepoint) => codepoint switch
    {
        >= 0x0900 and <= 0x097F => FontScript.Devanagari,
        >= 0xA8E0 and <= 0xA8FF => FontScript.Devanagari,
        >= 0x1CD0 and <= 0x1CFF => FontScript.Devanagari,
        0x200C or 0x200D or 0x25CC => null,
        _ when codepoint <= 0x7F && !char.IsAsciiLetter((char)codepoint) => null,
        _ => FontScript.Latin,
    };
}
