using System.Numerics;
using Sorvanel.Engine.Scenes;

namespace Sorvanel.Engine.UI;

/// <summary>
/// Routes the pointer to the UI: the top-most receiver under it takes the event and blocks those below; presses,
/// releases, clicks, drags and drops reach the nearest handler upwards from that receiver.
/// </summary>
public sealed partial class EventSystem
{
    private readonly UiSystem _ui;
    private bool _wasHeld;

    internal EventSystem(UiSystem ui)
    {
        _ui = ui;
    }

    /// <summary>Pixels the pointer must move after a press before a drag begins.</summary>
    public float pixelDragThreshold { get; set; } = 10f;

    public PointerEventData pointer { get; } = new();

    /// <summary>The widget that keys go to (an input field), if any.</summary>
    public GameObject? currentSelectedGameObject { get; private set; }

    /// <summary>True when the pointer was over a receiving widget in the last frame.</summary>
    public bool IsPointerOverGameObject() => pointer.pointerCurrentRaycast.isValid;

    /// <summary>The EventSystem of the current engine.</summary>
    public static EventSystem current => UiSystem.Current.EventSystem;

    /// <summary>
    /// Takes one frame of the pointer: its screen position (origin top-left, y down), whether its button went down,
    /// is held and went up this frame (a press and release within one frame make a click).
    /// </summary>
    private (Vector2 Position, int Structure, int Geometry) _lastRaycastState = (new Vector2(float.NaN), -1, -1);
    private RaycastResult _lastHit;

    public void ProcessPointer(Vector2 position, bool wentDown, bool held, bool wentUp, float time)
    {
        ForgetDestroyed();
        var world = new Vector2(position.X, _ui.ScreenSize.Y - position.Y);
        pointer.delta = position - pointer.position;
        pointer.position = position;
        pointer.worldPosition = world;
        var hit = RaycastTopUnlessUnchanged(world);
        pointer.pointerCurrentRaycast = hit;
        UpdateHover(hit.gameObject);

        if (wentDown && !_wasHeld)
        {
            Press(hit, time);
            _wasHeld = true;
        }

        if (_wasHeld)
        {
            Drag(hit);
        }

        if (_wasHeld && (wentUp || !held))
        {
            Release(hit);
            _wasHeld = false;
        }
    }

    /// <summary>Moves key focus to an object (or nowhere), telling the old and new selection.</summary>
    public void SetSelectedGameObject(GameObject? selected)
    {
        if (currentSelectedGameObject == selected)
        {
            return;
        }

        var previous = currentSelectedGameObject;
        currentSelectedGameObject = selected;
        if (previous is not null && EngineObject.IsAlive(previous))
        {
            foreach (var s in previous.GetComponents<Selectable>())
            {
                s.OnDeselect();
            }
        }

        if (selected is not null)
        {
            foreach (var s in selected.GetComponents<Selectable>())
            {
                s.OnSelect();
            }
        }
    }

    /// <summary>Every receiver under a screen point (origin top-left), top-most first.</summary>
    public List<RaycastResult> RaycastAll(Vector2 screenPosition)
    {
        var position = new Vector2(screenPosition.X, _ui.ScreenSize.Y - screenPosition.Y);
        var results = new List<RaycastResult>();
        var entries = _ui.Entries;
        for (var i = entries.Count - 1; i >= 0; i--)
        {
            var entry = entries[i];
            if (Receives(entry, position))
            {
                results.Add(new RaycastResult(entry.Graphic.gameObject, entry.Graphic, entry.Canvas, entry.Graphic.depth, position));
            }
        }

        return results;
    }

    private static bool Receives(UiEntry entry, Vector2 position)
    {
        var graphic = entry.Graphic;
        if (!graphic.raycastTarget || !entry.BlocksRaycasts || !EngineObject.IsAlive(graphic) || !graphic.isActiveAndEnabled)
        {
            return false;
        }

        // The cheap geometric test first: most widgets are not under the pointer.
        if ((entry.Clip is { } clip && !clip.Contains(position)) || !graphic.ContainsScreenPoint(position))
        {
            return false;
        }

        // A widget-UI row takes touches through the collider on its object; a switched-off collider means none.
        if (graphic.GetComponent<Field.Collider>() is { enabled: false })
        {
            return false;
        }

        var raycaster = entry.Canvas.rootCanvas.GetComponent<GraphicRaycaster>() ?? entry.Canvas.GetComponent<GraphicRaycaster>();
        if (raycaster is not { isActiveAndEnabled: true })
        {
            return false;
        }

        return true;
    }

    /// <summary>The top receiver under the pointer, taken again only when the pointer or the widgets moved.</summary>
    private RaycastResult RaycastTopUnlessUnchanged(Vector2 position)
    {
        var changes = _ui.Context.Changes;
        var state = (position, changes.Structure, changes.Geometry);
        if (state != _lastRaycastState || (_lastHit.gameObject is { } hitObject && !EngineObject.IsAlive(hitObject)))
        {
            _lastHit = RaycastTop(position);
            _lastRaycastState = state;
        }

        return _lastHit;
    }

    private RaycastResult RaycastTop(Vector2 position)
    {
        var entries = _ui.Entries;
        for (var i = entries.Count - 1; i >= 0; i--)
        {
            if (Receives(entries[i], position))
            {
                var g = entries[i].Graphic;
                return new RaycastResult(g.gameObject, g, entries[i].Canvas, g.depth, position);
            }
        }

        return default;
    }
}
