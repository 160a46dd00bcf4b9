using System.Numerics;
using Sorvanel.Battle.Arena;
using Sorvanel.Battle.Units;
using Sorvanel.Engine.Effects;
using Sorvanel.Engine.Scenes;
using Sorvanel.Model;

namespace Sorvanel.Battle;

// What a match's first word touches for the first time is made ready in the match's first frames, long before a word
// can be laid, so that laying it does not stall the frame it is laid in.
public partial class GameManager
{
    private Queue<Action>? _warmUp;

    /// <summary>Runs the pieces of the warm-up that are due; called on every frame of the countdown and of the match.</summary>
    private void WarmUpForFirstWord()
    {
        _warmUp ??= WarmUpSteps();
        for (var due = _warmUp.Count; due > 0 && _warmUp.TryDequeue(out var step); due--)
        {
            try
            {
                step();
            }
            catch (Exception e) when (e is InvalidOperationException or ArgumentException)
            {
                // A piece that cannot be readied is made when first needed, as without the warm-up.
                Debug.LogError("warm-up: " + e.Message);
            }
        }
    }

    private Queue<Action> WarmUpSteps()
    {
        CodeWarmUp.CompileInBackground();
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
        Debug.Log("warm-up before the first word: " + (steps.Count - 1) + " card templates");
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
        var unit = UnitDressing.Dress(copy, false);
        ShowUnseen(unit);
        _warmUp?.Enqueue(() =>
        {
            if (!_unitPool.TryKeep(unit))
            {
                EngineObject.Destroy(copy);
                return;
            }

            _warmUp?.Enqueue(() => ReuseOnce(template));
        });
    }

    // Making a kept unit fresh again runs code of its own, made ready on its first run: it is run once here, and the
    // unit kept again for the first spawn.
    private void ReuseOnce(GameObject template)
    {
        var again = UnitDressing.Dress(_unitPool.Make(template, transform), false);
        if (!_unitPool.TryKeep(again))
        {
            EngineObject.Destroy(again.gameObject);
        }
    }

    /// <summary>
    /// Draws the copy for one frame with its dots and level shown, too small to cover a pixel, so the renderer readies
    /// what a unit draws with before the first one comes. Its next life starts from the template again.
    /// </summary>
    private void ShowUnseen(RedPlayer unit)
    {
        const float unseen = 0.001f;
        unit.transform.position = buildingArray[0]?.transform.position ?? Vector3.Zero;
        unit.transform.localScale = new Vector3(unseen, unseen, unseen);
        foreach (var dot in unit.healthSprites)
        {
            if (dot is not null)
            {
                dot.enabled = true;
            }
        }

        unit.ForgetShownDots();

        if (unit.levelTextMesh is { } level)
        {
            level.text = "1";
        }

        unit.gameObject.SetActive(true);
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
