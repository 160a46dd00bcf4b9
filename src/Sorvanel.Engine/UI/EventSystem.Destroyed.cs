using System.Numerics;
using Sorvanel.Engine.Scenes;

namespace Sorvanel.Engine.UI;

public sealed partial class EventSystem
{
    /// <summary>Lets go of the pointer's and the selection's objects once they are destroyed, as an unloading scene's are.</summary>
    private void ForgetDestroyed()
    {
        // A destroyed object already reads as absent, so dropping it changes no routing; it only stops the last press
        // keeping a whole unloaded scene alive until the next one.
        var data = pointer;
        data.pointerEnter = Alive(data.pointerEnter);
        data.pointerPress = Alive(data.pointerPress);
        data.rawPointerPress = Alive(data.rawPointerPress);
        data.pointerDrag = Alive(data.pointerDrag);
        data.pointerCurrentRaycast = Alive(data.pointerCurrentRaycast);
        data.pointerPressRaycast = Alive(data.pointerPressRaycast);
        if (Alive(_lastHit) != _lastHit)
        {
            _lastHit = default;
            _lastRaycastState = (new Vector2(float.NaN), -1, -1);
        }

        if (currentSelectedGameObject is not null && !EngineObject.IsAlive(currentSelectedGameObject))
        {
            currentSelectedGameObject = null;
        }
    }

    private static GameObject? Alive(GameObject? value) => EngineObject.IsAlive(value) ? value : null;

    private static RaycastResult Alive(RaycastResult hit) =>
        Gone(hit.gameObject) || Gone(hit.graphic) || Gone(hit.canvas) ? default : hit;

    private static bool Gone(EngineObject? value) => value is not null && value.IsDestroyed;
}
