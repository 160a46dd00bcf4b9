/*
 * Tracks the toggles that register themselves through Toggle.group and, when one reports itself
 * on, sets isOn to false on the others, which also calls their listeners.
 */
namespace Sorvanel.Engine.UI;

/// <summary>Keeps at most one of its toggles on.</summary>
public sealed class ToggleGroup : Scenes.Behaviour
{
    private readonly List<Toggle> _toggles = [];

    /// <summary>When false, clicking the toggle that is on leaves it on.</summary>
    public bool allowSwitchOff { get; set; }

    public IReadOnlyList<Toggle> toggles => _toggles;

    public bool AnyTogglesOn() => _toggles.Any(t => t.isOn);

    public IEnumerable<Toggle> ActiveToggles() => _toggles.Where(t => t.isOn);

    public void SetAllTogglesOff()
    {
        foreach (var toggle in _toggles)
        {
            toggle.isOn = false;
        }
    }

    internal void Register(Toggle toggle)
    {
        if (!_toggles.Contains(toggle))
        {
            _toggles.Add(toggle);
        }
    }

    internal void Unregister(Toggle toggle) => _toggles.Remove(toggle);

    internal void NotifyOn(Toggle on)
    {
        // ToList takes a copy first, since a listener run by isOn may change a toggle's group and
        // so alter _toggles in the middle of the loop.
        foreach (var other in _toggles.Where(t => t != on && t.isOn).ToList())
        {
            other.isOn = false;
        }
    }
}
