namespace Sorvanel.Model;

/// <summary>Turns outside text (ids, names from the server) into one file-name component that cannot leave its folder.</summary>
public static class SafeFileName
{
    private static readonly HashSet<char> Forbidden =
        [.. Path.GetInvalidFileNameChars(), '/', '\\', ':', '*', '?', '"', '<', '>', '|'];

    /// <summary>The text with every separator and unsafe character replaced by '_'; dot-only or empty text becomes "_".</summary>
    public static string Component(string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            return "_";
        }

        var chars = text.ToCharArray();
        for (var i = 0; i < chars.Length; i++)
        {
            if (Forbidden.Contains(chars[i]) || char.IsControl(chars[i]))
            {
                chars[i] = '_';
            }
        }

        var safe = new string(chars);
        return safe.Trim('.').Length == 0 ? "_" : safe;
    }

    /// <summary>True when the text is already a safe component and would come back unchanged.</summary>
    public static bool IsSafe(string? text) => text is not null && Component(text) == text;
}
