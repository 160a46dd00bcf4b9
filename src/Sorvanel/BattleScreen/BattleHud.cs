/*
 * Builds the battle screen's canvas and keeps handles to the widgets that other code updates. The
 * constructor makes the root, then runs one builder per region; a builder creates its widgets
 * through UiFactory, positions them with Place or Stretch, and stores in properties those that
 * change later. Composite widgets such as tiles, cards and save slots get a behaviour component,
 * which receives its pieces through Attach. The property setters are private, so callers change
 * the widgets themselves, not which widget a property holds. Pieces shown only at certain moments
 * are built once and left inactive.
 */
using System.Numerics;
using Sorvanel.Engine.Graphics;
using Sorvanel.Engine.Scenes;
using Sorvanel.Engine.Text;
using Sorvanel.Engine.UI;
using UiText = Sorvanel.Engine.UI.Text;

namespace Sorvanel.BattleScreen;

/// <summary>
/// The battle screen's widgets, built in code for a 540 x 960 portrait screen: the header over the far side of
/// the field, the word panel in the sky above it, and the ink meter, hand and buttons below the near buildings.
/// </summary>
public sealed partial class BattleHud
{
    /// <summary>
    /// The cards have a pitch of 58 from x = 8 and are 54 wide, so eight end at 468 of 540. Nine
    /// would end at 526, while ten would run off the screen at 584.
    /// </summary>
    public const int HandSlots = 8;
    /// <summary>
    /// The tile row is laid out for exactly this many: the seventh ends at 366 and the word value
    /// starts at 370, so an eighth tile would lie under the value.
    /// </summary>
    public const int WordTiles = 7;
    /// <summary>
    /// Two slots fill 204 of the saved panel's 206 units. A third would start at 208, outside the
    /// panel and over the BuySlot button.
    /// </summary>
    public const int SaveSlots = 2;

    /// <summary>
    /// Positions and sizes in the builders are in these units, because the canvas takes this as its
    /// reference resolution. Changing it means laying out the screen again.
    /// </summary>
    public static readonly Vector2 ScreenSize = new(540, 960);

    /// <summary>
    /// Shared by the header, the bottom panel, the network banner and the versus countdown, so a
    /// change here recolours them together. The last component is alpha: the field shows through a
    /// little.
    /// </summary>
    internal static readonly Color4 Panel = new(0.06f, 0.08f, 0.13f, 0.82f);
    private static readonly Color4 CardColour = Color4.FromBytes(250, 240, 214);
    internal static readonly Color4 CardText = Color4.FromBytes(40, 30, 20);
    internal static readonly Color4 ButtonColour = Color4.FromBytes(60, 90, 150);

    /// <summary>
    /// The order matters in two ways. BuildWordPanel must run before BuildBottom, because the save
    /// slots are handed the DragPicture and DragText it creates. The order also sets the child
    /// order under Root, where later widgets lie over earlier ones, so the overlays come after the
    /// header, word panel and bottom panel, and the versus panel after the overlays.
    /// </summary>
    public BattleHud(Transform owner)
    {
        Canvas = UiFactory.CreateCanvas("BattleHud", sortingOrder: 5, referenceResolution: ScreenSize);
        // With worldPositionStays false the canvas keeps its local placement under the owner,
        // instead of being adjusted to hold its old world position.
        Canvas.transform.SetParent(owner, worldPositionStays: false);
        Root = (RectTransform)Canvas.transform;
        BuildHeader();
        BuildWordPanel();
        BuildBottom();
        BuildSpells();
        BuildCardInfo();
        BuildChat();
        BuildOverlays();
        BuildVersus();
        BuildResult();
    }

    public Canvas Canvas { get; }

    public RectTransform Root { get; }

