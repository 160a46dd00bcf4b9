/*
 * Turns one frame's pointer hit into handler calls, keeping the whole gesture in the shared
 * `pointer` data. ProcessPointer calls UpdateHover first, then Press, Drag and Release as the
 * button state asks, and a quick click can run all three in one frame. Press records which objects
 * own the press and the drag, Drag may take the press away from its owner, and Release reads what
 * is left before clearing it. Handlers receive that same data object, so the order in which its
 * fields change is visible to them.
 */
using Sorvanel.Engine.Scenes;

namespace Sorvanel.Engine.UI;

public sealed partial class EventSystem
{
    private void Press(RaycastResult hit, float time)
    {
        var data = pointer;
        data.pressPosition = data.position;
        data.pointerPressRaycast = hit;
        data.rawPointerPress = hit.gameObject;
        data.eligibleForClick = true;
        data.dragging = false;
        data.delta = default;

        // An object with only a click handler is looked up here but not called; it still becomes
        // the press owner, so Release can match it.
        var press = ExecuteEvents.ExecuteHierarchy<IPointerDownHandler>(hit.gameObject, data, (h, d) => h.OnPointerDown(d))
            ?? ExecuteEvents.GetEventHandler<IPointerClickHandler>(hit.gameObject);
        if (press is not null && press == data.pointerPress && time - data.clickTime < 0.3f)
        {
            data.clickCount++;
        }
        else
        {
            data.clickCount = 1;
        }

        data.clickTime = time;
        data.pointerPress = press;
        // Looked up separately from the press owner, so a button inside a draggable parent can
        // take the press while the parent waits for a drag.
        data.pointerDrag = ExecuteEvents.GetEventHandler<IDragHandler>(hit.gameObject);
        ExecuteEvents.Execute<IInitializePotentialDragHandler>(data.pointerDrag, data, (h, d) => h.OnInitializePotentialDrag(d));

        var selectable = hit.gameObject is null ? null : SelectableUpwards(hit.gameObject);
        // A press on something with no selectable above it passes null, which clears the key
        // focus.
        SetSelectedGameObject(selectable?.gameObject);
    }

    private void Drag(RaycastResult hit)
    {
        var data = pointer;
        if (data.pointerDrag is null || !EngineObject.IsAlive(data.pointerDrag))
        {
            return;
        }

        // Distance is measured from the press, not from the last frame: with a threshold of 10,
        // moving from (100, 100) to (106, 108) is exactly 10 and starts the drag.
        if (!data.dragging && (data.position - data.pressPosition).Length() >= pixelDragThreshold)
        {
            ExecuteEvents.Execute<IBeginDragHandler>(data.pointerDrag, data, (h, d) => h.OnBeginDrag(d));
            data.dragging = true;
            // When another object takes over the drag, the press owner gets its pointer-up now;
            // clearing the field keeps Release from sending a second one.
            if (data.pointerPress != data.pointerDrag)
            {
                ExecuteEvents.Execute<IPointerUpHandler>(data.pointerPress, data, (h, d) => h.OnPointerUp(d));
                data.pointerPress = null;
            }

            data.eligibleForClick = false;
        }

        if (data.dragging && data.IsPointerMoving())
        {
            ExecuteEvents.Execute<IDragHandler>(data.pointerDrag, data, (h, d) => h.OnDrag(d));
        }
    }

    private void Release(RaycastResult hit)
    {
        var data = pointer;
        ExecuteEvents.Execute<IPointerUpHandler>(data.pointerPress, data, (h, d) => h.OnPointerUp(d));
        var clickHandler = ExecuteEvents.GetEventHandler<IPointerClickHandler>(hit.gameObject);
        // The click handler is found again from what lies under the pointer now, so letting go
        // over a different widget gives no click.
        if (data.pointerPress is not null && data.pointerPress == clickHandler && data.eligibleForClick)
        {
            ExecuteEvents.Execute<IPointerClickHandler>(data.pointerPress, data, (h, d) => h.OnPointerClick(d));
        }

        if (data.dragging)
        {
            // Drop runs before end-drag, and both run before the reset below, so their handlers
            // can still read pointerDrag.
            ExecuteEvents.ExecuteHierarchy<IDropHandler>(hit.gameObject, data, (h, d) => h.OnDrop(d));
            ExecuteEvents.Execute<IEndDragHandler>(data.pointerDrag, data, (h, d) => h.OnEndDrag(d));
        }

        data.eligibleForClick = false;
        data.pointerPress = null;
        data.rawPointerPress = null;
        data.pointerDrag = null;
        data.dragging = false;
    }

    private void UpdateHover(GameObject? over)
    {
        var data = pointer;
        if (data.pointerEnter == over)
        {
            return;
        }

        // Exit goes to everything the pointer left, enter to everything it newly reached, sharing the common parents.
        var before = Ancestry(data.pointerEnter);
        // Both chains are captured before any handler runs, so a handler that moves objects cannot
        // change who is told.
        var after = Ancestry(over);
        foreach (var left in before)
        {
            if (!after.Contains(left))
            {
                ExecuteEvents.Execute<IPointerExitHandler>(left, data, static (h, d) => h.OnPointerExit(d));
            }
        }

        data.pointerEnter = over;
        foreach (var reached in after)
        {
            if (!before.Contains(reached))
            {
                ExecuteEvents.Execute<IPointerEnterHandler>(reached, data, static (h, d) => h.OnPointerEnter(d));
            }
        }
    }

    /// <summary>
    /// Lists the object and its parents, nearest first; null or a destroyed object gives an empty
    /// list, so leaving all widgets exits the whole old chain.
    /// </summary>
    private static List<GameObject> Ancestry(GameObject? start)
    {
        var list = new List<GameObject>();
        for (var t = start is not null && EngineObject.IsAlive(start) ? start.transform : null; t is not null; t = t.parent)
        {
            list.Add(t.gameObject);
        }

        return list;
    }

    private static Selectable? SelectableUpwards(GameObject start)
    {
        for (var t = start.transform; t is not null; t = t.parent)
        {
            if (t.gameObject.GetComponent<Selectable>() is { } s)
            {
                return s;
            }
        }

        return null;
    }
}
