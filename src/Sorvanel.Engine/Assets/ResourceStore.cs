using Sorvanel.Engine.Diagnostics;
using Sorvanel.Engine.Graphics;
using Sorvanel.Engine.Hosting;
using Sorvanel.Engine.Rendering;
using Sorvanel.Engine.Scenes;

namespace Sorvanel.Engine.Assets;

/// <summary>
/// Built-in resources by path: files under the assets folder (text, bytes, textures, fonts) and object templates
/// registered in code. Paths use '/' and no extension, as in "fonts/DejaVuSans" or "CharacterPrefab/Knight".
/// </summary>
public sealed class ResourceStore
{
    private static readonly string[] TextExtensions = [".txt", ".bytes", ".json", ".xml", ".csv", ".html", ""];
    private static readonly string[] TextureExtensions = [".png", ".jpg", ".jpeg"];
    private static readonly string[] FontExtensions = [".ttf", ".otf"];

    private readonly EngineContext _context;
    private readonly Dictionary<string, Func<GameObject>> _templateBuilders = new(StringComparer.Ordinal);
    private readonly Dictionary<string, GameObject> _templates = new(StringComparer.Ordinal);
    private readonly Dictionary<(Type, string), object> _cache = new();
    private readonly Dictionary<(Type, string), WeakReference<object>> _released = new();
    private readonly HashSet<(Type, string)> _reportedMissing = new();

    internal ResourceStore(EngineContext context, string folder)
    {
        _context = context;
        Folder = Path.GetFullPath(folder);
    }

    public string Folder { get; }

    /// <summary>Registers (or replaces) the builder of the object template found at <paramref name="path"/>.</summary>
    public void RegisterTemplate(string path, Func<GameObject> build)
    {
        ArgumentNullException.ThrowIfNull(build);
        var key = Normalise(path) ?? throw new ArgumentException($"\"{path}\" is not a valid resource path.", nameof(path));
        _templateBuilders[key] = build;
        _templates.Remove(key);
    }

    /// <summary>Builds objects outside every scene, as templates: they get no callbacks until copied into a scene.</summary>
    public GameObject BuildTemplate(Func<GameObject> build)
    {
        GameObject? built = null;
        _context.SceneRegistry.BuildInto(null, () => built = build());
        return built ?? throw new InvalidOperationException("A template builder returned nothing.");
    }

    public T? Load<T>(string path)
        where T : class => Load(path, typeof(T)) as T;

    /// <summary>The resource of that type at that path, or null, logging a missing one's name once.</summary>
    public object? Load(string path, Type type)
    {
        var key = Normalise(path);
        if (key is null)
        {
            EngineLog.Error($"Resource path \"{path}\" was refused: it must stay inside the assets folder.");
            return null;
        }

        if (type == typeof(GameObject))
        {
            return LoadTemplate(key) ?? Missing(type, key);
        }

        if (_cache.TryGetValue((type, key), out var cached))
        {
            return cached;
        }

        if (_released.Remove((type, key), out var released) && released.TryGetTarget(out var kept))
        {
            _cache[(type, key)] = kept;
            return kept;
        }

        var loaded = type == typeof(Material) ? BuiltInMaterial(key)
            : type == typeof(Sprite) ? (LoadFile(key, typeof(Texture2D)) is Texture2D texture ? Sprite.Create(texture, new System.Numerics.Vector2(0.5f, 0.5f)) : null)
            : LoadFile(key, type);
        if (loaded is null)
        {
            return Missing(type, key);
        }

        _cache[(type, key)] = loaded;
        return loaded;
    }

    private static Material? BuiltInMaterial(string name) =>
        Material.TryFindShader(name, out var shader) ? new Material(shader, name) : null;

    private object? Missing(Type type, string key)
    {
        if (_reportedMissing.Add((type, key)))
        {
            EngineLog.Error($"Resource \"{key}\" ({type.Name}) does not exist.");
        }

        return null;
    }

