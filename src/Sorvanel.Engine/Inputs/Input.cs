using System.Numerics;
using Sorvanel.Engine.Hosting;

namespace Sorvanel.Engine.Inputs;

/// <summary>The current engine's input for this frame.</summary>
public static class Input
{
    private static InputState State => EngineContext.Current.Input;

    public static bool GetKey(KeyCode key) => !State.KeysHeldByUi && State.IsHeld(key);

    public static bool GetKeyDown(KeyCode key) => !State.KeysHeldByUi && State.WentDown(key);

    public static bool GetKeyUp(KeyCode key) => !State.KeysHeldByUi && State.WentUp(key);

    /// <summary>Button 0 is the primary (touch) button.</summary>
    public static bool GetMouseButton(int button) => State.IsButtonHeld(button);

    public static bool GetMouseButtonDown(int button) => State.ButtonWentDown(button);

    public static bool GetMouseButtonUp(int button) => State.ButtonWentUp(button);

    /// <summary>The pointer in logical screen pixels, origin top-left, z always 0.</summary>
    public static Vector3 mousePosition => new(State.PointerPosition, 0f);

    public static Vector2 mouseScrollDelta => State.ScrollDelta;

    /// <summary>The text typed this frame.</summary>
    public static string inputString => State.KeysHeldByUi ? string.Empty : State.TypedText;

    public static bool anyKey => State.AnyKeyHeld;

    public static bool anyKeyDown => State.AnyKeyDown;
}
