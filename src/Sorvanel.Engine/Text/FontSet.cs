using SkiaSharp;
using Sorvanel.Engine.Diagnostics;

namespace Sorvanel.Engine.Text;

/// <summary>The faces every text is set in: a Latin face and a Devanagari face, chosen per run, each with its bold.</summary>
/// <remarks>
/// Bold text is set in a face drawn bold, not a regular face thickened when painted: thickening closes the small
/// gaps inside glyphs (the dot of an "i" runs into its stem at some sizes) and spills ink past the advances the
/// text was measured by.
/// </remarks>
public sealed class FontSet : IDisposable
{
    private static readonly Lazy<FontSet> Shared = new(() => Load(DefaultFolders()));

    public FontSet(SKTypeface latin, SKTypeface devanagari, SKTypeface? latinBold = null, SKTypeface? devanagariBold = null)
    {
        Latin = latin;
        Devanagari = devanagari;
        LatinBold = latinBold ?? latin;
        DevanagariBold = devanagariBold ?? devanagari;
    }

    public static FontSet Default => Shared.Value;

    public SKTypeface Latin { get; }

    public SKTypeface Devanagari { get; }

    public SKTypeface LatinBold { get; }

    public SKTypeface DevanagariBold { get; }

    public SKTypeface For(FontScript script, bool bold = false) => (script, bold) switch
    {
        (FontScript.Devanagari, true) => DevanagariBold,
        (FontScript.Devanagari, false) => Devanagari,
        (_, true) => LatinBold,
        _ => Latin,
    };

    /// <summary>Loads the faces from the first folder that holds them; the system's fallback face stands in for a missing one.</summary>
    public static FontSet Load(IEnumerable<string> folders)
    {
        var list = folders.Where(Directory.Exists).ToList();
        var latin = Find(list, "DejaVuSans.ttf", "DejaVuSans", bold: false) ?? Fallback('A');
        var devanagari = Find(list, "NotoSansDevanagari-Regular.ttf", "Devanagari", bold: false) ?? Fallback('क');
        var latinBold = Find(list, "DejaVuSans-Bold.ttf", "DejaVuSans", bold: true) ?? BoldFallback(latin);
        var devanagariBold = Find(list, "NotoSansDevanagari-Bold.ttf", "Devanagari", bold: true) ?? BoldFallback(devanagari);
        return new FontSet(latin, devanagari, latinBold, devanagariBold);
    }

    public static IEnumerable<string> DefaultFolders()
    {
        yield return Path.Combine(AppContext.BaseDirectory, "assets", "fonts");
        yield return Path.Combine(Directory.GetCurrentDirectory(), "assets", "fonts");
        yield return "/usr/share/fonts/truetype/dejavu";
        yield return "/usr/share/fonts/truetype/noto";
        yield return "/usr/share/fonts";
    }

    public void Dispose()
    {
        foreach (var face in new[] { Latin, Devanagari, LatinBold, DevanagariBold }.Distinct())
        {
            face.Dispose();
        }
    }

    private static SKTypeface? Find(List<string> folders, string exactName, string nameFragment, bool bold)
    {
        foreach (var folder in folders)
        {
            var exact = Directory.EnumerateFiles(folder, exactName, SearchOption.AllDirectories).FirstOrDefault();
            var path = exact ?? Directory.EnumerateFiles(folder, "*.ttf", SearchOption.AllDirectories)
                .Where(f => Path.GetFileName(f).Contains(nameFragment, StringComparison.OrdinalIgnoreCase))
                .Where(f => Path.GetFileName(f).Contains("Bold", StringComparison.OrdinalIgnoreCase) == bold)
                .Order(StringComparer.Ordinal)
                .FirstOrDefault();
            if (path is not null && SKTypeface.FromFile(path) is { } face)
            {
                return face;
            }
        }

        return null;
    }

    private static SKTypeface Fallback(char sample)
    {
        EngineLog.Warning($"text: no bundled face for '{sample}', using the system's");
        return SKFontManager.Default.MatchCharacter(sample) ?? SKTypeface.Default;
    }

    // The system's bold of the same family, else the regular face: plain text is better than thickened text.
    private static SKTypeface BoldFallback(SKTypeface regular)
    {
        EngineLog.Warning($"text: no bundled bold face for {regular.FamilyName}, using the system's");
        var bold = SKFontManager.Default.MatchFamily(regular.FamilyName, SKFontStyle.Bold);
        return bold is not null && bold.FontWeight >= (int)SKFontStyleWeight.SemiBold ? bold : regular;
    }
}
