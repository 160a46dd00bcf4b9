/*
 * Tests loading of assets by path, against files each test writes to its own temporary folder or
 * against those shipped with the program. Creating a HeadlessHost points the static Resources
 * class at the given folder, so it has to exist before the first load. The host is disposed when
 * the test method ends, before the folder is deleted. Beyond plain loading, the tests cover
 * logging of missing assets, sharing of materials and the release of assets that nothing holds.
 */
using System.Runtime.CompilerServices;
using Sorvanel.Engine.Assets;
using Sorvanel.Engine.Diagnostics;
using Sorvanel.Engine.Graphics;
using Sorvanel.Engine.Hosting;
using Sorvanel.Engine.Rendering;
using Sorvanel.TestKit.Files;

namespace Sorvanel.Engine.Tests.Assets;

public sealed class ResourceStoreTests : IDisposable
{
    private readonly TemporaryFolder _folder = new("assets-");

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Texts_pictures_and_fonts_load_by_path_without_extension()
    {
        Directory.CreateDirectory(Path.Combine(_folder.Path, "Arena"));
        // The text starts with a byte order mark, which must not appear in the loaded text.
        File.WriteAllText(Path.Combine(_folder.Path, "wordData.txt"), "\uFEFFcat dog");
        // Each picture has its own width so that it can be told apart after loading: 2.png is 3
        // wide and 1.png is 4 wide.
        File.WriteAllBytes(Path.Combine(_folder.Path, "Arena", "2.png"), new Texture2D(3, 2).EncodeToPNG());
        File.WriteAllBytes(Path.Combine(_folder.Path, "Arena", "1.png"), new Texture2D(4, 4).EncodeToPNG());
        File.WriteAllBytes(Path.Combine(_folder.Path, "Arena", "broken.png"), [1, 2, 3]);
        using var host = new HeadlessHost(new EngineOptions { AssetsFolder = _folder.Path, DataFolder = _folder.Path });

        Assert.Equal("cat dog", Resources.Load<TextAsset>("wordData")!.text);
        Assert.Equal(3, Resources.Load<Texture2D>("Arena/2")!.width);
        Assert.Null(Resources.Load<Texture2D>("Arena/broken"));
        Assert.Null(Resources.Load<TextAsset>("missing"));
        // The widths 4 then 3 show that the folder is read in name order, not the order of
        // writing, and that the broken picture is left out.
        Assert.Equal([4, 3], Resources.LoadAll<Texture2D>("Arena").Select(t => t.width));
        Assert.True(Resources.LoadAsync<TextAsset>("wordData").isDone);
    }

    [Fact]
    public void A_missing_resource_is_logged_once_by_name_and_built_in_materials_are_shared()
    {
        File.WriteAllBytes(Path.Combine(_folder.Path, "avatar.png"), new Texture2D(5, 4).EncodeToPNG());
        using var host = new HeadlessHost(new EngineOptions { AssetsFolder = _folder.Path, DataFolder = _folder.Path });
        var sink = new TestKit.Logging.CapturingLogSink();
        using var capture = sink.Capture();

        Assert.Null(Resources.Load<Material>("NoSuchMaterial"));
        // The sprite and the shader are each asked for twice, so the single log line expected
        // below proves that repeats stay quiet.
        Assert.Null(Resources.Load<Sprite>("NoSuchSprite"));
        Assert.Null(Resources.Load<Sprite>("NoSuchSprite"));
        Material.FindShader("Custom/NoSuchShader");
        Material.FindShader("Custom/NoSuchShader");

        Assert.Single(sink.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("NoSuchMaterial", StringComparison.Ordinal));
        Assert.Single(sink.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("NoSuchSprite", StringComparison.Ordinal));
        Assert.Single(sink.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("Custom/NoSuchShader", StringComparison.Ordinal));
        // Both ways of loading must return the same instance, which is why code that wants its own
        // values has to copy the material first, as below.
        Assert.Same(Material.LoadResource(Material.GreyScaleName), Resources.Load<Material>(Material.GreyScaleName));
        Assert.Equal(ShaderKind.GreyScale, Material.LoadResource(Material.GreyScaleName).Shader);
        Assert.Equal(5, Resources.Load<Sprite>("avatar")!.rect.Width);

        // A copy takes its source's values along, and setting one on the copy leaves the shared
        // material without it.
        var faded = new Material(Material.LoadResource(Material.GreyScaleName));
        faded.SetFloat("_Amount", 0.4f);
        Assert.Equal(0.4f, new Material(faded).GetFloat("_Amount"));
        Assert.False(Material.LoadResource(Material.GreyScaleName).HasProperty("_Amount"));
    }

    [Fact]
    public void The_built_in_fonts_and_word_list_are_beside_the_program()
    {
        using var host = new HeadlessHost();

        Assert.NotNull(Resources.Load<Font>("fonts/DejaVuSans"));
        Assert.NotNull(Resources.Load<Font>("fonts/NotoSansDevanagari-Regular"));
        var words = Resources.Load<TextAsset>("wordData")!.text.Split((char[])[' ', '\t', '\n', '\r'], StringSplitOptions.RemoveEmptyEntries);
        Assert.True(words.Length > 10000);
        // Each word must be two to seven lowercase letters from a to z; a capital, accent or stray
        // mark anywhere in the list fails the test.
        Assert.All(words, w => Assert.Matches("^[a-z]{2,7}$", w));
    }

    [Fact]
    public void Unloading_unused_assets_frees_what_nothing_holds_and_a_held_one_keeps_its_identity()
    {
        File.WriteAllBytes(Path.Combine(_folder.Path, "held.png"), new Texture2D(2, 2).EncodeToPNG());
        File.WriteAllText(Path.Combine(_folder.Path, "dropped.txt"), "gone soon");
        using var host = new HeadlessHost(new EngineOptions { AssetsFolder = _folder.Path, DataFolder = _folder.Path });
        var held = Resources.Load<Texture2D>("held");
        // Only a weak reference comes back, so this method never holds the text itself and cannot
        // keep it alive.
        var dropped = LoadAndLetGo("dropped");

        // The unload has to come before the collection: the text can be collected only once the
        // store has let go of it.
        Assert.True(Resources.UnloadUnusedAssets().isDone);
        GC.Collect();
        GC.WaitForPendingFinalizers();

        Assert.False(dropped.TryGetTarget(out _));
        // Using held here also keeps the picture reachable through the collection above; without a
        // later use the runtime could free it early.
        Assert.Same(held, Resources.Load<Texture2D>("held"));
        // A released asset is not lost: the next load reads it from its file again.
        Assert.Equal("gone soon", Resources.Load<TextAsset>("dropped")!.text);
    }

    /// <summary>
    /// Inlining would place the loaded text in the caller's frame, where a leftover reference could
    /// keep it alive and make the test fail.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference<TextAsset> LoadAndLetGo(string path) => new(Resources.Load<TextAsset>(path)!);
}
