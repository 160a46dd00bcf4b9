using SkiaSharp;
using Sorvanel.Engine.Diagnostics;

namespace Sorvanel.Engine.Text;

/// <summary>The two faces every text is set in: a Latin face and a Devanagari face, chosen per run.</summary>
public sealed class FontSet : IDisposable
{
    private static readonly Lazy<FontSet> Shared = new(() => Load(DefaultFolders()));

    public FontSet(SKTypeface latin, SKTypeface devanagari)
    {
        Latin = latin;
        Devanagari = devanagari;
    }

    public static FontSet Default => Shared.Value;

    public SKTypeface Latin { get; }

    public SKTypeface Devanagari { get; }

    public SKTypeface For(FontScript script) => script == FontScript.Devanagari ? Devanagari : Latin;

    /// <summary>Loads the faces from the first folder that holds them; the system's fallback face stands in for a missing one.</summary>
    public static FontSet Load(IEnumerable<string> folders)
    {
        var list = folders.Where(Directory.Exists).ToList();
        var latin = Find(list, "DejaVuSans.ttf", "DejaVuSans") ?? Fallback('A');
        var devanagari = Find(list, "NotoSansDevanagari-Regular.ttf", "Devanagari") ?? Fallback('क');
        return new FontSet(latin, devanagari);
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
        Latin.Dispose();
        Devanagari.Dispose();
    }

    private static SKTypeface? Find(List<string> folders, string exactName, string nameFragment)
    {
        foreach (var folder in folders)
        {
            var exact = Directory.EnumerateFiles(folder, exactName, SearchOption.AllDirectories).FirstOrDefault();
            var path = exact ?? Directory.EnumerateFiles(folder, "*.ttf", SearchOption.AllDirectories)
                .Where(f => Path.GetFileName(f).Contains(nameFragment, StringComparison.OrdinalIgnoreCase))
                .Where(f => !Path.GetFileName(f).Contains("Bold", StringComparison.OrdinalIgnoreCase))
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
}
