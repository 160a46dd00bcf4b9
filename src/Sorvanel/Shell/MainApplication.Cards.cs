namespace Sorvanel.Shell;

// Letter cards: a dealt card carries a hundred more for every copy of its letter already dealt.
public partial class MainApplication
{
    /// <summary>The letter index of a card: 0 to 25 for A to Z; indexes of 99 and more are taken modulo 100.</summary>
    public static int getBaseCardIndex(int cardIndex) => cardIndex >= 99 ? cardIndex % 100 : cardIndex;
}