    public UiText MyName { get; private set; } = null!;
    public UiText OppName { get; private set; } = null!;
    public UiText OppLevel { get; private set; } = null!;
    public UiText MyScore { get; private set; } = null!;
    public UiText OppScore { get; private set; } = null!;
    public UiText Duration { get; private set; } = null!;
    public UiText Overtime { get; private set; } = null!;
    public GameObject ClockAlarm { get; private set; } = null!;
    public GameObject OuterGlow { get; private set; } = null!;
    public UiText Sync { get; private set; } = null!;
    public UiText MyPlaced { get; private set; } = null!;
    public UiText OppPlaced { get; private set; } = null!;
    public Image MyAvatar { get; private set; } = null!;
    public Image OppAvatar { get; private set; } = null!;

    public Image WordPanelImage { get; private set; } = null!;
    /// <summary>
    /// Ordered left to right, as are Hand and Slots, so an index is also a position on the screen.
    /// The arrays are empty until their builder has run.
    /// </summary>
    public WordProperty[] Tiles { get; private set; } = [];
    public UiText WordValue { get; private set; } = null!;
    public CharacterSelecterUI Handle { get; private set; } = null!;
    public UiText HandleText { get; private set; } = null!;
    /// <summary>
    /// One picture serves the handle and the save slots alike, so what one drag sets on it stays
    /// until the next user sets it again.
    /// </summary>
    public Image DragPicture { get; private set; } = null!;
    public UiText DragText { get; private set; } = null!;

    /// <summary>
    /// The coloured fill, not the dark track behind it; the meter's level is set through the fill
    /// amount, not the width.
    /// </summary>
    public Image InkMeter { get; private set; } = null!;
    public UiText InkText { get; private set; } = null!;
    public PlayerUIScript[] Hand { get; private set; } = [];
    public PlayerUIScript NextCard { get; private set; } = null!;

    public Button Scrap { get; private set; } = null!;
    public UiText ScrapCost { get; private set; } = null!;
    public Image ScrapPicture { get; private set; } = null!;
    public Button Reset { get; private set; } = null!;
    public Button BuySlot { get; private set; } = null!;
    public UiText SlotCost { get; private set; } = null!;
    public Image BuySlotPicture { get; private set; } = null!;
    public GameObject SavedPanel { get; private set; } = null!;
    /// <summary>
    /// The whole bottom panel, with the ink meter and the button row as well as the cards.
    /// </summary>
    public RectTransform CardPanel { get; private set; } = null!;
    public AddCharacterItemUI[] Slots { get; private set; } = [];

    public GameObject Notice { get; private set; } = null!;
    public UiText NoticeText { get; private set; } = null!;
    public GameObject NetworkOverlay { get; private set; } = null!;
    public Image NetworkBlocker { get; private set; } = null!;
    public UiText NetworkText { get; private set; } = null!;
    /// <summary>
    /// Only the label inside the banner. Its box is the parent object, so hiding the label alone
    /// leaves the box in view.
    /// </summary>
    public UiText NetworkBanner { get; private set; } = null!;
    public GameObject GameOver { get; private set; } = null!;

    /// <summary>Places a widget by an anchor on its parent (0,0 lower left to 1,1 upper right), its pivot at the same point.</summary>
    public static T Place<T>(T widget, float ax, float ay, float x, float y, float width, float height)
        where T : Component
    {
        // The widget must sit on a RectTransform, or this cast throws.
        var rect = (RectTransform)widget.transform;
        // Anchors and pivot share one point, so the offset runs from a point on the parent to the
        // same point on the widget. Right and up are positive, so widgets held to the right or top
        // edge need negative offsets to move inwards. OppAvatar, at ax = 1, x = -6 and width 44,
        // spans 490 to 534 in the 540 wide header.
        rect.anchorMin = rect.anchorMax = rect.pivot = new Vector2(ax, ay);
        rect.anchoredPosition = new Vector2(x, y);
        // sizeDelta is the real size only because both anchors are at one point; on a stretched
        // widget it would be added to the parent's size.
        rect.sizeDelta = new Vector2(width, height);
        return widget;
    }

