/*
 * Builds the card-ranking button and its panel, one row for each word length from 2 to 6, with the
 * troop names taken from GamePlayUI.UnitClassName. The three properties are null until
 * BuildCardInfo has run, and the panel starts hidden.
 */
using System.Globalization;
using System.Numerics;
using Sorvanel.Engine.Graphics;
using Sorvanel.Engine.Scenes;
using Sorvanel.Engine.Text;
using Sorvanel.Engine.UI;
using Sorvanel.Model.Text;
using UiText = Sorvanel.Engine.UI.Text;

namespace Sorvanel.BattleScreen;

// The card-ranking button beside the bomb and the panel it opens: which word length summons which troop.
public sealed partial class BattleHud
{
    public Button CardInfoButton { get; private set; } = null!;
    public GameObject CardInfoPanel { get; private set; } = null!;
    public Button CardInfoClose { get; private set; } = null!;

    private void BuildCardInfo()
    {
        CardInfoButton = Place(UiFactory.CreateButton(Root, "CardInfo", "?", Vector2.Zero, ButtonColour), 0, 0, 456, 168, 44, 44);
        CardInfoButton.GetComponentInChildren<UiText>()!.fontSize = 26;

        var panel = Place(UiFactory.CreateImage(Root, "CardInfoPanel", Vector2.Zero, Panel with { A = 0.96f }), 0.5f, 0.5f, 0, 40, 420, 360);
        // Rows step down by 50, so the one for 6 starts at 224 and ends at 268; the close button's
        // top is at 360 - 64 = 296, so another row would run into it. The last row reads "6+"
        // because it also stands for longer words.
        for (var length = 2; length <= 6; length++)
        {
            var row = Place(Label(panel.transform, "Row" + length, "", 24, TextAnchor.MiddleLeft), 0.5f, 1, 0, -24 - ((length - 2) * 50), 340, 44);
            row.text = length.ToString(CultureInfo.InvariantCulture) + (length == 6 ? "+" : "") + "  \u2192  " + GamePlayUI.UnitClassName(length);
        }

        CardInfoClose = Place(UiFactory.CreateButton(panel.transform, "Close", LabelFromTextData.GetTextDataFromKey("Ok"), Vector2.Zero, ButtonColour), 0.5f, 0, 0, 14, 180, 50);
        CardInfoClose.GetComponentInChildren<UiText>()!.fontSize = 22;
        CardInfoPanel = panel.gameObject;
        CardInfoPanel.SetActive(false);
    }
}