    /// <summary>
    /// Stops holding the files loaded so far, so those nothing else holds can be collected; one still held
    /// elsewhere is handed out again by the next load, so it keeps its identity.
    /// </summary>
    public void ReleaseUnused()
    {
        foreach (var (key, loaded) in _cache)
        {
            _released[key] = new WeakReference<object>(loaded);
        }

        _cache.Clear();
        foreach (var key in _released.Where(e => !e.Value.TryGetTarget(out _)).Select(e => e.Key).ToList())
        {
            _released.Remove(key);
        }
    }

    /// <summary>Every resource of that type directly in the folder (templates: anywhere under it), ordered by path.</summary>
    public T[] LoadAll<T>(string folder)
        where T : class
    {
        if (typeof(T) == typeof(GameObject))
        {
            return LoadAllTemplates(folder).Cast<T>().ToArray();
        }

        var key = folder.Trim('/').Length == 0 ? string.Empty : Normalise(folder);
        var directory = key is null ? null : Path.Combine(Folder, key);
        if (directory is null || !Directory.Exists(directory))
        {
            return [];
        }

        var extensions = ExtensionsFor(typeof(T));
        return Directory.EnumerateFiles(directory)
            .Where(f => extensions.Contains(Path.GetExtension(f), StringComparer.OrdinalIgnoreCase))
            .Select(f => Path.GetFileNameWithoutExtension(f))
            .Distinct(StringComparer.Ordinal)
            .Order(StringComparer.Ordinal)
            .Select(name => Load<T>(key!.Length == 0 ? name : key + "/" + name))
            .OfType<T>()
            .ToArray();
    }

    /// <summary>Every registered template whose path lies under the folder.</summary>
    public GameObject[] LoadAllTemplates(string folder)
    {
        var prefix = (Normalise(folder) ?? string.Empty).TrimEnd('/') + "/";
        return _templateBuilders.Keys.Where(k => k.StartsWith(prefix, StringComparison.Ordinal) || prefix == "/")
            .Order(StringComparer.Ordinal).Select(LoadTemplate).OfType<GameObject>().ToArray();
    }

    /// <summary>Turns a resource path into a safe relative key; null for rooted paths or paths that climb out.</summary>
    internal static string? Normalise(string? path)
    {
        if (string.IsNullOrWhiteSpace(path) || Path.IsPathRooted(path) || path.Contains('\0', StringComparison.Ordinal))
        {
            return null;
        }

        var parts = path.Replace('\\', '/').Split('/', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length == 0 || parts.Any(p => p is "." or ".."))
        {
            return null;
        }

        return string.Join('/', parts);
    }

    private GameObject? LoadTemplate(string key)
    {
        if (_templates.TryGetValue(key, out var template) && EngineObject.IsAlive(template))
        {
            return template;
        }

        if (!_templateBuilders.TryGetValue(key, out var build))
        {
            return null;
        }

        try
        {
            template = BuildTemplate(build);
        }
        catch (Exception e)
        {
            EngineLog.Error($"Building the template \"{key}\" failed: {e}");
            return null;
        }

        _templates[key] = template;
        return template;
    }

    private static string[] ExtensionsFor(Type type) =>
        type == typeof(Texture2D) ? TextureExtensions
        : type == typeof(Font) ? FontExtensions
        : TextExtensions;

    private object? LoadFile(string key, Type type)
    {
        var file = ExtensionsFor(type).Select(e => Path.Combine(Folder, key + e)).FirstOrDefault(File.Exists);
        if (file is null)
        {
            return null;
        }

        try
        {
            var bytes = File.ReadAllBytes(file);
            var name = Path.GetFileNameWithoutExtension(file);
            if (type == typeof(TextAsset) || type == typeof(object))
            {
                return new TextAsset(name, bytes);
            }

            if (type == typeof(Texture2D))
            {
                return Texture2D.FromBytes(bytes, name);
            }

            if (type == typeof(Font))
            {
                return new Font(name, bytes);
            }
        }
        catch (IOException e)
        {
            EngineLog.Error($"Resource \"{key}\" could not be read: {e.Message}");
        }

        return null;
    }
}