    /// <summary>
    /// The text is created at zero, so callers follow up with Place or Stretch. A null colour is
    /// passed on, leaving the choice to CreateText.
    /// </summary>
    internal static UiText Label(Transform parent, string name, string text, int size, TextAnchor align, Color4? color = null) =>
        UiFactory.CreateText(parent, name, text, Vector2.Zero, size, color, align);

    private void BuildHeader()
    {
        var bar = Place(UiFactory.CreateImage(Root, "Header", Vector2.Zero, Panel), 0.5f, 1, 0, 0, 540, 64);
        MyAvatar = Place(UiFactory.CreateImage(bar.transform, "MyAvatar", Vector2.Zero, Color4.FromBytes(70, 140, 220)), 0, 0.5f, 6, 0, 44, 44);
        MyName = Place(Label(bar.transform, "MyName", "", 18, TextAnchor.UpperLeft), 0, 1, 56, -6, 150, 24);
        MyPlaced = Place(Label(bar.transform, "MyPlaced", "0", 15, TextAnchor.LowerLeft, new Color4(0.8f, 0.85f, 1f)), 0, 0, 56, 6, 150, 22);
        OppAvatar = Place(UiFactory.CreateImage(bar.transform, "OppAvatar", Vector2.Zero, Color4.FromBytes(220, 80, 70)), 1, 0.5f, -6, 0, 44, 44);
        OppName = Place(Label(bar.transform, "OppName", "", 18, TextAnchor.UpperRight), 1, 1, -56, -6, 150, 24);
        OppLevel = Place(Label(bar.transform, "OppLevel", "", 14, TextAnchor.LowerRight, new Color4(0.85f, 0.85f, 0.85f)), 1, 0, -56, 22, 150, 18);
        // The opponent's column holds three lines where the player's has two, so this one sits at
        // 3 and is 20 high, with the level starting at 22 above it.
        OppPlaced = Place(Label(bar.transform, "OppPlaced", "0", 15, TextAnchor.LowerRight, new Color4(1f, 0.82f, 0.8f)), 1, 0, -56, 3, 150, 20);

        // Two units wider than the clock text on either side (124 against 120) and created before
        // it, so it shows as a rim behind the digits.
        OuterGlow = Place(UiFactory.CreateImage(bar.transform, "OuterGlow", Vector2.Zero, new Color4(1f, 0.35f, 0.2f, 0.55f)), 0.5f, 1, 0, -2, 124, 40).gameObject;
        OuterGlow.SetActive(false);
        Duration = Place(Label(bar.transform, "Duration", "02:00", 30, TextAnchor.MiddleCenter), 0.5f, 1, 0, -2, 120, 38);
        // Centred 70 left of the middle and 16 wide, it spans -78 to -62, just clear of the clock
        // text, which starts at -60.
        ClockAlarm = Place(UiFactory.CreateImage(bar.transform, "Clock", Vector2.Zero, new Color4(1f, 0.85f, 0.2f)), 0.5f, 1, -70, -12, 16, 16).gameObject;
        ClockAlarm.SetActive(false);
        // Each score on its own name's side of the dash, ending (or starting) clear of it, so "7-12" reads as it stands.
        MyScore = Place(Label(bar.transform, "MyScore", "0", 20, TextAnchor.MiddleRight, new Color4(0.55f, 0.78f, 1f)), 0.5f, 0, -40, 2, 60, 24);
        // The dash spans -10 to 10 about the middle, and the score boxes meet it at those edges:
        // -70 to -10 and 10 to 70. Widening one box means shifting its centre too.
        Place(Label(bar.transform, "ScoreDash", "-", 20, TextAnchor.MiddleCenter), 0.5f, 0, 0, 2, 20, 24);
        OppScore = Place(Label(bar.transform, "OppScore", "0", 20, TextAnchor.MiddleLeft, new Color4(1f, 0.6f, 0.55f)), 0.5f, 0, 40, 2, 60, 24);

        // A child of Root, not of the bar: it starts where the 64 high header ends and stops at
        // 86, above the word panel at 90.
        Overtime = Place(Label(Root, "Overtime", "OVERTIME", 18, TextAnchor.MiddleCenter, new Color4(1f, 0.5f, 0.3f)), 0.5f, 1, 0, -64, 200, 22);
        Overtime.gameObject.SetActive(false);
        Sync = Place(Label(Root, "Sync", "", 12, TextAnchor.MiddleLeft, new Color4(0.7f, 0.7f, 0.7f)), 0, 1, 6, -66, 160, 16);
    }

