using System.Numerics;
using Sorvanel.Battle.Arena;
using Sorvanel.Engine.Effects;
using Sorvanel.Engine.Scenes;
using Sorvanel.Model;

namespace Sorvanel.Battle;

// What a match's first word touches for the first time is made ready during the countdown, one piece a frame, so that
// laying the word does not stall the frame it is laid in.
public partial class GameManager
{
    private Queue<Action>? _warmUp;

    /// <summary>Readies one more piece of what the first units of the match need; called on each frame of the countdown.</summary>
    private void WarmUpForFirstWord()
    {
        _warmUp ??= WarmUpSteps();
        if (_warmUp.TryDequeue(out var step))
        {
            try
            {
                step();
            }
            catch (Exception e) when (e is InvalidOperationException or ArgumentException or NullReferenceException)
            {
                // A piece that cannot be readied is made when first needed, as without the warm-up.
                Debug.LogError("warm-up: " + e.Message);
            }
        }
    }

    private Queue<Action> WarmUpSteps()
    {
        var steps = new Queue<Action>();
        foreach (var seat in new[] { m_GameInfo, opponentGameInfo })
        {
            foreach (var card in seat?.allAvailableCharacterList ?? [])
            {
                if (card.playerPrefab is { } prefab)
                {
                    var isSpell = card.elementType == ElementType.SPELL;
                    steps.Enqueue(() => KeepOneCopy(prefab, isSpell));
                }
            }
        }

        steps.Enqueue(ShowSpawnBurstOnce);
        return steps;
    }

    /// <summary>Dresses the card's template and, for a unit, keeps one copy in the pool, which the first spawn then takes.</summary>
    private void KeepOneCopy(GameObject prefab, bool isSpell)
    {
        var template = UnitDressing.DressedTemplate(prefab, isSpell);
        if (isSpell)
        {
            return;
        }

        var copy = _unitPool.Make(template, transform);
        if (!_unitPool.TryKeep(UnitDressing.Dress(copy, false)))
        {
            EngineObject.Destroy(copy);
        }
    }

    /// <summary>A spawn burst made and gone within the frame, before anything is drawn.</summary>
    private void ShowSpawnBurstOnce()
    {
        if (playerSpawnedParticle != null)
        {
            EngineObject.Destroy(EffectObjects.Spawn(playerSpawnedParticle!, new Vector3(0, -1000, 0), -1));
        }
    }
}
