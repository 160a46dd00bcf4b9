using System.Numerics;
using Sorvanel.Engine.Graphics;

namespace Sorvanel.Shell;

// Small conversions other screens use.
public partial class MainApplication
{
    /// <summary>A sprite of the whole decoded picture, pivot at its centre; none for bytes that are no picture.</summary>
    public Sprite? getSpriteFromByteArray(byte[] bytes)
    {
        var texture = new Texture2D(100, 100);
        return texture.LoadImage(bytes) ? Sprite.Create(texture, new Vector2(0.5f, 0.5f)) : null;
    }

    /// <summary>The name of a hand rank, empty for none.</summary>
    public string GetCardHandText(int hand) => hand is >= 0 and <= 6
        ? Battle.Hands.HandNames.Of(hand)
        : throw new ArgumentOutOfRangeException(nameof(hand), hand, "not a hand rank");

    /// <summary>The base letter index of a card index: whole hundreds are taken off.</summary>
    public static int getBaseCardIndex(int index) => index >= 100 ? index % 100 : index;
}
