namespace Sorvanel.Desktop;

/// <summary>A player inside the window: acts through the injected input before every frame, and reports when the run ends.</summary>
internal interface IFrameScript
{
    void BeforeFrame();

    void AfterLastFrame();
}
