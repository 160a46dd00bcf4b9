/*
 * Turns drag and wheel events into shifts of the content, and moves it on its own between drags.
 * OnBeginDrag records where the pointer and content stood, OnDrag places the content relative to
 * that record, and OnEndDrag clears isDragging so that LateUpdate starts calling Settle. Shifts
 * are worked out in the view's own space, corrected by Overshoot where the movement type asks for
 * it, and applied by MoveContent. After that, LateUpdate calls SyncScrollbars to bring the bars
 * into step.
 */
using System.Numerics;
using Sorvanel.Engine.Scenes;

namespace Sorvanel.Engine.UI;

public sealed partial class ScrollRect
{
    private Vector2 _dragStartPointer;
    private Vector2 _dragStartContent;
    private Vector2 _previousPosition;
    /// <summary>
    /// True while SyncScrollbars writes to the bars, so FollowBar ignores the change events this
    /// raises; otherwise they would stop the motion and move the content again.
    /// </summary>
    private bool _syncing;

    public void OnInitializePotentialDrag(PointerEventData eventData) => velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (content is null || !isActiveAndEnabled)
        {
            return;
        }

        isDragging = true;
        _dragStartPointer = PointerInView(eventData.worldPosition);
        _dragStartContent = ContentInView();
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!isDragging || content is null)
        {
            return;
        }

        var moved = PointerInView(eventData.worldPosition) - _dragStartPointer;
        var wanted = _dragStartContent + new Vector2(horizontal ? moved.X : 0, vertical ? moved.Y : 0);
        // Measured from the drag's start rather than the last event, so the content keeps its
        // offset from the pointer and errors don't add up.
        var shift = wanted - ContentInView();
        if (movementType == MovementType.Clamped)
        {
            shift += Overshoot(shift);
        }

        MoveContent(shift);
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        isDragging = false;
        if (!inertia)
        {
            velocity = Vector2.Zero;
        }
    }

    public void OnScroll(PointerEventData eventData)
    {
        var delta = eventData.scrollDelta * scrollSensitivity;
        var shift = new Vector2(horizontal ? delta.X : 0, vertical ? -delta.Y : 0);
        if (movementType != MovementType.Unrestricted)
        {
            // Elastic content is held at its edges here too, whereas OnDrag lets it be pulled past
            // them.
            shift += Overshoot(shift);
        }

        MoveContent(shift);
    }

    private Vector2 PointerInView(Vector2 screen)
    {
        var local = View.InverseTransformPoint(new Vector3(screen, 0));
        return new Vector2(local.X, local.Y);
    }

    private Vector2 ContentInView() => new(Extents(0).ContentMin, Extents(1).ContentMin);

    /// <summary>The correction that keeps the content within its edges after moving by a shift.</summary>
    private Vector2 Overshoot(Vector2 shift) => new(horizontal ? AxisOvershoot(0, shift.X) : 0, vertical ? AxisOvershoot(1, shift.Y) : 0);

    private float AxisOvershoot(int axis, float shift)
    {
        var (viewMin, viewSize, contentMin, contentSize) = Extents(axis);
        var min = contentMin + shift;
        float lowest, highest;
        if (contentSize >= viewSize)
        {
            // Long content may slide until its far edge meets the view's: a view from 0 to 100
            // with content 300 long allows a minimum from -200 to 0, so a minimum of 10 returns
            // -10.
            lowest = viewMin + viewSize - contentSize;
            highest = viewMin;
        }
        else
        {
            // Short content rests at the top of a vertical view and at the left of a horizontal one.
            lowest = highest = axis == 1 ? viewMin + viewSize - contentSize : viewMin;
        }

        return min < lowest ? lowest - min : min > highest ? highest - min : 0;
    }

    private void Settle(float dt)
    {
        var shift = Vector2.Zero;
        if (inertia && velocity != Vector2.Zero)
        {
            shift = velocity * dt;
            // Raising the rate to the elapsed time makes the slowdown independent of frame rate:
            // two half steps multiply to the same factor as one whole step.
            velocity *= MathF.Pow(decelerationRate, dt);
            if (velocity.Length() < 1)
            {
                velocity = Vector2.Zero;
            }
        }
        else
        {
            velocity = Vector2.Zero;
        }

        if (movementType != MovementType.Unrestricted)
        {
            var back = Overshoot(shift);
            if (back != Vector2.Zero)
            {
                // An axis being pulled back loses its speed, so inertia doesn't push against the
                // return; the other axis glides on.
                velocity = new Vector2(back.X != 0 ? 0 : velocity.X, back.Y != 0 ? 0 : velocity.Y);
                // Elastic content closes part of the gap each frame: with elasticity 0.1 and a
                // frame of 0.02 s, a fifth of it. Clamped content, or an elasticity of 0, closes
                // it at once.
                var ease = movementType == MovementType.Elastic && elasticity > 0 ? Math.Min(1, dt / elasticity) : 1;
                shift += back * ease;
            }
        }

        MoveContent(shift);
    }

    private void SyncScrollbars()
    {
        _syncing = true;
        try
        {
            if (horizontalScrollbar is not null)
            {
                var (_, viewSize, _, contentSize) = Extents(0);
                horizontalScrollbar.size = contentSize > 0 ? Math.Clamp(viewSize / contentSize, 0, 1) : 1;
                horizontalScrollbar.value = horizontalNormalizedPosition;
            }

            if (verticalScrollbar is not null)
            {
                var (_, viewSize, _, contentSize) = Extents(1);
                verticalScrollbar.size = contentSize > 0 ? Math.Clamp(viewSize / contentSize, 0, 1) : 1;
                verticalScrollbar.value = verticalNormalizedPosition;
            }
        }
        finally
        {
            _syncing = false;
        }
    }
}
