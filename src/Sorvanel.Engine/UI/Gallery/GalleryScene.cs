/*
 * Assembles the gallery in code: the 3D field, a canvas with a title, and a panel along the bottom
 * that holds the sample widgets. Build creates the GalleryParts once the canvas and camera exist,
 * then passes it with the panel to four builders, each of which adds its own rows and records the
 * widgets callers may want. The builders do not read each other's results; they share only the
 * panel's space, where Place sets each widget by its depth below the top edge. Adding or enlarging
 * a row therefore means checking the depths used by its neighbours.
 */
using System.Numerics;
using Sorvanel.Engine.Graphics;
using Sorvanel.Engine.Scenes;
using Sorvanel.Engine.Text;
using Sorvanel.Engine.Tweens;

namespace Sorvanel.Engine.UI.Gallery;

/// <summary>
/// A scene that shows every widget kind, a tween, an English and a Hindi label and a small 3D field, for looking at
/// and for screenshot tests and benchmarks.
/// </summary>
public static partial class GalleryScene
{
    public const string Name = "gallery";

    public const string EnglishText = "Play now";

    public const string HindiText = "हिन्दी में खेलें";

    /// <summary>Builds the scene's objects in the scene being built (or the active scene).</summary>
    public static void Build(Scene scene) => Build();

    /// <summary>
    /// Each call makes a new set of objects, and all the settable properties of the returned parts
    /// are filled by then.
    /// </summary>
    public static GalleryParts Build()
    {
        var field = BuildField();
        var canvas = UiFactory.CreateCanvas("Gallery Canvas");
        var title = UiFactory.CreateText(canvas.transform, "Title", "Widget gallery", new Vector2(700, 60), fontSize: 40);
        TopAnchored(title.rectTransform, 40);

        var panel = UiFactory.CreateImage(canvas.transform, "Panel", new Vector2(0, 860), new Graphics.Color4(0.08f, 0.09f, 0.13f, 0.97f));
        // The anchors span the whole bottom edge, so the width of 0 given above means no
        // difference from the canvas width, while the bottom pivot makes the 860 height grow
        // upwards.
        panel.rectTransform.anchorMin = Vector2.Zero;
        panel.rectTransform.anchorMax = new Vector2(1, 0);
        panel.rectTransform.pivot = new Vector2(0.5f, 0);
        panel.rectTransform.anchoredPosition = Vector2.Zero;

        var parts = new GalleryParts(canvas, field);
        BuildLabels(panel.transform, parts);
        BuildControls(panel.transform, parts);
        BuildPictures(panel.transform, parts);
        BuildList(panel.transform, parts);
        return parts;
    }

    private static void BuildLabels(Transform panel, GalleryParts parts)
    {
        // With centred pivots, two 320-wide labels at -190 and 190 cover -350 to -30 and 30 to
        // 350, leaving a gap of 60 between them.
        parts.English = UiFactory.CreateText(panel, "English", EnglishText, new Vector2(320, 56), fontSize: 34, alignment: TextAnchor.MiddleLeft);
        Place(parts.English.rectTransform, -190, 40);
        parts.Hindi = UiFactory.CreateText(panel, "Hindi", HindiText, new Vector2(320, 56), fontSize: 34, color: Color4.FromBytes(255, 223, 111), alignment: TextAnchor.MiddleRight);
        Place(parts.Hindi.rectTransform, 190, 40);
    }

    private static void BuildControls(Transform panel, GalleryParts parts)
    {
        parts.Button = UiFactory.CreateButton(panel, "Button", "Button", new Vector2(300, 70), Color4.FromBytes(120, 14, 32));
        Place(parts.Button.rectTransform(), -190, 115);
        var disabled = UiFactory.CreateButton(panel, "Disabled Button", "Disabled", new Vector2(300, 70), Color4.FromBytes(120, 14, 32));
        disabled.interactable = false;
        Place(disabled.rectTransform(), 190, 115);

        // One group on the panel is shared by both toggles, and only the first is switched on
        // here.
        var group = panel.gameObject.AddComponent<ToggleGroup>();
        parts.Toggle = UiFactory.CreateToggle(panel, "Sound", "Sound", new Vector2(300, 50), group);
        Place(parts.Toggle.rectTransform(), -190, 190);
        parts.Toggle.isOn = true;
        var other = UiFactory.CreateToggle(panel, "Music", "Music", new Vector2(300, 50), group);
        Place(other.rectTransform(), 190, 190);

        parts.Slider = UiFactory.CreateSlider(panel, "Volume", new Vector2(600, 24));
        Place(parts.Slider.rectTransform(), 0, 255);
        parts.Slider.value = 0.65f;

        parts.Input = UiFactory.CreateInputField(panel, "Chat Input", "Type your message here ...", new Vector2(640, 64));
        Place(parts.Input.rectTransform(), 0, 320);
    }

