using Sorvanel.Engine.Hosting;
using Sorvanel.Engine.Inputs;
using Sorvanel.Engine.Rendering;
using Sorvanel.Engine.Timing;

namespace Sorvanel.Desktop.Drivers;

/// <summary>What differs between a window and a headless run; the frame loop itself is shared.</summary>
internal interface IFrameDriver : IDisposable
{
    GameClock Clock { get; }

    IInputSource Input { get; }

    /// <summary>Events given to the game as if the player gave them, after the window's own.</summary>
    InjectedInput Injected { get; }

    DrawContext DrawContext { get; }

    /// <summary>True when the user closed the window.</summary>
    bool CloseRequested { get; }

    /// <summary>Runs before every frame: reports pause and focus changes and keeps the pace.</summary>
    void BeforeFrame(EngineHost host);

    /// <summary>Saves the last frame as PNG; false when this driver cannot or the file could not be written.</summary>
    bool SaveScreenshot(string path);
}
