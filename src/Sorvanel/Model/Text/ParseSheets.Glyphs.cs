using System.Text;

namespace Sorvanel.Model.Text;

public partial class ParseSheets
{
    private const char DevanagariVowelSignI = '\u093F';

    /// <summary>Moves each Devanagari vowel sign I in front of the consonant it follows, for renderers that do not reorder it.</summary>
    public static string changeHindiGlyph(string text)
    {
        var words = text.Split(' ');
        for (var w = 0; w < words.Length; w++)
        {
            if (!words[w].Contains(DevanagariVowelSignI))
            {
                continue;
            }

            var letters = words[w].ToCharArray();
            for (var i = 1; i < letters.Length; i++)
            {
                if (letters[i] == DevanagariVowelSignI)
                {
                    (letters[i - 1], letters[i]) = (letters[i], letters[i - 1]);
                }
            }

            words[w] = new string(letters);
        }

        return string.Join(' ', words);
    }

    /// <summary>Shifts printable Latin-1 characters into the range of a substitute font, leaving one-character placeholders alone.</summary>
    public static string modifyEnglishLang(string text)
    {
        var result = new StringBuilder(text.Length);
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (c == '{' && i + 2 < text.Length && text[i + 2] == '}')
            {
                result.Append(text, i, 3);
                i += 2;
                continue;
            }

            result.Append(c >= 33 && c <= 255 ? (char)(c + 967) : c);
        }

        return result.ToString();
    }
}
