using System.Globalization;
using System.Numerics;
using Sorvanel.Battle.Arena;
using Sorvanel.Battle.Field;
using Sorvanel.Battle.Spells;
using Sorvanel.Battle.Table;
using Sorvanel.Battle.Units;
using Sorvanel.BattleScreen;
using Sorvanel.Engine.Collections;
using Sorvanel.Engine.Effects;
using Sorvanel.Engine.Scenes;
using Sorvanel.Hub;
using Sorvanel.Model;
using Sorvanel.Shell;

namespace Sorvanel.Battle;

// Putting units and spells on the field from spawn records, and the field's bookkeeping.
public partial class GameManager
{
    private const int HeavyWordScore = 9;
    private const float SpawnBurstSeconds = 2.5f;

    /// <summary>Whether a spawn record belongs to the local player; without a hub, the record's own flag says.</summary>
    public Func<PlayerSpawnInfo, bool> isLocalSpawn { get; set; } =
        spawn => MainApp.m_mainApp?.isCurrentUser(spawn.playerId) ?? false;

    /// <summary>Puts a unit or spell on the field, reusing the object already there under the same card id.</summary>
    public RedPlayer? AddCharacter(PlayerSpawnInfo spawnInfo, bool isMyPlayerPlaced, bool isFromSpecialChar)
    {
        var isMe = isLocalSpawn(spawnInfo);
        var template = getPlayerInfoOfType(spawnInfo.elementId, isMe);
        if (template is null)
        {
            Debug.LogError("no template for element " + spawnInfo.elementId + " card " + spawnInfo.cardId);
            return null;
        }

        var position = getSpawnPositionFromBuiding(spawnInfo.buildingId);
        var direction = setDirectionOfNewPlayer(isMe ? m_direction : opponentDirection);
        return InstantiatePlayer(template, position, direction, isMe, spawnInfo, false, false);
    }

    public RedPlayer? InstantiatePlayer(playerInfo playerinfo, Vector3 position, Vector3 direction, bool isMe, PlayerSpawnInfo spawnInfo, bool isMyPlayerPlaced, bool isFromSpecialChar)
    {
        var spellWithId = LastSpellWithCardId(spawnInfo.cardId);
        RedPlayer? unit = LastUnitWithCardId(spawnInfo.cardId) ?? spellWithId?.GetComponent<RedPlayer>();

        // Nothing below puts a unit or spell on the field, so whether the card id is taken is known here already.
        var idOnField = unit is not null || spellWithId is not null;
        var isSpell = playerinfo.elementType == ElementType.SPELL;
        if (unit == null)
        {
            if (spawnInfo.scabblePoint > HeavyWordScore || isSpell)
            {
                AudioManager.getInstance()?.playCardDeployedHeavyAudio();
            }
            else
            {
                AudioManager.getInstance()?.playCardDeployedNormalAudio();
            }

            var made = playerinfo.playerPrefab != null
                ? _unitPool.Make(UnitDressing.DressedTemplate(playerinfo.playerPrefab!, isSpell), transform)
                : new GameObject(playerinfo.characterName);
            made.name += UniqueCardIdNow(isMe);
            unit = UnitDressing.Dress(made, isSpell);
            if (isSpell && isMe)
            {
                GamePlayUI.Instance?.SpellUtilized((int)playerinfo.spellType);
            }
            else if (isMe && GamePlayUI.Instance is { } screen && screen.isAddedCharacterSelected())
            {
                screen.AddedCharacterUtilized(playerinfo.elementId);
            }
        }
        else
        {
            // The new record supersedes the object's old one: a rewind must not bring back, say, a placeholder's word points.
            unit.trackPlayerState.Clear();
            NoteIdTaken(unit, spawnInfo.cardId);
        }

        unit!.transform.SetParent(transform, false);
        unit.transform.position = position;
        if (!isSpell && playerSpawnedParticle != null)
        {
            EffectObjects.Spawn(playerSpawnedParticle!, new Vector3(position.X, playerSpawnedParticle!.transform.position.Y, position.Z), SpawnBurstSeconds);
        }

        unit.player_Friend_id = OwnerJid(isMe);
        unit.elementType = playerinfo.elementType;
        var start = new Vector3((int)(position.X * 1000), 300, (int)(position.Z * 1000));
        unit.Initialize(isMe, start, direction, playerinfo, isSpecialCharacter(spawnInfo.cardId, isMe), spawnInfo);
        UnitDressing.MarkSide(unit);
        if (isTutorialActivated() && (m_GameInfo?.FinalScore ?? 0) == 0)
        {
            unit.setHealth(1, spawnInfo.spawnTime);
        }

        if (unit.animationController != null)
        {
            var scale = unit.getScaleFactor();
            unit.animationController!.transform.localScale = new Vector3(scale, scale, scale);
        }

        if (isSpell)
        {
            StartSpell(unit, playerinfo, spawnInfo, isMe, direction);
        }

        if (!idOnField)
        {
            AddToField(unit);
        }

        return unit;
    }

