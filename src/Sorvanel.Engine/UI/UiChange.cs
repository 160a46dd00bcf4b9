using Sorvanel.Engine.Scenes;

namespace Sorvanel.Engine.UI;

/// <summary>Stores a UI setting and, when it changed, marks what it affects: the layout, or which widgets are shown and how.</summary>
internal static class UiChange
{
    public static void Layout<T>(Component owner, ref T field, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(field, value))
        {
            field = value;
            if (owner.OwnerOrNull is { } o)
            {
                o.Context.Changes.Geometry++;
                (o.transform as RectTransform)?.ShapeChanged();
            }
        }
    }

    public static void Showing<T>(Component owner, ref T field, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(field, value))
        {
            field = value;
            if (owner.OwnerOrNull is { } o)
            {
                o.Context.Changes.Structure++;
            }
        }
    }
}
