/*
 * Holds an on/off state that clicks, isOn and the silent setter all change through Set, which
 * stores it, updates the mark, has the group clear its other toggles and then calls the listeners.
 * Joining a group while on clears the others too. LateUpdate brings the mark back in line with the
 * state.
 */
namespace Sorvanel.Engine.UI;

/// <summary>An on/off control; in a group, switching one on switches the others off.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    private bool _isOn;
    private ToggleGroup? _group;

    /// <summary>The mark shown while on.</summary>
    public Graphic? graphic { get; set; }

    public UiEvent<bool> onValueChanged { get; } = new();

    public ToggleGroup? group
    {
        get => _group;
        set
        {
            _group?.Unregister(this);
            _group = value;
            _group?.Register(this);
            if (_isOn)
            {
                _group?.NotifyOn(this);
            }
        }
    }

    public bool isOn
    {
        get => _isOn;
        set => Set(value, notify: true);
    }

    /// <summary>Changes the state without calling the listeners.</summary>
    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!isActiveAndEnabled || !IsInteractable())
        {
            return;
        }

        // In a group that forbids switching off, a click on the toggle that is on ends here; code
        // can still set isOn to false.
        if (_isOn && _group is { allowSwitchOff: false })
        {
            return;
        }

        isOn = !_isOn;
    }

    protected override void LateUpdate()
    {
        base.LateUpdate();
        if (graphic is not null)
        {
            graphic.enabled = _isOn;
        }
    }

    private void Set(bool value, bool notify)
    {
        if (_isOn == value)
        {
            return;
        }

        _isOn = value;
        if (graphic is not null)
        {
            graphic.enabled = value;
        }

        // Switching off skips the group, so the others, set to false by NotifyOn, do not call back
        // into it.
        if (value)
        {
            _group?.NotifyOn(this);
        }

        if (notify)
        {
            onValueChanged.Invoke(value);
        }
    }
}
