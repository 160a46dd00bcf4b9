using Sorvanel.Engine.Mathematics;
using Sorvanel.Shell;

namespace Sorvanel.BattleScreen;

/// <summary>A card face: one cell of a picture grid, numbered row by row from the top left.</summary>
public sealed class SpriteSheetScript
{
    public int uvX = 13;
    public int uvY = 5;
    public int index = 1;
    public int baseBalue;

    /// <summary>Shows the face of a card index; the raw index is kept for handing the letter back.</summary>
    public void setCardTexture(int i)
    {
        index = MainApplication.getBaseCardIndex(i);
        baseBalue = i;
    }

    public void OnSelectRandomCard()
    {
        index = Random.Shared.Next(13, 53);
        baseBalue = index;
    }

    /// <summary>The texture rectangle of the cell on show, in the grid's 0 to 1 coordinates with y up.</summary>
    public Rect CellRect()
    {
        var width = 1f / uvX;
        var height = 1f / uvY;
        var column = index % uvX;
        var row = index / uvX;
        return new Rect(column * width, 1f - height - (row * height), width, height);
    }
}
