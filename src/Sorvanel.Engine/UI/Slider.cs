/*
 * Maps a pointer position along a track to a number in a range and lays out the fill and handle to
 * match. Presses and drags go through FollowPointer to normalizedValue, then to value and Set,
 * which limits, optionally rounds, stores, redraws and notifies. SetValueWithoutNotify takes the
 * same path without raising the event.
 */
using Sorvanel.Engine.Scenes;

namespace Sorvanel.Engine.UI;

/// <summary>A value between a minimum and a maximum, set by pressing or dragging along its track.</summary>
public sealed class Slider : Selectable, IDragHandler, IInitializePotentialDragHandler
{
    private float _value;

    public float minValue { get; set; }

    public float maxValue { get; set; } = 1f;

    public bool wholeNumbers { get; set; }

    public TrackDirection direction { get; set; } = TrackDirection.LeftToRight;

    /// <summary>The part that grows from the start of the track to the value.</summary>
    public RectTransform? fillRect { get; set; }

    /// <summary>The knob that sits at the value.</summary>
    public RectTransform? handleRect { get; set; }

    public UiEvent<float> onValueChanged { get; } = new();

    public float value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    public float normalizedValue
    {
        // An empty range reads as 0, which avoids dividing by zero.
        get => maxValue == minValue ? 0 : (_value - minValue) / (maxValue - minValue);
        // With a range of 10 to 20, setting 0.25 asks for 12.5; Set then applies the limits and
        // rounding.
        set => this.value = minValue + ((maxValue - minValue) * value);
    }

    public void SetValueWithoutNotify(float newValue) => Set(newValue, notify: false);

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        FollowPointer(eventData);
    }

    public void OnInitializePotentialDrag(PointerEventData eventData)
    {
    }

    public void OnDrag(PointerEventData eventData) => FollowPointer(eventData);

    protected override void LateUpdate()
    {
        base.LateUpdate();
        // The range and direction setters don't redraw, so their changes reach the fill and handle
        // here.
        UpdateVisuals();
    }

    private void FollowPointer(PointerEventData eventData)
    {
        if (IsInteractable() && transform is RectTransform track)
        {
            // The fill's parent is the area the fill spans, so measuring the pointer against it
            // keeps the fill's end under the pointer.
            var area = fillRect?.parent as RectTransform ?? track;
            normalizedValue = Track.Fraction(area, eventData.worldPosition, direction);
        }
    }

    private void Set(float newValue, bool notify)
    {
        // Ordering the bounds allows minValue above maxValue; Math.Clamp throws when its minimum
        // exceeds its maximum.
        var clamped = Math.Clamp(newValue, Math.Min(minValue, maxValue), Math.Max(minValue, maxValue));
        if (wholeNumbers)
        {
            clamped = MathF.Round(clamped);
        }

        if (Track.Move(ref _value, clamped))
        {
            UpdateVisuals();
            Track.Notify(notify, _value, onValueChanged);
        }
    }

    private void UpdateVisuals()
    {
        // The stored value can lie outside a range changed after it was set, so the fraction is
        // limited again for drawing.
        var n = Math.Clamp(normalizedValue, 0, 1);
        if (fillRect is not null)
        {
            Track.Span(fillRect, 0, n, direction);
        }

        if (handleRect is not null)
        {
            Track.Span(handleRect, n, n, direction);
        }
    }
}
