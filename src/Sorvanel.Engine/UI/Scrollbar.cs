using Sorvanel.Engine.Scenes;

namespace Sorvanel.Engine.UI;

/// <summary>A bar whose handle shows and sets a position from 0 to 1; a scroll view keeps it in step with its content.</summary>
public sealed class Scrollbar : Selectable, IDragHandler, IInitializePotentialDragHandler
{
    private float _value;
    private float _size = 0.2f;
    private float _grabOffset;

    public TrackDirection direction { get; set; } = TrackDirection.LeftToRight;

    public RectTransform? handleRect { get; set; }

    public UiEvent<float> onValueChanged { get; } = new();

    /// <summary>The handle's length as a fraction of the bar.</summary>
    public float size
    {
        get => _size;
        set
        {
            _size = Math.Clamp(value, 0, 1);
            UpdateVisuals();
        }
    }

    public float value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    public void SetValueWithoutNotify(float newValue) => Set(newValue, notify: false);

    public void OnInitializePotentialDrag(PointerEventData eventData)
    {
    }

    /// <summary>Remembers where on the handle the press fell, so a drag moves the handle without a jump.</summary>
    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (transform is RectTransform bar)
        {
            _grabOffset = Track.Fraction(bar, eventData.worldPosition, direction) - (_value * (1 - _size)) - (_size / 2);
        }
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!IsInteractable() || transform is not RectTransform bar || _size >= 1)
        {
            return;
        }

        var f = Track.Fraction(bar, eventData.worldPosition, direction) - _grabOffset - (_size / 2);
        value = f / (1 - _size);
    }

    private void Set(float newValue, bool notify)
    {
        var clamped = Math.Clamp(newValue, 0, 1);
        if (Track.Move(ref _value, clamped))
        {
            UpdateVisuals();
            Track.Notify(notify, _value, onValueChanged);
        }
    }

    private void UpdateVisuals()
    {
        if (handleRect is not null)
        {
            var start = _value * (1 - _size);
            Track.Span(handleRect, start, start + _size, direction);
        }
    }
}
