using Sorvanel.Engine.Graphics;
using Sorvanel.Engine.Scenes;
using Sorvanel.Engine.UI;
using Sorvanel.Shell;
using UiText = Sorvanel.Engine.UI.Text;

namespace Sorvanel.BattleScreen;

/// <summary>One letter tile of the word panel; a press hands its letter back to its card.</summary>
public sealed class WordProperty : Behaviour, IPointerDownHandler
{
    public UiText? charText;
    public Image? bgImage;
    public int m_Index = GamePlayUI.DefaultCardIndex;

    public void Attach(UiText letter, Image? background)
    {
        charText = letter;
        bgImage = background;
    }

    /// <summary>Shows the card's letter, or nothing for the empty card.</summary>
    public void setValue(int index_)
    {
        m_Index = index_;
        if (charText is not null)
        {
            charText.text = index_ == GamePlayUI.DefaultCardIndex ? "" : CardLetter.Upper(index_);
        }
    }

    public void setBgColor(Color4 col_)
    {
        if (bgImage is not null)
        {
            bgImage.color = col_;
        }

        if (charText is not null)
        {
            charText.color = col_.A > 0 ? Darker(col_) : col_;
        }
    }

    public string getStringValueToLowerCase() => (charText?.text ?? "").ToLowerInvariant();

    public void OnPointerDown(PointerEventData eventData) => GamePlayUI.Instance?.OnCorrectWordReset(this);

    // The letter takes the word's colour, darkened so it stays readable on its tile.
    private static Color4 Darker(Color4 c) => new(c.R * 0.35f, c.G * 0.35f, c.B * 0.35f, 1f);
}

/// <summary>The letter a card index stands for.</summary>
public static class CardLetter
{
    /// <summary>True for the card indexes whose base index is a letter.</summary>
    public static bool IsLetter(int cardIndex) => MainApplication.getBaseCardIndex(cardIndex) is >= 0 and < 26;

    public static string Upper(int cardIndex) => IsLetter(cardIndex) ? ((char)('A' + MainApplication.getBaseCardIndex(cardIndex))).ToString() : "";

    public static string Lower(int cardIndex) => IsLetter(cardIndex) ? ((char)('a' + MainApplication.getBaseCardIndex(cardIndex))).ToString() : "";
}
