using System.Collections;
using Sorvanel.Engine.Routines;
using Sorvanel.Engine.Scenes;
using Sorvanel.Engine.UI;

namespace Sorvanel.BattleScreen;

/// <summary>Half a second after its object shows, tells the listeners so, with the object; hidden sooner, it tells nobody.</summary>
public sealed class FollowPoint : Behaviour
{
    public const float DelaySeconds = 0.5f;

    private Coroutine? _pending;

    /// <summary>Raised with this component's object once it has shown for the delay.</summary>
    public UiEvent<GameObject> collisionEvent { get; } = new();

    protected override void OnEnable() => _pending = StartCoroutine(RaiseAfterDelay());

    protected override void OnDisable()
    {
        StopCoroutine(_pending);
        _pending = null;
    }

    private IEnumerator RaiseAfterDelay()
    {
        yield return new WaitForSeconds(DelaySeconds);
        _pending = null;
        collisionEvent.Invoke(gameObject);
    }
}
