using System.Numerics;
using Sorvanel.Engine.Scenes;

namespace Sorvanel.Engine.UI;

/// <summary>Stacks its active children in a row or a column, each at its preferred size, with padding and spacing.</summary>
public sealed class LayoutGroup : Behaviour
{
    public bool vertical { get; set; } = true;

    public float spacing { get; set; }

    public float paddingLeft { get; set; }

    public float paddingTop { get; set; }

    /// <summary>Stretch each child across the group's other axis.</summary>
    public bool expandCrossAxis { get; set; } = true;

    /// <summary>Places the children; the layout pass calls this each frame before drawing.</summary>
    public void Arrange()
    {
        if (transform is not RectTransform own)
        {
            return;
        }

        var along = vertical ? paddingTop : paddingLeft;
        for (var i = 0; i < own.childCount; i++)
        {
            if (own.GetChild(i) is not RectTransform child || !child.gameObject.activeSelf
                || child.gameObject.GetComponent<LayoutElement>() is { ignoreLayout: true })
            {
                continue;
            }

            var element = child.gameObject.GetComponent<LayoutElement>();
            var size = child.rect.size;
            var width = element is { preferredWidth: >= 0 } ? element.preferredWidth : size.X;
            var height = element is { preferredHeight: >= 0 } ? element.preferredHeight : size.Y;
            child.pivot = new Vector2(0, 1);
            if (vertical)
            {
                child.anchorMin = new Vector2(0, 1);
                child.anchorMax = new Vector2(expandCrossAxis ? 1 : 0, 1);
                child.sizeDelta = new Vector2(expandCrossAxis ? -2 * paddingLeft : width, height);
                child.anchoredPosition = new Vector2(paddingLeft, -along);
                along += height + spacing;
            }
            else
            {
                child.anchorMin = new Vector2(0, expandCrossAxis ? 0 : 1);
                child.anchorMax = new Vector2(0, 1);
                child.sizeDelta = new Vector2(width, expandCrossAxis ? -2 * paddingTop : height);
                child.anchoredPosition = new Vector2(along, -paddingTop);
                along += width + spacing;
            }
        }

    }
}
