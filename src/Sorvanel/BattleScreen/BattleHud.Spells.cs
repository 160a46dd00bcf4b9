/*
 * Builds the spell slot with its drag picture, the bomb button with its fill and value text, and
 * six rows of active-spell slots, three for each side. BuildSpells creates the widgets, then gives
 * the slot's parts to SpellitemUI through Attach and the rows to SpellActivatedParent through its
 * fields; the bomb's parts are only exposed as properties. Sibling order matters throughout, since
 * it decides which picture lies over which. The properties are null until BuildSpells has run.
 */
using System.Numerics;
using Sorvanel.Engine.Graphics;
using Sorvanel.Engine.Scenes;
using Sorvanel.Engine.Text;
using Sorvanel.Engine.UI;
using UiText = Sorvanel.Engine.UI.Text;

namespace Sorvanel.BattleScreen;

// The spell slot, the rows of active spells along the lanes and the bomb meter.
public sealed partial class BattleHud
{
    public const int ActiveSpellSlotsPerRow = 3;

    private static readonly Color4 SpellColour = Color4.FromBytes(70, 160, 190);
    private static readonly Color4 BombColour = Color4.FromBytes(230, 110, 40);

    public SpellitemUI SpellSlot { get; private set; } = null!;
    public Image SpellDragPicture { get; private set; } = null!;
    public SpellActivatedParent SpellRows { get; private set; } = null!;
    public Button BombButton { get; private set; } = null!;
    public Image BombFill { get; private set; } = null!;
    public UiText BombText { get; private set; } = null!;

    private void BuildSpells()
    {
        // The spell slot and the bomb sit between the near towers, just above the hand.
        var slot = Place(UiFactory.CreateImage(Root, "SpellSlot", Vector2.Zero, new Color4(0.1f, 0.12f, 0.2f, 0.85f)), 0, 0, 96, 168, 120, 44);
        var face = Place(UiFactory.CreateImage(slot.transform, "Face", Vector2.Zero, SpellColour), 0, 0.5f, 4, 0, 36, 36);
        // The timer covers exactly the face's rectangle and starts at a fill of 0, so the face is
        // clear at first. The slots in Row start at 1 instead, fully covered.
        var timer = Place(UiFactory.CreateImage(slot.transform, "Timer", Vector2.Zero, new Color4(1f, 1f, 1f, 0.35f)), 0, 0.5f, 4, 0, 36, 36);
        timer.type = ImageType.Filled;
        timer.fillMethod = FillMethod.Vertical;
        timer.fillAmount = 0;
        timer.raycastTarget = false;
        // The name ends where the count begins, two pixels apart.
        var name = Place(Label(slot.transform, "Name", "", 14, TextAnchor.MiddleLeft), 0, 0.5f, 44, 0, 52, 40);
        var count = Place(Label(slot.transform, "Count", "0", 14, TextAnchor.MiddleRight, new Color4(1f, 0.9f, 0.5f)), 1, 0.5f, -4, 0, 18, 40);
        // Being 124 by 48 on a 120 by 44 slot, this glow shows a rim of 2 all round; as first
        // sibling it lies behind the face and the texts.
        var arrived = Place(UiFactory.CreateImage(slot.transform, "Arrived", Vector2.Zero, new Color4(1f, 0.9f, 0.4f, 0.5f)), 0.5f, 0.5f, 0, 0, 124, 48);
        arrived.raycastTarget = false;
        arrived.transform.SetAsFirstSibling();
        arrived.gameObject.SetActive(false);
        // The drag picture hangs from Root and not from the slot, so it is placed in the HUD's own
        // space. It takes no raycasts, or it would catch the pointer it is drawn under.
        SpellDragPicture = Place(UiFactory.CreateImage(Root, "SpellDragPicture", Vector2.Zero, SpellColour), 0, 0, 0, 0, 48, 48);
        SpellDragPicture.raycastTarget = false;
        SpellDragPicture.gameObject.SetActive(false);
        SpellSlot = slot.gameObject.AddComponent<SpellitemUI>();
        SpellSlot.Attach(face, SpellDragPicture, timer, name, count, arrived.gameObject);

        var bomb = Place(UiFactory.CreateButton(Root, "Bomb", "", Vector2.Zero, new Color4(0.15f, 0.1f, 0.08f, 0.9f)), 0, 0, 324, 168, 120, 44);
        BombFill = UiFactory.CreateImage(bomb.transform, "Fill", Vector2.Zero, BombColour);
        BombFill.rectTransform.Stretch(3);
        BombFill.type = ImageType.Filled;
        BombFill.fillMethod = FillMethod.Horizontal;
        BombFill.raycastTarget = false;
        var caption = bomb.GetComponentInChildren<UiText>()!;
        caption.text = "BOMB";
        caption.fontSize = 15;
        caption.alignment = TextAnchor.MiddleLeft;
        caption.rectTransform.Stretch(8);
        // The button came with its caption, so the fill made afterwards would cover it; moving the
        // caption to the end puts it back on top. The value text is created later still and needs
        // no such move.
        caption.transform.SetAsLastSibling();
        BombText = Place(Label(bomb.transform, "Value", "0/0", 15, TextAnchor.MiddleRight), 1, 0.5f, -8, 0, 60, 40);
        BombButton = bomb;

        var rows = UiFactory.CreateRect(Root, "ActiveSpells", Vector2.Zero).Stretch();
        SpellRows = rows.gameObject.AddComponent<SpellActivatedParent>();
        // Right and left are sides of the screen for both players: each right row has the larger
        // x. The player's rows are anchored to the bottom edge and the opponent's to the top,
        // which is why the y offsets differ in sign.
        SpellRows.rightSpellActivateScript = Row(rows, "Right", 0, 430, 262);
        SpellRows.centerSpellActivateScript = Row(rows, "Centre", 0, 216, 262);
        SpellRows.leftSpellActivateScript = Row(rows, "Left", 0, 4, 262);
        SpellRows.opponentrightSpellActivateScript = Row(rows, "OppRight", 1, 340, -196);
        SpellRows.opponentcenterSpellActivateScript = Row(rows, "OppCentre", 1, 216, -196);
        SpellRows.opponentleftSpellActivateScript = Row(rows, "OppLeft", 1, 92, -196);
    }

    // A row of active-spell slots: a face with its countdown fill as the first child.
    private static SpellActivateUI[] Row(Transform parent, string name, float anchorY, float x, float y)
    {
        var slots = new SpellActivateUI[ActiveSpellSlotsPerRow];
        for (var i = 0; i < slots.Length; i++)
        {
            // A step of 36 leaves 4 between slots 32 wide, so a row spans 2 * 36 + 32 = 104: the
            // centre rows, starting at 216, end at 320.
            var face = Place(UiFactory.CreateImage(parent, name + i, Vector2.Zero, SpellColour), 0, anchorY, x + (i * 36), y, 32, 32);
            face.raycastTarget = false;
            var timer = UiFactory.CreateImage(face.transform, "Timer", Vector2.Zero, new Color4(0.05f, 0.05f, 0.1f, 0.55f));
            timer.rectTransform.Stretch();
            timer.type = ImageType.Filled;
            timer.fillMethod = FillMethod.Vertical;
            timer.fillAmount = 1;
            timer.raycastTarget = false;
            slots[i] = face.gameObject.AddComponent<SpellActivateUI>();
        }

        return slots;
    }
}
