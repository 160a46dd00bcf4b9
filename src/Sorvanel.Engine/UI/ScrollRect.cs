using System.Numerics;
using Sorvanel.Engine.Scenes;
using Sorvanel.Engine.Timing;

namespace Sorvanel.Engine.UI;

/// <summary>How far content may be dragged past its edges.</summary>
public enum MovementType
{
    Unrestricted,
    Elastic,
    Clamped,
}

/// <summary>
/// A view that moves its content under a viewport by dragging, with inertia after release, kept within the
/// content's edges, and in step with its scroll bars; it reports each change of its normalised position.
/// </summary>
public sealed partial class ScrollRect : Behaviour, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private Vector2 _lastReported = new(float.NaN);
    private Scrollbar? _horizontalScrollbar;
    private Scrollbar? _verticalScrollbar;
    private Action<float>? _onHorizontalBar;
    private Action<float>? _onVerticalBar;

    public RectTransform? content { get; set; }

    /// <summary>The visible window; the view's own rectangle when not set.</summary>
    public RectTransform? viewport { get; set; }

    public bool horizontal { get; set; } = true;

    public bool vertical { get; set; } = true;

    public MovementType movementType { get; set; } = MovementType.Elastic;

    /// <summary>Seconds an elastic overshoot takes to settle back.</summary>
    public float elasticity { get; set; } = 0.1f;

    public bool inertia { get; set; } = true;

    /// <summary>The fraction of velocity that remains after one second.</summary>
    public float decelerationRate { get; set; } = 0.135f;

    public float scrollSensitivity { get; set; } = 20f;

    /// <summary>Content speed in units per second.</summary>
    public Vector2 velocity { get; set; }

    public Scrollbar? horizontalScrollbar
    {
        get => _horizontalScrollbar;
        set => Hook(ref _horizontalScrollbar, value, _onHorizontalBar ??= v => FollowBar(0, v));
    }

    public Scrollbar? verticalScrollbar
    {
        get => _verticalScrollbar;
        set => Hook(ref _verticalScrollbar, value, _onVerticalBar ??= v => FollowBar(1, v));
    }

    public UiEvent<Vector2> onValueChanged { get; } = new();

    public bool isDragging { get; private set; }

    public Vector2 normalizedPosition
    {
        get => new(horizontalNormalizedPosition, verticalNormalizedPosition);
        set
        {
            SetNormalized(0, value.X);
            SetNormalized(1, value.Y);
        }
    }

    /// <summary>0 with the content's left edge at the view's left, 1 with its right edge at the view's right.</summary>
    public float horizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(0, value);
    }

    /// <summary>0 with the content's bottom at the view's bottom, 1 with its top at the view's top.</summary>
    public float verticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(1, value);
    }

    private RectTransform View => viewport ?? (RectTransform)transform;

    public void StopMovement() => velocity = Vector2.Zero;

    protected override void LateUpdate()
    {
        if (content is null)
        {
            return;
        }

        var dt = Time.unscaledDeltaTime;
        if (!isDragging && dt > 0)
        {
            Settle(dt);
        }

        if (isDragging && dt > 0)
        {
            var moved = (ContentPosition() - _previousPosition) / dt;
            velocity = Vector2.Lerp(velocity, moved, Math.Min(1, dt * 10));
        }

        _previousPosition = ContentPosition();
        SyncScrollbars();
        var now = normalizedPosition;
        if (now != _lastReported && !(float.IsNaN(_lastReported.X) && float.IsNaN(_lastReported.Y)))
        {
            onValueChanged.Invoke(now);
        }

        _lastReported = now;
    }

    /// <summary>Lengths along one axis in the view's space: the view's and the content's extent and the content's offset.</summary>
    internal (float ViewMin, float ViewSize, float ContentMin, float ContentSize) Extents(int axis)
    {
        var view = View.rect;
        var (lowerLeft, _, upperRight, _) = content!.WorldCorners();
        var low = View.InverseTransformPoint(lowerLeft);
        var high = View.InverseTransformPoint(upperRight);
        return axis == 0
            ? (view.xMin, view.width, Math.Min(low.X, high.X), Math.Abs(high.X - low.X))
            : (view.yMin, view.height, Math.Min(low.Y, high.Y), Math.Abs(high.Y - low.Y));
    }

    private float GetNormalized(int axis)
    {
        if (content is null)
        {
            return 0;
        }

        var (viewMin, viewSize, contentMin, contentSize) = Extents(axis);
        var room = contentSize - viewSize;
        if (room <= 0)
        {
            return contentMin < viewMin ? 1 : 0;
        }

        return (viewMin - contentMin) / room;
    }

    private void SetNormalized(int axis, float value)
    {
        if (content is null)
        {
            return;
        }

        var (viewMin, viewSize, contentMin, contentSize) = Extents(axis);
        var target = viewMin - (value * (contentSize - viewSize));
        var shift = target - contentMin;
        MoveContent(axis == 0 ? new Vector2(shift, 0) : new Vector2(0, shift));
    }

    private static void Hook(ref Scrollbar? field, Scrollbar? value, Action<float> listener)
    {
        field?.onValueChanged.RemoveListener(listener);
        field = value;
        field?.onValueChanged.AddListener(listener);
    }

    private void FollowBar(int axis, float value)
    {
        if (!_syncing)
        {
            StopMovement();
            SetNormalized(axis, value);
        }
    }

    private Vector2 ContentPosition() => content is null ? Vector2.Zero : new Vector2(content.localPosition.X, content.localPosition.Y);

    private void MoveContent(Vector2 byViewUnits)
    {
        if (content is null || byViewUnits == Vector2.Zero)
        {
            return;
        }

        var worldShift = View.TransformPoint(new Vector3(byViewUnits, 0)) - View.TransformPoint(Vector3.Zero);
        var parentShift = content.parent is { } p
            ? p.InverseTransformPoint(content.position + worldShift) - content.localPosition
            : worldShift;
        content.localPosition += parentShift with { Z = 0 };
    }
}
