using Sorvanel.Engine.Diagnostics;

namespace Sorvanel.Engine.Animation;

/// <summary>The running side of an animator: integer parameters, speed and the current state's time.</summary>
public sealed class AnimatorPlayback
{
    private readonly Dictionary<string, int> _integers = new(StringComparer.Ordinal);
    private AnimatorState _current;
    private float _time;

    public AnimatorPlayback(AnimatorStateMachine machine)
    {
        Machine = machine;
        _current = machine[machine.DefaultState];
    }

    public AnimatorStateMachine Machine { get; }

    public float Speed { get; set; } = 1f;

    public event Action<AnimatorState>? StateChanged;

    /// <summary>Raised with the handler name of each state event the playback passes.</summary>
    public event Action<string>? EventReached;

    public AnimatorStateInfo CurrentState => new(_current.Name, _current.Length > 0 ? _time / _current.Length : 1f, _current.Length);

    // The parameter last read or set, by reference: a unit's walk asks for its one parameter every tick, and a lookup
    // by name would cost more than the rest of the walk's animation.
    private string? _lastName;
    private int _lastValue;

    public int GetInteger(string name)
    {
        if (!ReferenceEquals(name, _lastName))
        {
            (_lastName, _lastValue) = (name, _integers.GetValueOrDefault(name));
        }

        return _lastValue;
    }

    public void SetInteger(string name, int value)
    {
        _integers[name] = value;
        (_lastName, _lastValue) = (name, value);
        ApplyTransitions();
    }

    /// <summary>Enters a state at once at a normalised time, whatever the parameters say.</summary>
    public void Play(string state, float normalizedTime = 0f)
    {
        if (!Machine.HasState(state))
        {
            EngineLog.Warning($"animator: no state \"{state}\"");
            return;
        }

        Enter(Machine[state]);
        _time = normalizedTime * _current.Length;
        _current.Sample?.Invoke(Normalized());
    }

    public void Advance(float seconds)
    {
        ApplyTransitions();
        var before = _time;
        _time += seconds * Speed;
        if (!_current.Loops)
        {
            _time = Math.Min(_time, _current.Length);
        }

        var state = _current;
        state.Sample?.Invoke(Normalized());
        FireEvents(state, before, _time);
    }

    /// <summary>Raises the events of a state whose time lies after one moment and up to another, every round for a loop.</summary>
    private void FireEvents(AnimatorState state, float after, float upTo)
    {
        foreach (var stateEvent in state.Events)
        {
            if (!state.Loops || state.Length <= 0)
            {
                if (stateEvent.Time > after && stateEvent.Time <= upTo)
                {
                    EventReached?.Invoke(stateEvent.Handler);
                }

                continue;
            }

            var round = MathF.Floor((after - stateEvent.Time) / state.Length) + 1;
            for (var at = stateEvent.Time + (round * state.Length); at <= upTo; at += state.Length)
            {
                EventReached?.Invoke(stateEvent.Handler);
            }
        }
    }

    private float Normalized()
    {
        var n = _current.Length > 0 ? _time / _current.Length : 1f;
        return _current.Loops ? n - MathF.Floor(n) : Math.Min(n, 1f);
    }

    private void ApplyTransitions()
    {
        var transitions = Machine.Transitions;
        for (var i = 0; i < transitions.Count; i++)
        {
            var transition = transitions[i];
            if ((transition.From is null || transition.From == _current.Name)
                && _integers.TryGetValue(transition.Parameter, out var value) && value == transition.Value)
            {
                if (transition.To != _current.Name)
                {
                    Enter(Machine[transition.To]);
                }

                return;
            }
        }
    }

    private void Enter(AnimatorState state)
    {
        var changed = state.Name != _current.Name;
        _current = state;
        _time = 0;
        if (changed)
        {
            StateChanged?.Invoke(state);
        }
    }
}
