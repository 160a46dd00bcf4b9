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

    /// <summary>A file in <paramref name="folder"/> named by one safe component made from <paramref name="name"/>.</summary>
    public static string PathIn(string folder, string? name, string extension) => Path.Combine(folder, Component(name) + extension);

    /// <summary>True when the text is already a safe component and would come back unchanged.</summary>
    public static bool IsSafe(string? text) => text is not null && Component(text) == text;
}
