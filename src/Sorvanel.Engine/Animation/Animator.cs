using Sorvanel.Engine.Diagnostics;
using Sorvanel.Engine.Scenes;
using Sorvanel.Engine.Timing;

namespace Sorvanel.Engine.Animation;

/// <summary>A state-machine animator on an object, driven by integer parameters, with a speed and the state's time.</summary>
public sealed class Animator : Behaviour
{
    private AnimatorStateMachine? _controller;
    private AnimatorPlayback? _playback;

    /// <summary>The state machine this animator runs; setting it starts in its default state.</summary>
    public AnimatorStateMachine? runtimeAnimatorController
    {
        get => _controller;
        set
        {
            _controller = value;
            _playback = value is null ? null : new AnimatorPlayback(value) { Speed = _speed };
            if (_playback is not null)
            {
                _playback.EventReached += CallHandler;
            }
        }
    }

    private float _speed = 1f;

    public float speed
    {
        get => _speed;
        set
        {
            _speed = value;
            if (_playback is not null)
            {
                _playback.Speed = value;
            }
        }
    }

    public bool ignoreTimeScale { get; set; }

    public AnimatorPlayback? playback => _playback;

    public void SetInteger(string name, int value) => _playback?.SetInteger(name, value);

    public int GetInteger(string name) => _playback?.GetInteger(name) ?? 0;

    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layerIndex = 0) => _playback?.CurrentState ?? default;

    /// <summary>Enters a state at a normalised time; a layer of -1 or 0 means the only layer.</summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = 0f) => _playback?.Play(stateName, normalizedTime);

    /// <summary>A copy runs its own playback from the default state, with events reaching the copy's object.</summary>
    protected override void OnCloned(Component original, CloneMap map) => runtimeAnimatorController = _controller;

    private void CallHandler(string handler)
    {
        if (!gameObject.SendMessage(handler, null, SendMessageOptions.DontRequireReceiver))
        {
            EngineLog.Warning($"animator on \"{gameObject.name}\": no handler \"{handler}\"");
        }
    }

    protected override void Update() => _playback?.Advance(ignoreTimeScale ? Time.unscaledDeltaTime : Time.deltaTime);
}
