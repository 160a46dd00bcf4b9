using System.Text;
using Sorvanel.Battle;
using Sorvanel.Battle.Dictionary;
using Sorvanel.Engine.Graphics;
using Sorvanel.Engine.UI;
using UiText = Sorvanel.Engine.UI.Text;

namespace Sorvanel.BattleScreen;

/// <summary>The word panel: spells the chosen letters as a word, scores it and asks the dictionary about it.</summary>
public class CorrectWordPanel
{
    public enum TextTypeEnum
    {
        SPRITE_SHEET = 0,
        UI_TEXT = 1,
    }

    public bool isStartCalled;
    public TextTypeEnum textTypeE = TextTypeEnum.UI_TEXT;
    public StringBuilder wordSelected = new();
    public List<int> correctWordIds = new();
    public SpriteSheetScript[] correctWordArray = [];
    public WordProperty[] correctWordTextArray = [];
    public int wordLength;
    public int wordPoints;
    public UiText? FinalWordValue;
    public Image? panelImage;
    public Color4 wrongWordColor = Color4.FromBytes(240, 120, 110);
    public Color4 correctWordColor = Color4.FromBytes(140, 225, 130);

    /// <summary>Counts the recomputations, so a view can tell whether the word changed.</summary>
    public int version { get; private set; }

    /// <summary>Takes the panel's tiles, value label and picture.</summary>
    public void Attach(WordProperty[] tiles, UiText value, Image picture)
    {
        correctWordTextArray = tiles;
        FinalWordValue = value;
        panelImage = picture;
        isStartCalled = true;
        clearAll();
    }

    /// <summary>Puts a card on the first empty tile; with no tile empty nothing changes.</summary>
    public void fillEmptyCharacter(int index)
    {
        if (textTypeE == TextTypeEnum.UI_TEXT)
        {
            var tile = Array.Find(correctWordTextArray, t => t.m_Index == GamePlayUI.DefaultCardIndex);
            if (tile is null)
            {
                return;
            }

            tile.setValue(index);
        }
        else
        {
            var face = Array.Find(correctWordArray, f => f.index == GamePlayUI.DefaultCardIndex);
            if (face is null)
            {
                return;
            }

            face.setCardTexture(index);
        }

        Recompute(false);
    }

    /// <summary>Empties the tiles holding the card (every one as letters, the first as faces); the tiles do not move up.</summary>
    public void clearCharIfPresent(int indexToClear)
    {
        if (textTypeE == TextTypeEnum.UI_TEXT)
        {
            foreach (var tile in correctWordTextArray.Where(t => t.m_Index == indexToClear))
            {
                tile.setValue(GamePlayUI.DefaultCardIndex);
            }
        }
        else if (Array.Find(correctWordArray, f => f.baseBalue == indexToClear) is { } face)
        {
            face.setCardTexture(GamePlayUI.DefaultCardIndex);
        }

        Recompute(false);
    }

    public void clearAll()
    {
        foreach (var tile in correctWordTextArray)
        {
            tile.setValue(GamePlayUI.DefaultCardIndex);
        }

        foreach (var face in correctWordArray)
        {
            face.setCardTexture(GamePlayUI.DefaultCardIndex);
        }

        Recompute(true);
    }

    /// <summary>The same as <see cref="clearAll"/>; the battle's own callers use this name.</summary>
    public void Clear() => clearAll();

    private void Recompute(bool askEmpty)
    {
        version++;
        wordSelected.Clear();
        correctWordIds.Clear();
        if (!askEmpty)
        {
            ReadTiles();
        }

        var correct = false;
        if (askEmpty || wordSelected.Length == 0)
        {
            wordLength = 0;
            wordPoints = 0;
        }
        else
        {
            var word = wordSelected.ToString();
            wordPoints = GameManager.Instance?.getCharScabbleValue(word) ?? 0;
            correct = TrieImp.Instance is { } dictionary && dictionary.LookUp(word, out _);
            wordLength = correct ? word.Length : 0;
        }

        Show(correct, wordSelected.Length == 0);
    }

    private void ReadTiles()
    {
        if (textTypeE == TextTypeEnum.SPRITE_SHEET)
        {
            foreach (var face in correctWordArray.Where(f => f.index != GamePlayUI.DefaultCardIndex))
            {
                wordSelected.Append((char)('a' + face.index));
                correctWordIds.Add(face.baseBalue);
            }

            return;
        }

        // The word is the run of filled tiles from the first; a letter after a gap empties it.
        var gap = false;
        foreach (var tile in correctWordTextArray)
        {
            if (tile.m_Index == GamePlayUI.DefaultCardIndex)
            {
                gap = true;
                continue;
            }

            if (gap)
            {
                wordSelected.Clear();
                correctWordIds.Clear();
                wordLength = 0;
                return;
            }

            wordSelected.Append(tile.getStringValueToLowerCase());
            correctWordIds.Add(tile.m_Index);
        }
    }

    private void Show(bool correct, bool empty)
    {
        if (FinalWordValue is not null)
        {
            FinalWordValue.text = wordPoints.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }

        var colour = correct ? correctWordColor : wrongWordColor;
        if (panelImage is not null)
        {
            panelImage.color = empty ? panelImage.color with { A = 0f } : colour;
        }

        if (textTypeE == TextTypeEnum.UI_TEXT)
        {
            if (!empty)
            {
                foreach (var tile in correctWordTextArray)
                {
                    tile.setBgColor(colour);
                }
            }
        }
        else if (!empty)
        {
            GamePlayUI.Instance?.activateGoButton(true);
        }
    }
}

/// <summary>A picture that fills from 0 to 1, like the ink meter.</summary>
public class FillImage
{
    public float fillAmount;
    public Color4 color = Color4.White;

    /// <summary>How often the attention tween was replayed from its start.</summary>
    public int attentionPlays { get; private set; }

    public void replayAttention() => attentionPlays++;
}