    /// <summary>A minion's id: its side's block plus at least a hundred.</summary>
    public bool isSpecialCharacter(string? cardId, bool isMe)
    {
        if (!int.TryParse(cardId, NumberStyles.Integer, CultureInfo.InvariantCulture, out var id))
        {
            return false;
        }

        var index = (isMe ? m_GameInfo : opponentGameInfo)?.m_index ?? 0;
        return id - (index * 1000) >= 100;
    }

    public void addPlayerToList(RedPlayer playerScript)
    {
        var id = playerScript.character_id;
        if (LastUnitWithCardId(id) is null && LastSpellWithCardId(id) is null)
        {
            AddToField(playerScript);
        }
    }

    private void AddToField(RedPlayer playerScript)
    {
        var id = playerScript.character_id;
        if (playerScript.elementType == ElementType.SPELL && playerScript.GetComponent<ImmediateSpell>() is { } spell)
        {
            spellList.Add(spell);
            _spellIds.Added(spellList, spell);
            SpellsChanged();
            spellListToDebug.TryAdd(NumericId(id), spell);
            return;
        }

        playerList.Add(playerScript);
        _unitIds.Added(playerList, playerScript);
        addToDebugList(playerScript);
    }

    // Every spawn asks both lists, and most ids are on neither: a spell stays listed for the whole battle.
    private readonly CardIdsOnField<RedPlayer> _unitIds = new(unit => unit.character_id);
    private readonly CardIdsOnField<ImmediateSpell> _spellIds = new(spell => spell.charID);

    // A reused object is given the record's card id; should it have carried another while listed, the ids are read anew.
    private void NoteIdTaken(RedPlayer unit, string? cardId)
    {
        if (unit.character_id != cardId)
        {
            _unitIds.Forget();
        }

        if (unit.GetComponent<ImmediateSpell>() is { } spell && spell.charID != cardId)
        {
            _spellIds.Forget();
        }
    }

    // The newest object on each list with the id, as a walk from the end finds it.
    private RedPlayer? LastUnitWithCardId(string? cardId) => _unitIds.Newest(playerList, cardId);

    private ImmediateSpell? LastSpellWithCardId(string? cardId) => _spellIds.Newest(spellList, cardId);

    public void addToDebugList(RedPlayer redPlayerScript)
    {
        var id = redPlayerScript.CardNumber(NumericId);
        if (id != 0)
        {
            playerListToDebug.TryAdd(id, redPlayerScript);
        }
    }

    public void removePlayerFromList(RedPlayer playerScript)
    {
        if (playerList.RemoveSame(playerScript))
        {
            _unitIds.Removed(playerList, playerScript);
        }

        getPlayerListFromBuildingId(playerScript.buildingId)?.RemoveSame(playerScript);
    }

