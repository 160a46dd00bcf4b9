namespace Sorvanel.Engine.Collections;

/// <summary>
/// Searches of a list by identity. A list's own search calls Equals on every item it passes; for items that compare
/// by identity anyway (engine objects) these find the same place without that call.
/// </summary>
public static class IdentityList
{
    public static int IndexOfSame<T>(this List<T> items, T item)
        where T : class
    {
        for (var i = 0; i < items.Count; i++)
        {
            if (ReferenceEquals(items[i], item))
            {
                return i;
            }
        }

        return -1;
    }

    public static bool ContainsSame<T>(this List<T> items, T item)
        where T : class => items.IndexOfSame(item) >= 0;

    /// <summary>Removes the first place holding the item; false when there is none.</summary>
    public static bool RemoveSame<T>(this List<T> items, T item)
        where T : class
    {
        var at = items.IndexOfSame(item);
        if (at < 0)
        {
            return false;
        }

        items.RemoveAt(at);
        return true;
    }
}