    private void BuildWordPanel()
    {
        // Alpha is 0, so the panel itself is invisible until something gives it a colour; the
        // tiles have their own.
        WordPanelImage = Place(UiFactory.CreateImage(Root, "WordPanel", Vector2.Zero, new Color4(0.3f, 0.3f, 0.3f, 0f)), 0, 1, 8, -90, 420, 70);
        var tiles = new List<WordProperty>();
        for (var i = 0; i < WordTiles; i++)
        {
            // The pitch is 52 for a width of 48, which leaves gaps of 4: tile 0 spans 6 to 54,
            // tile 1 spans 58 to 106.
            var tile = Place(UiFactory.CreateImage(WordPanelImage.transform, "Tile" + i, Vector2.Zero, new Color4(0.95f, 0.95f, 0.95f, 0.92f)), 0, 0.5f, 6 + (i * 52), 0, 48, 56);
            var letter = Label(tile.transform, "Letter", "", 32, TextAnchor.MiddleCenter, CardText);
            letter.rectTransform.Stretch();
            var property = tile.gameObject.AddComponent<WordProperty>();
            property.Attach(letter, tile);
            tiles.Add(property);
        }

        Tiles = tiles.ToArray();
        WordValue = Place(Label(WordPanelImage.transform, "FinalWordValue", "0", 26, TextAnchor.MiddleCenter), 1, 0.5f, -4, 0, 46, 56);

        var handle = Place(UiFactory.CreateImage(Root, "Handle", Vector2.Zero, Color4.FromBytes(235, 170, 40)), 1, 1, -8, -92, 96, 66);
        HandleText = Label(handle.transform, "Class", "", 17, TextAnchor.MiddleCenter, CardText);
        HandleText.rectTransform.Stretch(3);
        Handle = handle.gameObject.AddComponent<CharacterSelecterUI>();

        DragPicture = Place(UiFactory.CreateImage(Root, "DragPicture", Vector2.Zero, Color4.FromBytes(235, 170, 40, 210)), 0, 0, 0, 0, 80, 56);
        // The picture lies under the pointer during a drag, so it must not catch pointer hits
        // meant for what is beneath.
        DragPicture.raycastTarget = false;
        DragText = Label(DragPicture.transform, "Text", "", 15, TextAnchor.MiddleCenter, CardText);
        DragText.rectTransform.Stretch(2);
        DragPicture.gameObject.SetActive(false);
        // The order of the arguments counts: the first stays in place as the handle, the second is
        // moved by the drag. setInfo paints both, so they match.
        Handle.Attach(handle, DragPicture);
    }