    /// <summary>Takes the queued units off the field and out of their lane's list.</summary>
    public void removeUnusedCharacters()
    {
        if (playerListToRemove.Count == 0)
        {
            return;
        }

        // The units queued so far, each once at its first place; one leaves about every tick, so without a copy or a
        // set. Whatever is queued while they go is cleared with them, as it always was.
        var queue = playerListToRemove;
        var queued = queue.Count;
        for (var i = 0; i < queued && i < queue.Count; i++)
        {
            var unit = queue[i];
            if (queue.IndexOfSame(unit) < i)
            {
                continue;
            }

            removePlayerFromList(unit);
            var logKey = unit.CardNumber(NumericId);
            if (playerListToDebug.TryGetValue(logKey, out var logged) && logged == unit)
            {
                playerListToDebug.Remove(logKey);
            }

            _broughtMinions.Remove(unit);
            LetGoOf(unit);
            if (!_unitPool.TryKeep(unit))
            {
                unit.KillMe();
            }
        }

        playerListToRemove.Clear();
    }

    // Units that left the field, to be made into new ones.
    private readonly UnitPool _unitPool = new();

    /// <summary>
    /// Nothing of the battle holds a unit that left the field: it may come back as another unit, which must not be
    /// reached through its old life. The spell effects hung on it go as they would with it.
    /// </summary>
    private void LetGoOf(RedPlayer unit)
    {
        // A spell out of the pass holds no unit (it let go of them all as it left), and the field keeps every spell
        // it ever cast: only those still in the pass are asked. By index, as a pass made anew here is not walked twice.
        var inPass = SpellsInPass();
        for (var i = 0; i < inPass.Count; i++)
        {
            inPass[i].removeTarget(unit);
            inPass[i].removeMyPlayer(unit);
        }

        foreach (var effect in unit.spellParticleObj.Values)
        {
            if (effect != null && effect.transform.IsChildOf(unit.transform))
            {
                effect.transform.SetParent(transform, true);
                Destroy(effect);
            }
        }

        unit.spellParticleObj.Clear();
    }

    private void StartSpell(RedPlayer unit, playerInfo template, PlayerSpawnInfo spawnInfo, bool isMe, Vector3 direction)
    {
        if (unit.GetComponent<ImmediateSpell>() is not { } spell)
        {
            return;
        }

        var property = new SpellProperty
        {
            spellType = template.spellType, range = template.Range, Factor = template.spellFactor, damage = template.spellFactor, duration = template.duration,
        };
        var lane = getLaneIdFromBuidlingId(unit.buildingId);
        spell.Initialize(spawnInfo.spawnTime, property, unit.m_position, lane, isMe, spawnInfo.cardId, dtCount, direction, template.characterName);
        SpellsChanged();
        if (!isMe)
        {
            GamePlayUI.Instance?.spellActivateUI(template.playerSprite, spawnInfo.spawnTime, dtCount, lane, NumericId(spawnInfo.cardId), false);
        }
    }

    // Each side's id for the running counter, kept while the counter and the side's index stay: every spawn names its object with it.
    private (int Index, int Counter, string Id)? _myIdNow;
    private (int Index, int Counter, string Id)? _opponentIdNow;

    private string UniqueCardIdNow(bool isMe)
    {
        var index = (isMe ? m_GameInfo : opponentGameInfo)?.m_index ?? 0;
        ref var kept = ref isMe ? ref _myIdNow : ref _opponentIdNow;
        if (kept is not { } now || now.Index != index || now.Counter != tempcounter)
        {
            kept = (index, tempcounter, setUniqueCardId(isMe, tempcounter));
        }

        return kept.Value.Id;
    }

    private string? OwnerJid(bool isMe)
    {
        var contact = isMe ? m_GameInfo?.contact : QuarnDemoGame.getInstance()?.opponentPlayer?.contact ?? opponentGameInfo?.contact;
        return contact?.FriendJid?.Str;
    }

    private static int NumericId(string? id) => int.TryParse(id, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : 0;
}
