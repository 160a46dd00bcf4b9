using System.Numerics;
using Sorvanel.Engine.Scenes;

namespace Sorvanel.Engine.UI;

/// <summary>One pointer's state as the UI sees it, handed to every pointer handler.</summary>
public sealed class PointerEventData
{
    /// <summary>Screen position in pixels as the input reports it: origin at the top-left corner, y down.</summary>
    public Vector2 position { get; set; }

    /// <summary>The same point in the canvases' space: screen pixels with the origin at the lower-left, y up.</summary>
    public Vector2 worldPosition { get; set; }

    /// <summary>Movement since the last frame.</summary>
    public Vector2 delta { get; set; }

    /// <summary>Where the press began, in screen pixels like <see cref="position"/>.</summary>
    public Vector2 pressPosition { get; set; }

    public Vector2 scrollDelta { get; set; }

    /// <summary>The object under the pointer: the top-most receiver.</summary>
    public GameObject? pointerEnter { get; set; }

    /// <summary>The object that took the press.</summary>
    public GameObject? pointerPress { get; set; }

    /// <summary>The object under the pointer when the press began, handler or not.</summary>
    public GameObject? rawPointerPress { get; set; }

    /// <summary>The object being dragged.</summary>
    public GameObject? pointerDrag { get; set; }

    public bool dragging { get; set; }

    public bool eligibleForClick { get; set; }

    public int clickCount { get; set; }

    public float clickTime { get; set; }

    /// <summary>The top-most receiver under the pointer at this moment.</summary>
    public RaycastResult pointerCurrentRaycast { get; set; }

    /// <summary>The top-most receiver under the pointer when the press began.</summary>
    public RaycastResult pointerPressRaycast { get; set; }

    /// <summary>Set by a handler to keep the event from the handlers after it (unused by the engine itself).</summary>
    public bool used { get; private set; }

    public void Use() => used = true;

    public bool IsPointerMoving() => delta.LengthSquared() > 0;
}

/// <summary>A receiver found under a screen point, with its place in the drawing order.</summary>
public readonly record struct RaycastResult(GameObject? gameObject, Graphic? graphic, Canvas? canvas, int depth, Vector2 screenPosition)
{
    public bool isValid => gameObject is not null;
}
