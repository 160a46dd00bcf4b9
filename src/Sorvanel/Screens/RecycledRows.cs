using System.Numerics;
using Sorvanel.Engine.Scenes;

namespace Sorvanel.Screens;

/// <summary>The layout steps the friends lists share: back to the top, and rows stacked one pitch apart.</summary>
public static class RecycledRows
{
    public static void ScrollToTop(RectTransform? listParent)
    {
        if (listParent != null)
        {
            listParent.anchoredPosition = new Vector2(listParent.anchoredPosition.X, 0);
        }
    }

    /// <summary>Scrolls to the top and puts row i at −i pitches, horizontal places kept.</summary>
    public static void StackFromTop(RectTransform? listParent, IEnumerable<GameObject> rows, float itemHeight)
    {
        ScrollToTop(listParent);
        var i = 0;
        foreach (var row in rows)
        {
            var rect = (RectTransform)row.transform;
            rect.anchoredPosition = new Vector2(rect.anchoredPosition.X, -i++ * itemHeight);
        }
    }
}
