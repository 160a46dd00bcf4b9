/*
 * Shows one stored match in a row of the battle history. The popup clones the row and calls
 * setData once with a record; everything shown comes from that record, except the player's own
 * picture, which is read from the current user. The helpers skip unassigned widgets, and a missing
 * picture or unknown result leaves what the template already had.
 */
using System.Globalization;
using System.Numerics;
using Sorvanel.Engine.Graphics;
using Sorvanel.Engine.Scenes;
using Sorvanel.Engine.UI;
using Sorvanel.Model;
using Sorvanel.Hub;
using Sorvanel.Model.History;
using UiText = Sorvanel.Engine.UI.Text;

namespace Sorvanel.Screens;

/// <summary>One stored match: result, both players' pictures and trophies, the score and the words of each hand type.</summary>
public class BattleReportContent : Behaviour
{
    public const int NameLimit = 12;

    public UiText? opponentName;
    public UiText? myTotalTrophy;
    public UiText? oppTotalTrophy;
    public UiText? wonTrophy;
    public UiText? resultText;
    public UiText? scoreText;
    public Image? MyVcard;
    public Image? oppVcard;
    public UiText[] myCardSetCount = [];
    public UiText[] oppCardSetCount = [];
    public GameObject? replayButton;

    public void OnReplayButtonClicked() => Debug.Log("battle history: replay has no effect yet");

    public void OnShareButtonClicked() => Debug.Log("battle history: share has no effect yet");

    public void setData(ResultSaveStruct record)
    {
        Set(scoreText, "");
        var name = record.oppName ?? "";
        // Names of up to 12 characters stay whole and longer ones are cut to 11, so 13 letters
        // lose their last two. The space is added after the cut and is not counted in the limit.
        Set(opponentName, (name.Length <= NameLimit ? name : name[..(NameLimit - 1)]) + " ");
        Set(myTotalTrophy, record.myTrophy);
        Set(oppTotalTrophy, record.oppTrophy);
        Set(wonTrophy, record.trophyChange);
        Set(resultText, record.resultText);
        if (resultText != null && ResultColour(record.resultText) is { } colour)
        {
            resultText.color = colour;
        }

        CountCells(myCardSetCount, record.myStats);
        CountCells(oppCardSetCount, record.oppStats);
        Set(scoreText, record.myScore + "-" + record.oppScore);
        Show(oppVcard, record.oppImage);
        Show(MyVcard, MainApp.m_mainApp?.CurrentUser?.AvatarImage);
    }

    /// <summary>
    /// Case does not matter. Null means the result is not one of the three known words, and setData
    /// then keeps the text's present colour.
    /// </summary>
    internal static Color4? ResultColour(string? result) => result?.ToLowerInvariant() switch
    {
        "draw" => new Color4(1, 1, 1, 1),
        "victory" => new Color4(0, 1, 0, 1),
        "defeat" => new Color4(1, 0, 0, 1),
        _ => null,
    };

    private static void CountCells(UiText[] cells, Dictionary<string, int>? stats)
    {
        foreach (var cell in cells)
        {
            // A cell is a label whose first child holds the number; cells not built that way are
            // passed over.
            if (cell == null || cell.transform.childCount == 0 || cell.transform.GetChild(0).GetComponent<UiText>() is not { } count)
            {
                continue;
            }

            // The cell's own label is the key into the stats: "Two Pair" looks up "twopair".
            // Changing or translating a label therefore breaks its count, which then shows 0, as
            // it does when there are no stats.
            var key = cell.text.Replace(" ", "", StringComparison.Ordinal).ToLowerInvariant();
            count.text = (stats is not null && stats.TryGetValue(key, out var value) ? value : 0).ToString(CultureInfo.InvariantCulture);
        }
    }

    private static void Show(Image? image, byte[]? bytes)
    {
        // Missing bytes, or bytes that give no sprite, leave the present picture in place.
        if (image != null && PopupPanel.TrySprite(bytes, new Vector2(0.5f, 0.5f)) is { } sprite)
        {
            image.sprite = sprite;
            image.overrideSprite = sprite;
        }
    }

    private static void Set(UiText? text, string? value)
    {
        if (text != null)
        {
            text.text = value ?? "";
        }
    }
}
