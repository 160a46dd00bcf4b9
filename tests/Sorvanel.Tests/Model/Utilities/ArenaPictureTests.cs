/*
 * Checks where Util.getArenaTexture finds a picture: a built-in arena first, then a numbered PNG
 * in the Arena folder under the data folder, and null when there is neither.
 */
using Sorvanel.Engine.Graphics;
using Sorvanel.Engine.Hosting;
using Sorvanel.Model;
using Sorvanel.TestKit.Files;

namespace Sorvanel.Tests.Model.Utilities;

public sealed class ArenaPictureTests : IDisposable
{
    private readonly TemporaryFolder _folder = new();
    private readonly IDisposable _engine;

    public ArenaPictureTests()
    {
        _engine = new EngineContext(new EngineOptions { DataFolder = _folder.Path }).Enter();
        var downloads = Directory.CreateDirectory(Path.Combine(_folder.Path, "Arena")).FullName;
        // Both downloads are 3 pixels wide, so the width tells a download from a built-in picture.
        // Arena 1 exists in both places.
        File.WriteAllBytes(Path.Combine(downloads, "1.png"), new Texture2D(3, 3).EncodeToPNG());
        File.WriteAllBytes(Path.Combine(downloads, "77.png"), new Texture2D(3, 3).EncodeToPNG());
    }

    public void Dispose()
    {
        _engine.Dispose();
        _folder.Dispose();
    }

    [Fact]
    public void The_built_in_arena_wins_over_a_download_and_a_download_serves_the_rest()
    {
        Assert.NotEqual(3, Util.getArenaTexture(1)!.width);
        Assert.Equal(3, Util.getArenaTexture(77)!.width);
        Assert.Null(Util.getArenaTexture(78));
    }
}
