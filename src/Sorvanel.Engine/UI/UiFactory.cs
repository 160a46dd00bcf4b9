using System.Numerics;
using Sorvanel.Engine.Graphics;
using Sorvanel.Engine.Mathematics;
using Sorvanel.Engine.Scenes;
using Sorvanel.Engine.Text;

namespace Sorvanel.Engine.UI;

/// <summary>Builds the usual widgets in code, each a small tree of objects with sensible defaults.</summary>
public static partial class UiFactory
{
    /// <summary>A screen canvas scaled from a portrait reference resolution, taking pointer input.</summary>
    public static Canvas CreateCanvas(string name = "Canvas", int sortingOrder = 0, Vector2? referenceResolution = null)
    {
        var go = new GameObject(name, typeof(RectTransform));
        var canvas = go.AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        var scaler = go.AddComponent<CanvasScaler>();
        scaler.referenceResolution = referenceResolution ?? new Vector2(720, 1280);
        go.AddComponent<GraphicRaycaster>();
        return canvas;
    }

    /// <summary>An empty widget object under a parent, centred, of the given size.</summary>
    public static RectTransform CreateRect(Transform parent, string name, Vector2 size, Vector2? position = null)
    {
        var go = new GameObject(name, typeof(RectTransform));
        var rect = (RectTransform)go.transform;
        rect.SetParent(parent, worldPositionStays: false);
        rect.sizeDelta = size;
        rect.anchoredPosition = position ?? Vector2.Zero;
        return rect;
    }

    /// <summary>Stretches a widget over its parent, inset by a margin.</summary>
    public static RectTransform Stretch(this RectTransform rect, float margin = 0)
    {
        rect.anchorMin = Vector2.Zero;
        rect.anchorMax = Vector2.One;
        rect.sizeDelta = new Vector2(-2 * margin, -2 * margin);
        rect.anchoredPosition = Vector2.Zero;
        return rect;
    }

    public static Image CreateImage(Transform parent, string name, Vector2 size, Color4 color, Vector2? position = null)
    {
        var image = CreateRect(parent, name, size, position).gameObject.AddComponent<Image>();
        image.color = color;
        return image;
    }

    public static Text CreateText(Transform parent, string name, string text, Vector2 size, int fontSize = 28, Color4? color = null, TextAnchor alignment = TextAnchor.MiddleCenter, Vector2? position = null)
    {
        var label = CreateRect(parent, name, size, position).gameObject.AddComponent<Text>();
        label.text = text;
        label.fontSize = fontSize;
        label.color = color ?? Color4.White;
        label.alignment = alignment;
        label.raycastTarget = false;
        return label;
    }

    /// <summary>A button: a coloured image with a centred label child named "Text".</summary>
    public static Button CreateButton(Transform parent, string name, string label, Vector2 size, Color4 color, Vector2? position = null)
    {
        var image = CreateImage(parent, name, size, color, position);
        var button = image.gameObject.AddComponent<Button>();
        button.targetGraphic = image;
        CreateText(image.transform, "Text", label, size, fontSize: 26).rectTransform.Stretch();
        return button;
    }

    /// <summary>A toggle: a box with a check mark and a label to its right.</summary>
    public static Toggle CreateToggle(Transform parent, string name, string label, Vector2 size, ToggleGroup? group = null, Vector2? position = null)
    {
        var root = CreateRect(parent, name, size, position);

        // An invisible picture over the whole row lets a press anywhere on it (label included) reach the toggle.
        root.gameObject.AddComponent<Image>().color = Color4.Clear;
        var box = CreateImage(root, "Background", new Vector2(size.Y, size.Y), new Color4(0.9f, 0.9f, 0.9f));
        box.rectTransform.anchorMin = box.rectTransform.anchorMax = new Vector2(0, 0.5f);
        box.rectTransform.anchoredPosition = new Vector2(size.Y / 2, 0);
        var check = CreateImage(box.transform, "Checkmark", new Vector2(size.Y * 0.6f, size.Y * 0.6f), new Color4(0.15f, 0.55f, 0.2f));
        check.raycastTarget = false;
        var text = CreateText(root, "Label", label, new Vector2(size.X - size.Y - 10, size.Y), fontSize: 24, alignment: TextAnchor.MiddleLeft);
        text.rectTransform.anchorMin = text.rectTransform.anchorMax = new Vector2(1, 0.5f);
        text.rectTransform.pivot = new Vector2(1, 0.5f);
        var toggle = root.gameObject.AddComponent<Toggle>();
        toggle.targetGraphic = box;
        toggle.graphic = check;
        toggle.group = group;
        toggle.SetIsOnWithoutNotify(false);
        check.enabled = false;
        return toggle;
    }
}
