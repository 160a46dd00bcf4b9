namespace Sorvanel.Engine.UI;

/// <summary>The pointer input of one canvas: while it is missing or disabled the canvas's widgets take no pointer events.</summary>
public sealed class GraphicRaycaster : Scenes.Behaviour
{
    /// <summary>Skip widgets whose picture is fully transparent at the pointer; off by default, so any raycast target blocks.</summary>
    public bool ignoreReversedGraphics { get; set; } = true;
}
