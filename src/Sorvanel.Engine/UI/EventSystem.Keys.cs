using System.Numerics;
using Sorvanel.Engine.Inputs;

namespace Sorvanel.Engine.UI;

public sealed partial class EventSystem
{
    /// <summary>True in the frame the back key (Escape on the desktop) went down.</summary>
    public static bool backKeyDown => Input.GetKeyDown(KeyCode.Escape);

    /// <summary>Hands this frame's keys to the focused input field, which then holds them from the game.</summary>
    internal void ProcessKeys(InputState input, double now, IClipboard clipboard)
    {
        var field = currentSelectedGameObject?.GetComponent<InputField>() is { isFocused: true } focused ? focused : null;
        input.KeysHeldByUi = field is not null;
        field?.TakeKeys(input, now, clipboard);
    }

    /// <summary>Sends the wheel to the nearest scroll handler under the pointer.</summary>
    internal void Scroll(Vector2 delta)
    {
        pointer.scrollDelta = delta;
        ExecuteEvents.ExecuteHierarchy<IScrollHandler>(pointer.pointerCurrentRaycast.gameObject, pointer, (h, d) => h.OnScroll(d));
        pointer.scrollDelta = Vector2.Zero;
    }
}