    private void BuildBottom()
    {
        // Three rows share the 160 units, measured from the top: ink meter 6 to 30, cards 36 to
        // 102, buttons 110 to 154. A taller row has to take its space from the others.
        var bottom = Place(UiFactory.CreateImage(Root, "BottomPanel", Vector2.Zero, Panel), 0.5f, 0, 0, 0, 540, 160);
        CardPanel = bottom.rectTransform;

        var meter = Place(UiFactory.CreateImage(bottom.transform, "InkTrack", Vector2.Zero, new Color4(0.15f, 0.15f, 0.22f)), 0, 1, 8, -6, 524, 24);
        InkMeter = UiFactory.CreateImage(meter.transform, "InkFill", Vector2.Zero, Color4.FromBytes(150, 90, 230));
        InkMeter.rectTransform.Stretch();
        // A filled image draws only a share of its full rectangle, so the fill stays stretched
        // over the track at every level.
        InkMeter.type = ImageType.Filled;
        InkMeter.fillMethod = FillMethod.Horizontal;
        InkMeter.raycastTarget = false;
        InkText = Label(meter.transform, "InkText", "0 / 8", 17, TextAnchor.MiddleCenter);
        InkText.rectTransform.Stretch();

        var hand = new List<PlayerUIScript>();
        for (var i = 0; i < HandSlots; i++)
        {
            hand.Add(Card(bottom.transform, "Card" + i, 8 + (i * 58), -36, 54, 66));
        }

        Hand = hand.ToArray();
        // Built with no size and switched off, so NextCard refers to a real card object while
        // nothing shows.
        NextCard = Card(bottom.transform, "NextCard", -6, -36, 0, 0);
        NextCard.gameObject.SetActive(false);

        (Scrap, ScrapPicture, ScrapCost) = CostButton(bottom.transform, "Scrap", "SCRAP", 8, 108);
        // The button row runs without overlap: Scrap 8 to 116, Reset 116 to 206, saved panel 212
        // to 418, BuySlot 424 to 532. Changing one width shifts the rest.
        Reset = Place(UiFactory.CreateButton(bottom.transform, "Reset", "RESET", Vector2.Zero, ButtonColour), 0, 0, 116, 6, 90, 44);
        Reset.GetComponentInChildren<UiText>()!.fontSize = 18;

        SavedPanel = Place(UiFactory.CreateRect(bottom.transform, "SavedPanel", Vector2.Zero), 0, 0, 212, 6, 206, 44).gameObject;
        var slots = new List<AddCharacterItemUI>();
        for (var i = 0; i < SaveSlots; i++)
        {
            var slot = Place(UiFactory.CreateImage(SavedPanel.transform, "Slot" + i, Vector2.Zero, Color4.FromBytes(120, 110, 90)), 0, 0, i * 104, 0, 100, 44);
            // The name box ends at 70, exactly where the 26 wide ink badge begins (100 - 4 - 26).
            var name = Place(Label(slot.transform, "Name", "save", 15, TextAnchor.MiddleLeft, Color4.White), 0, 0.5f, 6, 0, 64, 40);
            var ink = Place(UiFactory.CreateImage(slot.transform, "InkBadge", Vector2.Zero, Color4.FromBytes(150, 90, 230)), 1, 0.5f, -4, 0, 26, 26);
            var inkText = Label(ink.transform, "Ink", "0", 14, TextAnchor.MiddleCenter);
            inkText.rectTransform.Stretch();
            var item = slot.gameObject.AddComponent<AddCharacterItemUI>();
            // Every slot gets the same drag picture and text, along with its own widgets.
            item.Attach(slot, name, inkText, ink, DragPicture, DragText);
            slots.Add(item);
        }

        Slots = slots.ToArray();
        (BuySlot, BuySlotPicture, SlotCost) = CostButton(bottom.transform, "BuySlot", "+SLOT", 424, 108);
    }

