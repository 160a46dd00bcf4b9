using System.Numerics;
using Sorvanel.Engine.Inputs;

namespace Sorvanel.Engine.UI;

public sealed partial class EventSystem
{
    /// <summary>True in the frame the back key (Escape on the desktop) went down.</summary>
    public static bool backKeyDown => Input.GetKeyDown(KeyCode.Escape);

    /// <summary>Hands this frame's typing to the focused input field.</summary>
    internal void ProcessKeys(string typed, int backspaces, bool enter)
    {
        if (currentSelectedGameObject?.GetComponent<InputField>() is { } field)
        {
            field.TakeKeys(typed, backspaces, enter);
        }
    }

    /// <summary>Sends the wheel to the nearest scroll handler under the pointer.</summary>
    internal void Scroll(Vector2 delta)
    {
        pointer.scrollDelta = delta;
        ExecuteEvents.ExecuteHierarchy<IScrollHandler>(pointer.pointerCurrentRaycast.gameObject, pointer, (h, d) => h.OnScroll(d));
        pointer.scrollDelta = Vector2.Zero;
    }
}
