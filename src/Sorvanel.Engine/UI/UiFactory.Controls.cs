/*
 * Assembles composite widgets from plain rects, images and texts, then adds the controlling
 * component to the root image and hands it the parts it works with. Placement rests on anchors:
 * where an axis has equal anchors, sizeDelta is the size, and where they differ it is added to the
 * span between them.
 */
using System.Numerics;
using Sorvanel.Engine.Graphics;
using Sorvanel.Engine.Mathematics;
using Sorvanel.Engine.Scenes;
using Sorvanel.Engine.Text;

namespace Sorvanel.Engine.UI;

public static partial class UiFactory
{
    /// <summary>A horizontal slider: a track, a fill from the left and a handle.</summary>
    public static Slider CreateSlider(Transform parent, string name, Vector2 size, Vector2? position = null)
    {
        var track = CreateImage(parent, name, size, new Color4(0.25f, 0.25f, 0.3f), position);
        var fillArea = CreateRect(track.transform, "Fill Area", Vector2.Zero).Stretch();
        var fill = CreateImage(fillArea, "Fill", Vector2.Zero, new Color4(0.95f, 0.75f, 0.2f));
        // The fill and the handle let presses through to the track, whose object carries the
        // Slider.
        fill.raycastTarget = false;
        // Both anchors sit at x 0 and the size is zero, so the fill starts with no width but spans
        // the full height.
        fill.rectTransform.anchorMin = Vector2.Zero;
        fill.rectTransform.anchorMax = new Vector2(0, 1);
        var handle = CreateImage(fillArea, "Handle", new Vector2(size.Y * 1.4f, size.Y * 1.4f), Color4.White);
        handle.raycastTarget = false;
        var slider = track.gameObject.AddComponent<Slider>();
        slider.fillRect = fill.rectTransform;
        slider.handleRect = handle.rectTransform;
        slider.targetGraphic = track;
        return slider;
    }

    /// <summary>A scroll bar with its handle.</summary>
    public static Scrollbar CreateScrollbar(Transform parent, string name, Vector2 size, TrackDirection direction)
    {
        var bar = CreateImage(parent, name, size, new Color4(0.2f, 0.2f, 0.25f, 0.8f));
        var handle = CreateImage(bar.transform, "Handle", Vector2.Zero, new Color4(0.7f, 0.7f, 0.75f));
        handle.raycastTarget = false;
        var scrollbar = bar.gameObject.AddComponent<Scrollbar>();
        scrollbar.direction = direction;
        scrollbar.handleRect = handle.rectTransform;
        // The anchors spread only across the track: a vertical bar gets (1, 0), so its handle is
        // as wide as the bar and has no length until its anchors are moved apart along the track.
        var across = direction.Axis() == 0 ? new Vector2(0, 1) : new Vector2(1, 0);
        handle.rectTransform.anchorMin = Vector2.Zero;
        handle.rectTransform.anchorMax = across;
        return scrollbar;
    }

    /// <summary>A vertical scroll view: a clipped viewport, a content object and a scroll bar at the right.</summary>
    public static ScrollRect CreateScrollView(Transform parent, string name, Vector2 size, Vector2? position = null)
    {
        var background = CreateImage(parent, name, size, new Color4(0.1f, 0.1f, 0.14f, 0.9f), position);
        var scroll = background.gameObject.AddComponent<ScrollRect>();
        var viewport = CreateRect(background.transform, "Viewport", Vector2.Zero).Stretch();
        // The viewport is 24 narrower than the background, and shifting its centre 12 to the left
        // puts all of that space at the right: in a width of 300 it covers 0 to 276, leaving a gap
        // of 4 before the 20-wide bar.
        viewport.sizeDelta = new Vector2(-24, 0);
        viewport.anchoredPosition = new Vector2(-12, 0);
        viewport.gameObject.AddComponent<RectMask>();
        var content = CreateRect(viewport, "Content", new Vector2(0, size.Y));
        // Anchored and pivoted at the viewport's top edge, the content keeps its top in place and
        // extends downward when its height grows, while its width follows the viewport.
        content.anchorMin = new Vector2(0, 1);
        content.anchorMax = new Vector2(1, 1);
        content.pivot = new Vector2(0.5f, 1);
        content.anchoredPosition = Vector2.Zero;
        var bar = CreateScrollbar(background.transform, "Scrollbar Vertical", new Vector2(20, 0), TrackDirection.BottomToTop);
        // The x anchors meet at the right edge, so 20 stays the bar's width, while the y anchors
        // span the full height.
        bar.rectTransform().anchorMin = new Vector2(1, 0);
        bar.rectTransform().anchorMax = Vector2.One;
        bar.rectTransform().pivot = new Vector2(1, 0.5f);
        bar.rectTransform().anchoredPosition = Vector2.Zero;
        scroll.content = content;
        scroll.viewport = viewport;
        scroll.horizontal = false;
        scroll.verticalScrollbar = bar;
        return scroll;
    }

    /// <summary>An input field: a box with a placeholder and the entered text.</summary>
    public static InputField CreateInputField(Transform parent, string name, string placeholderText, Vector2 size, Vector2? position = null)
    {
        var box = CreateImage(parent, name, size, new Color4(0.95f, 0.95f, 0.95f), position);

        // The text scrolls within this inset area, which clips it.
        var area = CreateRect(box.transform, "Text Area", Vector2.Zero).Stretch(10);
        area.gameObject.AddComponent<RectMask>();
        var placeholder = CreateText(area, "Placeholder", placeholderText, size, fontSize: 24, color: new Color4(0.5f, 0.5f, 0.5f), alignment: TextAnchor.MiddleLeft);
        // Stretch replaces the size passed above, so the placeholder and the text each fill the
        // inset area.
        placeholder.rectTransform.Stretch();
        var text = CreateText(area, "Text", string.Empty, size, fontSize: 24, color: Color4.Black, alignment: TextAnchor.MiddleLeft);
        text.rectTransform.Stretch();
        // A long entry runs on past the area instead of wrapping, and tags typed into it show as
        // plain characters.
        text.horizontalOverflow = HorizontalWrapMode.Overflow;
        text.supportRichText = false;
        var field = box.gameObject.AddComponent<InputField>();
        field.targetGraphic = box;
        field.textComponent = text;
        field.placeholder = placeholder;
        return field;
    }

    /// <summary>
    /// The cast throws for a component on a plain Transform; the objects built here are created
    /// with a RectTransform.
    /// </summary>
    private static RectTransform rectTransform(this Component component) => (RectTransform)component.transform;
}