    private void BuildOverlays()
    {
        var notice = Place(UiFactory.CreateImage(Root, "Notice", Vector2.Zero, new Color4(0.55f, 0.08f, 0.08f, 0.88f)), 0.5f, 0, 0, 262, 440, 44);
        // The notice's box lets presses through to whatever lies under it while it is up.
        notice.raycastTarget = false;
        NoticeText = Label(notice.transform, "Text", "", 20, TextAnchor.MiddleCenter);
        NoticeText.rectTransform.Stretch(4);
        Notice = notice.gameObject;
        Notice.SetActive(false);

        GameOver = Place(Label(Root, "GameOver", "GAME OVER", 40, TextAnchor.MiddleCenter, new Color4(1f, 0.9f, 0.4f)), 0.5f, 0.5f, 0, 0, 400, 60).gameObject;
        GameOver.SetActive(false);

        // The overlay blocks presses without hiding the field; a small banner under the header carries its message.
        NetworkOverlay = UiFactory.CreateRect(Root, "NetworkOverlay", Vector2.Zero).Stretch().gameObject;
        // Fully clear, yet it keeps its raycast target, and that is what stops the presses;
        // switching it off would let them reach the widgets below.
        NetworkBlocker = UiFactory.CreateImage(NetworkOverlay.transform, "Blocker", Vector2.Zero, Color4.Clear);
        NetworkBlocker.rectTransform.Stretch();
        NetworkText = Label(NetworkOverlay.transform, "Text", "", 22, TextAnchor.MiddleCenter);
        NetworkText.rectTransform.Stretch(40);
        var banner = Place(UiFactory.CreateImage(NetworkOverlay.transform, "Banner", Vector2.Zero, Panel), 0.5f, 1, 0, -66, 320, 22);
        banner.raycastTarget = false;
        NetworkBanner = Label(banner.transform, "Message", "", 14, TextAnchor.MiddleCenter, new Color4(1f, 0.85f, 0.5f));
        NetworkBanner.rectTransform.Stretch();
        NetworkOverlay.SetActive(false);
    }

    private static PlayerUIScript Card(Transform parent, string name, float x, float y, float width, float height)
    {
        var background = Place(UiFactory.CreateImage(parent, name, Vector2.Zero, CardColour), 0, 1, x, y, width, height);
        var selected = UiFactory.CreateImage(background.transform, "Selected", Vector2.Zero, Color4.FromBytes(255, 200, 60));
        // The negative margin makes the highlight reach 3 units past the card on each side, so it
        // shows as a border.
        selected.rectTransform.Stretch(-3);
        // First among the card's children, so the counter, face and value stay on top of the
        // highlight.
        selected.transform.SetAsFirstSibling();
        selected.raycastTarget = false;
        selected.gameObject.SetActive(false);
        var counter = Place(Label(background.transform, "Counter", "", 12, TextAnchor.UpperLeft, CardText), 0, 1, 4, -2, 30, 16);
        var face = Label(background.transform, "Face", "", 34, TextAnchor.MiddleCenter, CardText);
        face.rectTransform.Stretch();
        var value = Place(Label(background.transform, "Value", "0", 14, TextAnchor.LowerRight, Color4.FromBytes(150, 60, 30)), 1, 0, -4, 2, 30, 18);
        var card = background.gameObject.AddComponent<PlayerUIScript>();
        card.Attach(background, selected.gameObject, face, value, counter);
        return card;
    }

    private static (Button Button, Image Picture, UiText Cost) CostButton(Transform parent, string name, string label, float x, float width)
    {
        var button = Place(UiFactory.CreateButton(parent, name, "", Vector2.Zero, ButtonColour), 0, 0, x, 6, width, 44);
        // The button's background image, returned so that callers can change its look. This relies
        // on CreateButton setting an Image as the target graphic.
        var picture = (Image)button.targetGraphic!;
        var caption = button.GetComponentInChildren<UiText>()!;
        caption.text = label;
        caption.fontSize = 16;
        // Left-aligned to leave the right end to the cost, whose box takes 58 to 102 of a 108 wide
        // button.
        caption.alignment = TextAnchor.MiddleLeft;
        caption.rectTransform.Stretch(6);
        var cost = Place(Label(button.transform, "Cost", "0", 16, TextAnchor.MiddleRight, new Color4(1f, 0.9f, 0.5f)), 1, 0.5f, -6, 0, 44, 40);
        return (button, picture, cost);
    }
}
