/*
 * Supplies the fixed colours of the profile, gift, table, settings, leaderboard, store, chat and
 * tournament screens as read-only static fields. Screens read a field by name, and nothing here is
 * computed at run time beyond the first fill. Shades recur as repeated literals, not as references
 * to one shared field, so changing a shade everywhere means editing each field that holds it. No
 * field reads another, so their order does not affect the values.
 */
using Sorvanel.Engine.Graphics;

namespace Sorvanel.Shell;

/// <summary>The fixed palette of the widget-UI screens, dark maroon, crimson and gold, filled once in this order.</summary>
public sealed class ColorData
{
    /// <summary>
    /// Keeps other code from creating an instance; the colours are reached through the type name.
    /// </summary>
    private ColorData()
    {
    }

    /// <summary>
    /// Crimson, the shade the button backgrounds share. The fields are static readonly because a C#
    /// constant cannot hold a Color4 value.
    /// </summary>
    public static readonly Color4 CIRCULAR_BUTTON = Color4.FromBytes(120, 14, 32);

    /// <summary>
    /// The dark maroon used for outer panes, with the lighter maroon of the next field on the pane
    /// beside it; the gift, leaderboard and store screens repeat this pairing.
    /// </summary>
    public static readonly Color4 USER_PROFILE_LEFT_BG = Color4.FromBytes(52, 16, 34);

    public static readonly Color4 USER_PROFILE_RIGHT_BG = Color4.FromBytes(86, 20, 40);

    public static readonly Color4 USER_PROFILE_TEXT_COLOR1 = Color4.White;

    public static readonly Color4 GIFTS_LEFT_BOTTOM_BG_COLOR = Color4.FromBytes(52, 16, 34);

    public static readonly Color4 GIFTS_LEFT_TOP_BG_COLOR = Color4.FromBytes(52, 16, 34);

    public static readonly Color4 GIFTS_RIGHT_BOTTOM_BG_COLOR = Color4.FromBytes(86, 20, 40);

    public static readonly Color4 GIFTS_RIGHT_BG_COLOR = Color4.FromBytes(86, 20, 40);

    /// <summary>
    /// Equal to the right pane's colour, so an item blends into that pane unless one of the two
    /// values is changed.
    /// </summary>
    public static readonly Color4 GIFTS_ITEM_BG_COLOR = Color4.FromBytes(86, 20, 40);

    /// <summary>
    /// Gold marks figures the player should notice: prices here, bet amounts and tournament chips
    /// further down.
    /// </summary>
    public static readonly Color4 GIFTS_PRICE_TEXT_COLOR = Color4.FromBytes(255, 223, 111);

    public static readonly Color4 GIFTS_BUTTON_BG_COLOR = Color4.FromBytes(120, 14, 32);

    /// <summary>
    /// The table's action buttons hold equal values in separate fields, so one action can be
    /// recoloured without touching the others.
    /// </summary>
    public static readonly Color4 BTN_PACK_COLOR = Color4.FromBytes(120, 14, 32);

    public static readonly Color4 BTN_BLIND_COLOR = Color4.FromBytes(120, 14, 32);

    public static readonly Color4 BTN_BLIND_RAISE_COLOR = Color4.FromBytes(120, 14, 32);

    public static readonly Color4 BTN_CHAAL_COLOR = Color4.FromBytes(120, 14, 32);

    public static readonly Color4 BTN_CHAAL_RAISE_COLOR = Color4.FromBytes(120, 14, 32);

    public static readonly Color4 BTN_SHOW_COLOR = Color4.FromBytes(120, 14, 32);

    public static readonly Color4 BTN_SIDE_SHOW_COLOR = Color4.FromBytes(120, 14, 32);

    public static readonly Color4 BTN_TURN_DEFAULT_COLOR = Color4.FromBytes(120, 14, 32);

    /// <summary>
    /// The muted grey shared by the disabled button, icons and amount texts; change them together
    /// to keep one disabled look.
    /// </summary>
    public static readonly Color4 BTN_TURN_DISABLE_COLOR = Color4.FromBytes(110, 96, 104);

    public static readonly Color4 ICON_RAISE_DISABLE_COLOR = Color4.FromBytes(110, 96, 104);

    public static readonly Color4 ICON_BLIND_CHAAL_DISABLE_COLOR = Color4.FromBytes(110, 96, 104);

    public static readonly Color4 ICON_SIDES_SHOW_DISABLE_COLOR = Color4.FromBytes(110, 96, 104);

    public static readonly Color4 TXT_BLIND_AMNT_COLOR = Color4.FromBytes(255, 223, 111);

    public static readonly Color4 TXT_RAISE_AMNT_COLOR = Color4.FromBytes(255, 223, 111);

    /// <summary>
    /// Replaces the gold of the enabled amount, so an unavailable bet loses its highlight along
    /// with its button.
    /// </summary>
    public static readonly Color4 TXT_BLIND_AMNT_DISABLE_COLOR = Color4.FromBytes(110, 96, 104);

    public static readonly Color4 TXT_RAISE_AMNT_DISABLE_COLOR = Color4.FromBytes(110, 96, 104);

    public static readonly Color4 SETTINGS_BG_COLOR = Color4.FromBytes(52, 16, 34);

    public static readonly Color4 SETTINGS_ITEMBG_COLOR = Color4.FromBytes(120, 14, 32);

