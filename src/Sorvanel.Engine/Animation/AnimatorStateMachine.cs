namespace Sorvanel.Engine.Animation;

/// <summary>One state: a named motion of a given length that loops or holds its last pose.</summary>
public sealed record AnimatorState(string Name, float Length = 1f, bool Loops = true)
{
    /// <summary>Called with the state's normalised time after each step, so a model can take its pose.</summary>
    public Action<float>? Sample { get; init; }

    /// <summary>Events at times in seconds into the state, each calling the handler of its name on the animator's object.</summary>
    public IReadOnlyList<ClipEvent> Events { get; init; } = [];

    /// <summary>This state with an event at its end, as a logo animation tells the splash it is done.</summary>
    public AnimatorState OnEnd(string handler) => this with { Events = [.. Events, new ClipEvent(Length, handler)] };
}

/// <summary>A move to another state when an integer parameter takes a value; from any state when From is null.</summary>
public sealed record AnimatorTransition(string? From, string To, string Parameter, int Value);

/// <summary>The states and transitions an animator runs; shared by every animator built from it.</summary>
public sealed class AnimatorStateMachine
{
    private readonly Dictionary<string, AnimatorState> _states = new(StringComparer.Ordinal);
    private readonly List<AnimatorTransition> _transitions = [];

    public AnimatorStateMachine(string defaultState, params AnimatorState[] states)
    {
        foreach (var state in states)
        {
            _states[state.Name] = state;
        }

        if (!_states.ContainsKey(defaultState))
        {
            throw new ArgumentException($"default state \"{defaultState}\" is not among the states", nameof(defaultState));
        }

        DefaultState = defaultState;
    }

    public string DefaultState { get; }

    public IReadOnlyCollection<AnimatorState> States => _states.Values;

    public IReadOnlyList<AnimatorTransition> Transitions => _transitions;

    /// <summary>Adds a transition; for each parameter value the first matching transition wins.</summary>
    public AnimatorStateMachine When(string parameter, int value, string to, string? from = null)
    {
        if (!_states.ContainsKey(to) || (from is not null && !_states.ContainsKey(from)))
        {
            throw new ArgumentException($"transition {from ?? "any"} -> {to} names an unknown state");
        }

        _transitions.Add(new AnimatorTransition(from, to, parameter, value));
        return this;
    }

    public AnimatorState this[string name] => _states[name];

    public bool HasState(string name) => _states.ContainsKey(name);
}
