using System.Numerics;
using Sorvanel.Engine.Graphics;
using Sorvanel.Engine.Scenes;
using Sorvanel.Engine.Tweens;
using Sorvanel.Engine.UI;

namespace Sorvanel.Screens;

/// <summary>The layout steps the friends lists share: back to the top, rows stacked one pitch apart, and rows wrapped round as the list scrolls.</summary>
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

    /// <summary>Moves each row that scrolled above the upper limit to the bottom of the pool and fills it with the next entry, while entries are left.</summary>
    public static void WrapToBottom(IReadOnlyList<GameObject> rows, ref int lowerIndex, int entries, float upperLimit, float itemHeight, Action<GameObject, int> fill)
    {
        foreach (var row in rows)
        {
            if (lowerIndex >= entries)
            {
                return;
            }

            if (row.transform.position.Y > upperLimit)
            {
                Shift(row, -itemHeight * rows.Count);
                row.SetActive(true);
                fill(row, lowerIndex++);
            }
        }
    }

    /// <summary>Moves each row that scrolled below the lower limit to the top of the pool, last row first, and fills it with the entry before the first one shown.</summary>
    public static void WrapToTop(IReadOnlyList<GameObject> rows, ref int lowerIndex, float lowerLimit, float itemHeight, Action<GameObject, int, int> fill)
    {
        var pool = rows.Count;
        for (var k = pool - 1; k >= 0 && lowerIndex > pool; k--)
        {
            var row = rows[k];
            if (row.transform.position.Y < lowerLimit)
            {
                lowerIndex--;
                Shift(row, itemHeight * pool);
                fill(row, k, lowerIndex - pool);
            }
        }
    }

    /// <summary>Moves a row up (positive) or down by anchored height.</summary>
    public static void Shift(GameObject row, float by)
    {
        var rect = (RectTransform)row.transform;
        rect.anchoredPosition += new Vector2(0, by);
    }

    /// <summary>Fades a scrollbar picture in to full opacity over half a second of real time.</summary>
    public static void FadeIn(Graphic? picture)
    {
        if (picture == null)
        {
            return;
        }

        var fade = picture.GetComponent<AlphaTween>() ?? picture.gameObject.AddComponent<AlphaTween>();
        fade.from = picture.color.A;
        fade.to = 1f;
        fade.duration = 0.5f;
        fade.ignoreTimeScale = true;
        fade.tweenFactor = 0;
        fade.PlayForward();
    }
}
