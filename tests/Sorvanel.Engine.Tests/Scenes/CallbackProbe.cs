/*
 * Keeps one list of callback names that tests compare with literal strings such as "Awake", and
 * clear when only later calls matter. OnApplicationPause also stores its argument, which C#
 * formats with a capital letter, as in OnApplicationPause(True). The overrides do not call their
 * base methods.
 */
using Sorvanel.Engine.Scenes;

namespace Sorvanel.Engine.Tests.Scenes;

/// <summary>Records every callback it receives, in order.</summary>
public sealed class CallbackProbe : Behaviour
{
    public List<string> Calls { get; } = new();

    protected override void Awake() => Calls.Add(nameof(Awake));

    protected override void OnEnable() => Calls.Add(nameof(OnEnable));

    protected override void Start() => Calls.Add(nameof(Start));

    protected override void Update() => Calls.Add(nameof(Update));

    protected override void LateUpdate() => Calls.Add(nameof(LateUpdate));

    protected override void FixedUpdate() => Calls.Add(nameof(FixedUpdate));

    protected override void OnApplicationPause(bool pauseStatus) => Calls.Add($"OnApplicationPause({pauseStatus})");

    protected override void OnDisable() => Calls.Add(nameof(OnDisable));

    protected override void OnDestroy() => Calls.Add(nameof(OnDestroy));
}
