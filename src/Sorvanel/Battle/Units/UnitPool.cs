using System.Runtime.CompilerServices;
using Sorvanel.Engine.Scenes;

namespace Sorvanel.Battle.Units;

/// <summary>
/// Units that have left the field, kept to become new units of the template they were copied from: making a used
/// tree into a fresh copy again costs far less than copying the template anew.
/// </summary>
public sealed class UnitPool
{
    private const int KeptPerTemplate = 32;

    private readonly Dictionary<GameObject, Stack<(RedPlayer Unit, Origin Origin)>> _kept = new(ReferenceEqualityComparer.Instance);
    private readonly ConditionalWeakTable<RedPlayer, Origin> _madeFrom = new();

    /// <summary>A fresh copy of the template under the parent, made from a kept unit of it when there is one.</summary>
    public GameObject Make(GameObject template, Transform parent)
    {
        if (_kept.TryGetValue(template, out var units))
        {
            while (units.Count > 0)
            {
                var (used, origin) = units.Pop();
                origin.Kept = false;
                var states = used.trackPlayerState;
                if (EngineObject.TryInstantiateInto(template, used.gameObject, parent, out var again))
                {
                    // The new life starts with no saved state, in the room the old one had. The unit is the same
                    // component, still known as made from this template.
                    states.Clear();
                    used.trackPlayerState = states;
                    return again;
                }

                // Its tree changed in its life (something was hung on it or taken off), so it cannot pass for a copy.
                EngineObject.Destroy(used.gameObject);
            }
        }

        var made = EngineObject.InstantiateToReuse(template, parent);
        Remember(made, template);
        return made;
    }

    /// <summary>Keeps a unit that has left the field, out of play, until its template is copied again; false when it cannot be kept.</summary>
    public bool TryKeep(RedPlayer unit)
    {
        if (!EngineObject.IsAlive(unit) || !_madeFrom.TryGetValue(unit, out var origin) || !EngineObject.IsAlive(origin.Template))
        {
            return false;
        }

        if (origin.Kept)
        {
            return true;
        }

        var template = origin.Template;

        if (!_kept.TryGetValue(template, out var units))
        {
            _kept[template] = units = new Stack<(RedPlayer Unit, Origin Origin)>();
        }

        if (units.Count >= KeptPerTemplate)
        {
            return false;
        }

        unit.gameObject.SetActive(false);
        units.Push((unit, origin));
        origin.Kept = true;
        return true;
    }

    /// <summary>Destroys every kept unit.</summary>
    public void Clear()
    {
        foreach (var units in _kept.Values)
        {
            foreach (var (unit, origin) in units)
            {
                origin.Kept = false;
                EngineObject.Destroy(unit.gameObject);
            }
        }

        _kept.Clear();
    }

    private void Remember(GameObject made, GameObject template)
    {
        if (made.GetComponent<RedPlayer>() is { } unit)
        {
            _madeFrom.AddOrUpdate(unit, new Origin(template));
        }
    }

    // The template a unit was copied from, and whether the unit waits in its stack, which is then not searched.
    private sealed class Origin(GameObject template)
    {
        public GameObject Template { get; } = template;

        public bool Kept { get; set; }
    }
}