    private static void BuildPictures(Transform panel, GalleryParts parts)
    {
        // One 96-pixel picture serves all three avatars: two use the sprite and the third its
        // texture, so differences between them come from their materials.
        var avatar = Sprite.Create(new Texture2D(GalleryPictures.Avatar(96), "avatar"), new Vector2(0.5f, 0.5f));
        var ink = UiFactory.CreateImage(panel, "Ink", new Vector2(200, 36), Color4.FromBytes(80, 160, 255));
        ink.type = ImageType.Filled;
        ink.fillAmount = 0.6f;
        Place(ink.rectTransform, -230, 400);

        var plain = UiFactory.CreateImage(panel, "Avatar", new Vector2(96, 96), Color4.White);
        plain.sprite = avatar;
        Place(plain.rectTransform, -40, 400);
        var grey = UiFactory.CreateImage(panel, "Grey Avatar", new Vector2(96, 96), Color4.White);
        grey.sprite = avatar;
        grey.material = Material.LoadResource(Material.GreyScaleName);
        Place(grey.rectTransform, 70, 400);
        // A RawImage takes a texture directly, so this one is built from a bare rectangle rather
        // than by CreateImage.
        var round = UiFactory.CreateRect(panel, "Round Avatar", new Vector2(96, 96)).gameObject.AddComponent<RawImage>();
        round.texture = avatar.texture;
        round.material = new Material(Material.FindShader(Material.SoftClipShaderName));
        Place(round.rectTransform, 180, 400);

        parts.Bob = UiFactory.CreateImage(panel, "Bobbing", new Vector2(40, 40), Color4.FromBytes(232, 176, 64));
        Place(parts.Bob.rectTransform, 290, 400);
        parts.Tween = parts.Bob.gameObject.AddComponent<PositionTween>();
        // Read only after Place, because both ends come from the resting position: 30 above and 30
        // below it, a travel of 60. Moving the widget later would not move the tween's ends.
        parts.Tween.from = parts.Bob.rectTransform.localPosition + new Vector3(0, 30, 0);
        parts.Tween.to = parts.Bob.rectTransform.localPosition - new Vector3(0, 30, 0);
        parts.Tween.duration = 1.2f;
        parts.Tween.style = TweenStyle.PingPong;
        parts.Tween.method = EaseCurve.EaseInOut;
    }

    private static void BuildList(Transform panel, GalleryParts parts)
    {
        var scroll = UiFactory.CreateScrollView(panel, "Friends", new Vector2(640, 330));
        // Centred at depth 645 with a height of 330, the list covers 480 to 810 and stays inside
        // the 860 panel.
        Place((RectTransform)scroll.transform, 0, 645);
        var row = UiFactory.CreateImage(scroll.content!, "Row", new Vector2(0, 64), Color4.FromBytes(52, 16, 34));
        // The row needs a Text below it, since the bind callback looks one up and would fail on
        // null; its text stays empty until a row is bound.
        UiFactory.CreateText(row.transform, "Label", string.Empty, new Vector2(560, 56), fontSize: 26, alignment: TextAnchor.MiddleLeft).rectTransform.Stretch(12);
        var list = scroll.gameObject.AddComponent<RecycledList>();
        list.scrollRect = scroll;
        list.rowTemplate = row.gameObject;
        list.rowHeight = 64;
        list.spacing = 6;
        // Replaces the whole text, so a row object reused for another index keeps nothing of the
        // old one. Indexes 0, 3, 6 and so on get the coloured form: index 3 reads "Friend 4" with
        // "online", index 4 just "Friend 5".
        list.onBindRow = (go, index) => go.GetComponentInChildren<Text>()!.text = index % 3 == 0
            ? $"<color=#FFDF6F>Friend {index + 1}</color> online"
            : $"Friend {index + 1}";
        // Set last, when the template, row size and callback are already there for the rows it
        // calls for. Rows step by 64 + 6 = 70, so the 330-high view shows about five of the 100.
        list.itemCount = 100;
        parts.List = list;
    }

    /// <summary>Puts a widget at a horizontal offset from the panel's centre and a depth below its top.</summary>
    private static void Place(RectTransform rect, float x, float belowTop)
    {
        // Equal anchors leave the widget's own size alone, and the offset runs from the parent's
        // top centre to the widget's pivot. Since y grows upwards, a depth of 40 becomes -40.
        rect.anchorMin = rect.anchorMax = new Vector2(0.5f, 1);
        rect.anchoredPosition = new Vector2(x, -belowTop);
    }

    /// <summary>
    /// Used for the title, whose parent is the canvas, so its depth counts from the top of the
    /// canvas rather than the panel.
    /// </summary>
    private static void TopAnchored(RectTransform rect, float belowTop) => Place(rect, 0, belowTop);

    /// <summary>
    /// Gives controls that are not graphics the same shorthand; the cast throws if the object has a
    /// plain transform.
    /// </summary>
    private static RectTransform rectTransform(this Component component) => (RectTransform)component.transform;
}
