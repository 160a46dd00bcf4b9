/*
 * Carries the canvas and camera given at construction, together with the widgets GalleryScene
 * assigns while building, so callers need not search the scene.
 */
using Sorvanel.Engine.Field;
using Sorvanel.Engine.Tweens;

namespace Sorvanel.Engine.UI.Gallery;

/// <summary>The gallery's widgets and field, for tests that drive or inspect them.</summary>
public sealed class GalleryParts(Canvas canvas, Camera camera)
{
    public Canvas Canvas { get; } = canvas;

    public Camera Camera { get; } = camera;

    /// <summary>
    /// Null until the builders assign it, despite the non-nullable type, as are the settable
    /// properties below.
    /// </summary>
    public Text English { get; set; } = null!;

    public Text Hindi { get; set; } = null!;

    public Button Button { get; set; } = null!;

    public Toggle Toggle { get; set; } = null!;

    public Slider Slider { get; set; } = null!;

    public InputField Input { get; set; } = null!;

    public Image Bob { get; set; } = null!;

    public PositionTween Tween { get; set; } = null!;

    public RecycledList List { get; set; } = null!;
}
