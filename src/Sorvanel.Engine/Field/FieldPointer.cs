using System.Numerics;
using Sorvanel.Engine.Hosting;
using Sorvanel.Engine.Scenes;
using Sorvanel.Engine.UI;

namespace Sorvanel.Engine.Field;

/// <summary>
/// The pointer on the field: a press that no widget took goes to the collider under it through the main camera
/// ("OnMouseDown"), and its release to the same object ("OnMouseUp", plus "OnMouseUpAsButton" when still over it).
/// </summary>
internal sealed class FieldPointer
{
    private GameObject? _pressed;

    public void Process(EngineContext context, EventSystem ui)
    {
        var input = context.Input;
        if (_pressed is not null && !EngineObject.IsAlive(_pressed))
        {
            // Its scene may have unloaded during the press; the release would skip it anyway.
            _pressed = null;
        }

        if (input.ButtonWentDown(0) && !ui.IsPointerOverGameObject())
        {
            _pressed = UnderPointer(input.PointerPosition);
            _pressed?.SendMessage("OnMouseDown", null, SendMessageOptions.DontRequireReceiver);
        }

        if (input.ButtonWentUp(0) && _pressed is { } pressed)
        {
            _pressed = null;
            if (EngineObject.IsAlive(pressed))
            {
                pressed.SendMessage("OnMouseUp", null, SendMessageOptions.DontRequireReceiver);
                if (UnderPointer(input.PointerPosition) == pressed)
                {
                    pressed.SendMessage("OnMouseUpAsButton", null, SendMessageOptions.DontRequireReceiver);
                }
            }
        }
    }

    private static GameObject? UnderPointer(Vector2 screen) =>
        Camera.main is { } camera && Physics.Raycast(camera.ScreenPointToRay(new Vector3(screen, 0)), out var hit)
            ? hit.gameObject
            : null;
}