    /// <summary>
    /// On is gold and off is the library's plain red, so the two states differ in hue and not just
    /// in brightness.
    /// </summary>
    public static readonly Color4 SETTINGS_ON_BG_COLOR = Color4.FromBytes(255, 223, 111);

    public static readonly Color4 SETTINGS_OFF_BG_COLOR = Color4.Red;

    public static readonly Color4 SETTINGS_SLIDER_COLOR = Color4.FromBytes(52, 16, 34);

    public static readonly Color4 SETTINGS_SLIDER_BG_COLOR = Color4.FromBytes(52, 16, 34);

    public static readonly Color4 SETTINGS_SLIDER_TXT_COLOR = Color4.White;

    /// <summary>
    /// Top and bottom are dark with the lighter centre between them, and list items take the
    /// centre's shade.
    /// </summary>
    public static readonly Color4 LEADERBOARD_TOP_BG = Color4.FromBytes(52, 16, 34);

    public static readonly Color4 LEADERBOARD_CENTER_BG = Color4.FromBytes(86, 20, 40);

    public static readonly Color4 LEADERBOARD_BOTTOM_BG = Color4.FromBytes(52, 16, 34);

    public static readonly Color4 LEADERBOARD_ITEM_BG = Color4.FromBytes(86, 20, 40);

    public static readonly Color4 LEADERBOARD_INVITE_BG = Color4.FromBytes(52, 16, 34);

    public static readonly Color4 STORE_LEFT_BG = Color4.FromBytes(52, 16, 34);

    public static readonly Color4 STORE_RIGHT_BG = Color4.FromBytes(86, 20, 40);

    public static readonly Color4 STORE_BOTTOM_BG = Color4.FromBytes(52, 16, 34);

    /// <summary>
    /// The three item backgrounds are equal now but separate, so kinds of store item can be given
    /// their own shade.
    /// </summary>
    public static readonly Color4 STORE_ITEM_BG1 = Color4.FromBytes(86, 20, 40);

    public static readonly Color4 STORE_ITEM_BG2 = Color4.FromBytes(86, 20, 40);

    public static readonly Color4 STORE_ITEM_BG3 = Color4.FromBytes(86, 20, 40);

    public static readonly Color4 STORE_BUTTON_COLOR = Color4.FromBytes(120, 14, 32);

    /// <summary>
    /// Built from fractions because it needs an alpha of 0.9, which lets a little of what lies
    /// behind show through. The f suffix matters: 120 / 255f is about 0.47, while integer division
    /// would give 0.
    /// </summary>
    public static readonly Color4 CHAT_LEFT_BG = new Color4(120 / 255f, 14 / 255f, 32 / 255f, 0.9f);

    /// <summary>
    /// The dark maroon 52, 16, 34 at the same 0.9 alpha as the left side, so both halves of the
    /// chat are equally see-through.
    /// </summary>
    public static readonly Color4 CHAT_RIGHT_BG = new Color4(52 / 255f, 16 / 255f, 34 / 255f, 0.9f);

    public static readonly Color4 CHAT_PDM_BG = Color4.FromBytes(52, 16, 34);

    public static readonly Color4 CHAT_PDM_TEXT = Color4.White;

    /// <summary>
    /// Own and other players' messages have equal colours in separate fields, so either side can be
    /// changed alone.
    /// </summary>
    public static readonly Color4 CHAT_SELF_ITEM_BG = Color4.FromBytes(86, 20, 40);

    public static readonly Color4 CHAT_SELF_ITEM_TEXT = Color4.White;

    public static readonly Color4 CHAT_OTHER_ITEM_BG = Color4.FromBytes(86, 20, 40);

    public static readonly Color4 CHAT_OTHER_ITEM_TEXT = Color4.White;

    public static readonly Color4 CHAT_BUTTON_COLOR = Color4.FromBytes(120, 14, 32);

    public static readonly Color4 TOURNEY_LEADERBOARD_BG = Color4.FromBytes(52, 16, 34);

    public static readonly Color4 TOURNEY_LEADERBOARD_TXT = Color4.White;

    public static readonly Color4 TOURNEY_LEADERBOARD_TIMER_CIRCLE_BG = Color4.FromBytes(52, 16, 34);

    /// <summary>
    /// Crimson stands out against the dark circle behind it; giving both the same value would hide
    /// the timer's foreground.
    /// </summary>
    public static readonly Color4 TOURNEY_LEADERBOARD_TIMER_CIRCLE_FOREGROUND = Color4.FromBytes(120, 14, 32);

    public static readonly Color4 TOURNEY_LEADERBOARD_TIMER_BG = Color4.FromBytes(52, 16, 34);

    public static readonly Color4 TOURNEY_LEADERBOARD_ITEM_NAME_TXT = Color4.White;

    /// <summary>
    /// Gold sets the chip count apart from the white name and rank in the same row.
    /// </summary>
    public static readonly Color4 TOURNEY_LEADERBOARD_ITEM_CHIPS_TXT = Color4.FromBytes(255, 223, 111);

    public static readonly Color4 TOURNEY_LEADERBOARD_ITEM_RANK_TXT = Color4.White;

    public static readonly Color4 TOURNEY_LEADERBOARD_ITEM_DIVIDER = Color4.Black;
}
