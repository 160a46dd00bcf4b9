/*
 * Lower-cases the text with the invariant culture and matches the whole word, so "F" gives Female,
 * while null, empty, padded or unlisted text gives Unknown.
 */
namespace Sorvanel.Model;

/// <summary>Reads the gender word the server sends.</summary>
public static class GenderParser
{
    public static Gender GetGenderFromString(string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            return Gender.Unknown;
        }

        return text.ToLowerInvariant() switch
        {
            "male" or "m" => Gender.Male,
            "female" or "f" => Gender.Female,
            _ => Gender.Unknown,
        };
    }
}
