using System.Numerics;
using Sorvanel.Battle.Placements;
using Sorvanel.Battle.Table;
using Sorvanel.BattleScreen;
using Sorvanel.Engine.Inputs;
using Sorvanel.Hub;
using Sorvanel.Model;
using Sorvanel.Model.Text;
using Sorvanel.Services;

namespace Sorvanel.Battle;

// The local player's words, spells and bomb become spawn requests with a placeholder on the field.
public partial class GameManager
{
    /// <summary>Placeholders start this far past their spawn time, so they stand still until the server's unit replaces them.</summary>
    public const int PlaceholderSpawnTimeOffset = 10000;

    public const int PlaceholderTickOffset = 100000;

    public void OnMyPlayerPlaced(
        int buildingId, Vector3 position, DirectionEnum directionEnum, int spawnTime, int elementIdToSpawn, bool isAutomatedSpellPressed)
    {
        var screen = GamePlayUI.Instance;
        if (gameState == GameState.RESULT || screen is null || !screen.shouldAllowTouchInWorld())
        {
            return;
        }

        var tutorial = isTutorialActivated();
        if (tutorial && screen.characterUnlockExilerImage is { } inkImage)
        {
            inkImage.fillAmount = 0.1f;
            inkImage.color = screen.notEnoughtElixerColor;
        }

        if (IsAutomatedSpellPressed || (tutorial && m_GameInfo?.FinalScore == 1 && getLaneIdFromBuidlingId(buildingId) != 2))
        {
            return;
        }

        var enoughInk = HasInkForOneUnit(screen);
        if (elementIdToSpawn == 0 && !screen.isSelectedPlayerBeLaunched())
        {
            RefusePlacement(screen, enoughInk);
            return;
        }

        if (isAutomatedSpellPressed)
        {
            IsAutomatedSpellPressed = true;
        }
        else if (CurrentGameMode == GAME_MODE.TIME && !enoughInk)
        {
            RefusePlacement(screen, enoughInk);
            return;
        }

        // The bomb button drops the bomb from the facing building on purpose; only a dropped card must keep to its side.
        if (directionEnum != m_direction && !isAutomatedSpellPressed)
        {
            return;
        }

        if (getPlayerInfoOfType(elementIdToSpawn, true) is not { } template)
        {
            Debug.LogError("OnMyPlayerPlaced: the deck has no template for element " + elementIdToSpawn);
            return;
        }

        var word = screen.correctWordScript;
        sendMyPlayerSelectedInfo(buildingId, template, spawnTime, false, word?.wordPoints ?? 0);
        if (template.elementType == ElementType.SPELL)
        {
            screen.spellActivateUI(
                template.playerSprite, spawnTime, dtCount, getLaneIdFromBuidlingId(buildingId), getCardId(setUniqueCardId(true, tempcounter)), true);
            screen.AddedCharacterUtilized(template.elementId);
            return;
        }

        wordLength = word?.wordLength ?? 0;
        if (screen.automatedSpellScript is { } meter && meter.currentValue < meter.targetValue)
        {
            bombAnim(buildingId);
        }

        screen.chargeSpawnInk(setUniqueCardId(true, tempcounter), ELIXER_COST_CHARACTER);
        screen.OnGoBtnClicked();
    }

    /// <summary>Sends the spawn request through the table game and puts its placeholder on the field.</summary>
    /// <param name="savedElementId">For a saved character, the id its save named; the template's own id otherwise.</param>
    public void sendMyPlayerSelectedInfo(int buildingId, playerInfo playerinfo, int spawnTime, bool isAddedCharacterSelected, int scabblePoint, int savedElementId = 0)
    {
        if (QuarnDemoGame.getInstance() is not { } game)
        {
            return;
        }

        tempcounter++;
        var user = MainApp.m_mainApp?.CurrentUser;
        var record = new PlayerSpawnInfo
        {
            buildingId = buildingId,
            cardId = setUniqueCardId(true, tempcounter),
            playerId = user?.FriendId,
            isSavedCharacterSpawned = isAddedCharacterSelected,
            spawnTime = spawnTime,
            elementId = savedElementId > 0 ? savedElementId : playerinfo.elementId,
            elementType = playerinfo.elementType,
        };
        if (playerinfo.elementType == ElementType.SPELL)
        {
            record.spellType = getSpellTypeByElementId(playerinfo.elementId, out _);
        }
        else
        {
            // A saved character is deployed without letters: the word on the panel is not its word.
            var word = isAddedCharacterSelected ? null : GamePlayUI.Instance?.correctWordScript;
            record.cardSelected = word?.wordSelected.ToString() ?? "";
            record.alphabetsIndexList = word is null ? new List<int>() : new List<int>(word.correctWordIds);
            record.scabblePoint = scabblePoint;
        }

        if (isTutorialActivated())
        {
            SendToTutorial(record, scabblePoint);
            return;
        }

        game.sendPlayerSpawn(record);
        record.spawnTime += PlaceholderSpawnTimeOffset;
        record.dtCount = dtCount + PlaceholderTickOffset;
        record.playerId = user?.FriendJid?.BareJid.Str;
        record.health = scabblePoint;
        AddCharacter(record, true, false);
    }

    /// <summary>The card id of a deployment numbered <paramref name="cardIntegerId"/> by the given side.</summary>
    public string setUniqueCardId(bool isMe, int cardIntegerId)
    {
        var side = isMe ? m_GameInfo : opponentGameInfo;
        var index = side?.m_index ?? 0;
        return isMe ? CardIdRule.Local(index, cardIntegerId) : CardIdRule.Opponent(index, cardIntegerId);
    }

    private void SendToTutorial(PlayerSpawnInfo record, int scabblePoint)
    {
        if ((m_GameInfo?.FinalScore ?? 0) != 0)
        {
            record.spawnTime = dtCount;
        }
        else
        {
            // The first unit grows from health 1 to its word score.
            tutorialScaleAnimationTime = 10;
            record.spawnTime = dtCount + 5;
            tutorialFinalHealth = scabblePoint;
        }

        MainApp.m_mainApp?.m_tutorialManager?.onMyCharacterPlaced(record);
    }

    /// <summary>Whether the ink bar holds enough for one unit, as the drop on a building checks.</summary>
    public bool HasInkForOneUnit(GamePlayUI screen) =>
        (screen.characterUnlockExilerImage?.fillAmount ?? 0f) >= (float)ELIXER_COST_CHARACTER / screen.maxElixer;

    private static void RefusePlacement(GamePlayUI screen, bool enoughInk)
    {
        if (enoughInk)
        {
            var noLetters = (screen.correctWordScript?.wordSelected.Length ?? 0) == 0;
            screen.activeCharacterLaunchErrorMsg(
                LabelFromTextData.GetTextDataFromKey(noLetters ? "MakeWord" : "NotCorrectWord"), Input.mousePosition);
        }
        else
        {
            screen.activeCharacterLaunchErrorMsg(LabelFromTextData.GetTextDataFromKey("NotEnoughElixer"), Input.mousePosition);
            screen.characterUnlockExilerImage?.replayAttention();
        }

        AnalyticsLogWriter.LogCardNotSelected();
    }
}
