using System.Text;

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
}
