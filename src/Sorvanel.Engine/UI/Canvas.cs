using System.Numerics;
using Sorvanel.Engine.Rendering;
using Sorvanel.Engine.Scenes;

namespace Sorvanel.Engine.UI;

/// <summary>How a canvas is placed: over the whole screen.</summary>
public enum RenderMode
{
    ScreenSpaceOverlay,
}

/// <summary>
/// The root of a UI tree drawn over the screen. A root canvas sizes itself to the screen divided by its scale, so its
/// world space is screen pixels with the origin at the lower-left corner; canvases draw by ascending sorting order,
/// after the field's cameras.
/// </summary>
public sealed class Canvas : Renderer
{
    private bool _overrideSorting;
    public RenderMode renderMode { get; set; } = RenderMode.ScreenSpaceOverlay;

    /// <summary>For a nested canvas: sort by its own order instead of drawing inline with its parent.</summary>
    public bool overrideSorting
    {
        get => _overrideSorting;
        set => UiChange.Showing(this, ref _overrideSorting, value);
    }

    /// <summary>Canvas units per screen pixel, set each frame from the scaler (1 without one).</summary>
    public float scaleFactor { get; set; } = 1f;

    public bool isRootCanvas => rootParent is null;

    /// <summary>The nearest canvas above this one, if any.</summary>
    public Canvas? rootParent => transform.parent?.GetComponentInParent<Canvas>();

    public Canvas rootCanvas => rootParent?.rootCanvas ?? this;

    public RectTransform rectTransform => (RectTransform)transform;

    /// <summary>Places a root canvas over a screen of the given size in pixels.</summary>
    internal void FitScreen(Vector2 screen)
    {
        if (!isRootCanvas || transform is not RectTransform rect)
        {
            return;
        }

        var scaler = GetComponent<CanvasScaler>();
        scaleFactor = scaler is { enabled: true } ? scaler.ScaleFor(screen) : scaleFactor;
        if (scaleFactor <= 0)
        {
            scaleFactor = 1f;
        }

        rect.anchorMin = rect.anchorMax = rect.pivot = new Vector2(0.5f, 0.5f);
        rect.sizeDelta = screen / scaleFactor;
        rect.localScale = new Vector3(scaleFactor, scaleFactor, 1);
        rect.localRotation = Quaternion.Identity;
        rect.localPosition = new Vector3(screen / 2, 0);
    }

    protected override void OnEnable() => UiSystem.For(Context).Canvases.Add(this);

    protected override void OnDisable() => UiSystem.For(Context).Canvases.Remove(this);

    protected override void Draw(DrawContext context) => UiSystem.For(Context).DrawCanvas(this, context);

    internal override bool ChangedSinceDrawn(DrawContext context) => UiSystem.For(Context).ChangedSinceShown(context.Size);

    internal override void Drawn() => UiSystem.For(Context).MarkShown();
}
