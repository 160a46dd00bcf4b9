using Sorvanel.Engine.Routines;

namespace Sorvanel.Engine.Scenes;

/// <summary>
/// A component with the engine's frame callbacks: created, enabled, started before its first frame, every frame,
/// fixed step, application paused and resumed, disabled and destroyed.
/// </summary>
public abstract partial class Behaviour : Component
{
    private bool _enabled = true;

    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }

            _enabled = value;
            if (!IsDestroyed)
            {
                Context.Lifecycle.Refresh(this);
            }
        }
    }

    /// <summary>True while the behaviour is enabled on an object active in its hierarchy.</summary>
    public bool isActiveAndEnabled => IsLive;

    internal BehaviourCallbacks Callbacks => Kind.Callbacks!;

    internal bool Awoken { get; set; }

    internal bool Started { get; set; }

    internal bool StartQueued { get; set; }

    /// <summary>True between its enable and its disable callback.</summary>
    internal bool IsLive { get; set; }

    internal bool InLiveList { get; set; }

    internal void InvokeAwake() => Awake();

    internal void InvokeOnEnable() => OnEnable();

    internal void InvokeStart() => Start();

    internal void InvokeUpdate() => Update();

    internal void InvokeLateUpdate() => LateUpdate();

    internal void InvokeFixedUpdate() => FixedUpdate();

    internal void InvokePause(bool paused) => OnApplicationPause(paused);

    internal void InvokeFocus(bool focused) => OnApplicationFocus(focused);

    internal void InvokeQuit() => OnApplicationQuit();

    internal void InvokeOnDisable() => OnDisable();

    internal void InvokeOnDestroy() => OnDestroy();

    internal void ResetLifecycleForCopy()
    {
        Awoken = Started = StartQueued = IsLive = InLiveList = false;
        ResetRoutinesForCopy();
    }

    /// <summary>
    /// For a behaviour whose fields were just copied over from its template: created, enabled and started again,
    /// while its places in the engine's live list and start queue, which the copied fields know nothing of, stand.
    /// </summary>
    internal void ResetLifecycleForReuse(bool inLiveList, bool startQueued, List<Coroutine>? ownRoutines)
    {
        Awoken = Started = IsLive = false;
        InLiveList = inLiveList;
        StartQueued = startQueued;
        ReuseRoutines(ownRoutines);
    }

    /// <summary>Called once, when the object is first active in its hierarchy.</summary>
    protected virtual void Awake()
    {
    }

    protected virtual void OnEnable()
    {
    }

    /// <summary>Called once, before the first frame callback after the behaviour was first enabled.</summary>
    protected virtual void Start()
    {
    }

    protected virtual void Update()
    {
    }

    /// <summary>Called every frame after every behaviour's <see cref="Update"/> and the step routines.</summary>
    protected virtual void LateUpdate()
    {
    }

    protected virtual void FixedUpdate()
    {
    }

    /// <summary>True when the app goes to the background (window minimised), false when it comes back.</summary>
    protected virtual void OnApplicationPause(bool pauseStatus)
    {
    }

    protected virtual void OnApplicationFocus(bool hasFocus)
    {
    }

    protected virtual void OnApplicationQuit()
    {
    }

    protected virtual void OnDisable()
    {
    }

    /// <summary>Called when the behaviour or its object is destroyed, if it was ever created.</summary>
    protected virtual void OnDestroy()
    {
    }
}
