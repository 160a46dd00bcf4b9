using BenchmarkDotNet.Attributes;
using Sorvanel.Engine.Hosting;
using Sorvanel.Engine.UI;
using Sorvanel.Engine.UI.Gallery;

namespace Sorvanel.Bench.Engine;

/// <summary>One headless frame of the widget gallery: UI layout and events, cached text, the field and the draw calls.</summary>
[ShortRunJob]
[MemoryDiagnoser]
[MedianColumn]
public class GalleryFrameBenchmark
{
    private HeadlessHost _host = null!;
    private IDisposable _scope = null!;
    private GalleryParts _parts = null!;
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        _scope = _host.Context.Enter();
        _parts = GalleryScene.Build();
        _host.Step(5);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _scope.Dispose();
        _host.Dispose();
    }

    /// <summary>A frame in which nothing but the tween and the particles change.</summary>
    [Benchmark(Baseline = true)]
    public int SteadyFrame()
    {
        _host.Step(1);
        return UiSystem.For(_host.Context).DrawList.Commands.Count;
    }

    /// <summary>A frame in which a label takes a word never shown before, so it is shaped and painted anew.</summary>
    [Benchmark]
    public int FrameWithChangedLabel()
    {
        _parts.English.text = "Play now " + FreshWord(_frame++);
        _host.Step(1);
        return UiSystem.For(_host.Context).DrawList.Commands.Count;
    }

    /// <summary>The frame number in letters: a different word every frame, so no shaping cache can hold it already.</summary>
    private static string FreshWord(int frame)
    {
        Span<char> letters = stackalloc char[8];
        var length = 0;
        do
        {
            letters[length++] = (char)('a' + (frame % 26));
            frame /= 26;
        }
        while (frame > 0);
        return new string(letters[..length]);
    }
}
