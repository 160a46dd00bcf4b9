using System.Numerics;
using Sorvanel.Engine.Scenes;
using Sorvanel.Engine.UI;
using EngineScreen = Sorvanel.Engine.Hosting.Screen;

namespace Sorvanel.BattleScreen;

/// <summary>
/// Puts the tutorial's pointers and highlights on what they mark: a widget of the battle screen or a place on the
/// field, both found on the screen, so a pointer ends where the player has to press. Points are pointer points
/// (origin top-left, as the input takes them); the placed widgets are direct children of their canvas.
/// </summary>
public static class OverlayPlacement
{
    /// <summary>Where a pointer's tip (the middle of its lower edge) stands on the screen.</summary>
    public static Vector2 TipOf(RectTransform pointer) => UiClip.PointerPoint(pointer, 0.5f, 0f);

    /// <summary>The screen rectangle of a widget in pointer points (origin top-left).</summary>
    public static ScreenRect PointerBounds(RectTransform widget)
    {
        var bounds = UiClip.ScreenBounds(widget);
        return new ScreenRect(bounds.xMin, EngineScreen.height - bounds.yMax, bounds.xMax, EngineScreen.height - bounds.yMin);
    }

    /// <summary>Moves a pointer so that its tip stands on the point.</summary>
    public static void PointAt(RectTransform pointer, Vector2 point)
    {
        pointer.anchorMin = pointer.anchorMax = Vector2.Zero;
        pointer.pivot = new Vector2(0.5f, 0);
        pointer.anchoredPosition = CanvasPoint(pointer, point);
    }

    /// <summary>Lays a widget over a screen rectangle, grown by the margin on every side.</summary>
    public static void Cover(RectTransform widget, ScreenRect area, float margin)
    {
        var scale = ScaleOf(widget);
        widget.anchorMin = widget.anchorMax = Vector2.Zero;
        widget.pivot = new Vector2(0.5f, 0.5f);
        widget.anchoredPosition = CanvasPoint(widget, new Vector2((area.xMin + area.xMax) / 2, (area.yMin + area.yMax) / 2));
        widget.sizeDelta = new Vector2((area.width / scale) + (2 * margin), (area.height / scale) + (2 * margin));
    }

    /// <summary>A point on the screen in the coordinates of the widget's canvas (origin lower left).</summary>
    public static Vector2 CanvasPoint(RectTransform widget, Vector2 point) =>
        new Vector2(point.X, EngineScreen.height - point.Y) / ScaleOf(widget);

    private static float ScaleOf(RectTransform widget) => widget.GetComponentInParent<Canvas>(includeInactive: true)?.scaleFactor is > 0 and var s ? s : 1f;
}
