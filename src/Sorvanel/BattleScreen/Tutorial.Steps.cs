using System.Collections;
using System.Globalization;
using Sorvanel.Battle;
using Sorvanel.Engine.Routines;
using Sorvanel.Hub;
using Sorvanel.Model;
using Sorvanel.Model.Text;

namespace Sorvanel.BattleScreen;

// The script: the server's steps in order, what each raises when fired, and what follows the tap that fired it.
public partial class Tutorial
{
    public const float BotDeploySeconds = 3f;
    public const float EndOfSpellSeconds = 2f;

    /// <summary>Queues the server's steps behind those still queued, their texts looked up now.</summary>
    public void setTutorialEvents(List<TutorialData>? list)
    {
        if (list is null || list.Count == 0)
        {
            return;
        }

        foreach (var step in list)
        {
            _eventQueue.Enqueue(new EventDataStruct(
                step.tutorialEvent, LabelFromTextData.GetTextDataFromKey(step.messgage ?? ""), LabelFromTextData.GetTextDataFromKey(step.btnMsg ?? "")));
        }
    }

    /// <summary>Plays the head step: raises its route, then takes it off the queue.</summary>
    public void FireNextTutorialEvents()
    {
        if (!_eventQueue.TryPeek(out var head))
        {
            return;
        }

        var step = new TutorialEventStruct(head.message_, head.buttonMsg_, head.eventEnum_);
        Raise(RouteOf(head.eventEnum_), step);
        _eventQueue.Dequeue();
    }

    /// <summary>Advances the script by one step, with the step's follow-up.</summary>
    public void sendNextEvent()
    {
        if (!_eventQueue.TryPeek(out var head))
        {
            return;
        }

        FireNextTutorialEvents();
        switch (head.eventEnum_)
        {
            case EventEnum.GIVE_SPELL:
                GiveSpell(SpellType.LANE_BOMB, 14);
                break;
            case EventEnum.SPELL_DEPLOYEMENT_LEARN:
                DeployOpponentCharacter(GameManager.Instance?.GetCurrentDT() ?? 0, 2);
                if (!isOpponentCharacterDeployInProgress)
                {
                    opponentCharacterroutine = MainApp.m_mainApp?.StartCoroutine(DeployOpponentCharacters());
                }

                break;
            case EventEnum.DEPLOY_OPPONENT_CHAR_FOR_SPELL:
                DeployOpponentCharacter(GameManager.Instance?.GetCurrentDT() ?? 0, 2);
                break;
        }
    }

    /// <summary>One bot unit at the building, live five ticks after the given tick.</summary>
    public void DeployOpponentCharacter(int deployTime, int buildingId)
    {
        var spawn = new PlayerSpawnInfo
        {
            buildingId = buildingId,
            elementId = 1,
            health = 5,
            scabblePoint = 3,
            spawnTime = deployTime + 5,
            dtCount = deployTime + 5,
            playerId = TutorialBotJid,
            cardId = (200 + enemyCharacterDeployedCount).ToString(CultureInfo.InvariantCulture),
        };
        enemyCharacterDeployedCount++;
        Raise(OnCharacterSpawnedTutorial, spawn);
    }

    /// <summary>Unbinds the hub and stops the bot; the instance is cleared whether a hub exists or not.</summary>
    public void TearDown()
    {
        if (MainApp.m_mainApp is { } hub)
        {
            hub.UnSubscribeTutorialJabberEvent();
            StopBot(hub);
        }

        Sorvanel.Engine.Hosting.LiveSlot<Tutorial>.Release(this);
    }

    private EventHandler<GenericEventArgs1<TutorialEventStruct>>? RouteOf(EventEnum step) => step switch
    {
        EventEnum.BLOCK_UI or EventEnum.PAUSE_GAME or EventEnum.SCRABBLE_SCORE => null,
        EventEnum.WELCOME or EventEnum.DEPLOY_CHARACTER => OnShowWelcomeNoteTutorial,
        EventEnum.OPEN_CARDS => OnShowOpenCardTutorial,
        EventEnum.SELECT_CARDS => OnShowSelectCardTutorial,
        EventEnum.SPELL_DEPLOYEMENT_LEARN => OnShowSpellDeployementTutorial,
        EventEnum.CORRECT_WORD_INFO => OnShowCorrectWordTutorial,
        EventEnum.END => OnEndTutorial,
        _ => OnShowGameAimTutorial,
    };

    private void GiveSpell(SpellType type, int elementId) => Raise(OnCharacterSpellReceivedTutorial, new SpellReceivedInfoStruct
    {
        playerId = OwnJid(),
        spellType = type,
        elementId = elementId,
    });

    // The table model knows the player's spawns by the bare address.
    private static string OwnJid() => MainApp.m_mainApp?.CurrentUser?.FriendJid?.BareJid.Str ?? "";

    private IEnumerator DeployOpponentCharacters()
    {
        isOpponentCharacterDeployInProgress = true;
        while (!isSpellDeployed)
        {
            yield return new WaitForSeconds(BotDeploySeconds);
            if (!isSpellDeployed && GameManager.Instance is { } battle)
            {
                DeployOpponentCharacter(battle.GetCurrentDT(), 2);
            }
        }

        isOpponentCharacterDeployInProgress = false;
    }

    private IEnumerator EndTutorial()
    {
        yield return new WaitForSeconds(EndOfSpellSeconds);
        FireNextTutorialEvents();
    }

    private void StopBot(MainApp hub)
    {
        if (opponentCharacterroutine is { } routine)
        {
            hub.StopCoroutine(routine);
            opponentCharacterroutine = null;
        }
    }
}
