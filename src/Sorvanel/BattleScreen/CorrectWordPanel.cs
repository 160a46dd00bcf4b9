using System.Text;
using Sorvanel.Engine.Graphics;

namespace Sorvanel.BattleScreen;

/// <summary>The word panel: the word being built from letter cards, its points and the cards used.</summary>
public class CorrectWordPanel
{
    public int wordPoints;
    public int wordLength;
    public StringBuilder wordSelected = new();
    public List<int> correctWordIds = new();

    public void Clear()
    {
        wordPoints = 0;
        wordLength = 0;
        wordSelected.Clear();
        correctWordIds.Clear();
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
