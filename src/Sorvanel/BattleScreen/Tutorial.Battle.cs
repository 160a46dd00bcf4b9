using Sorvanel.Battle;
using Sorvanel.Hub;
using Sorvanel.Model;

namespace Sorvanel.BattleScreen;

// The server's part for the player's own deployments in the offline tutorial.
public partial class Tutorial
{
    /// <summary>The deployments fed back as spawns, oldest first.</summary>
    public List<PlayerSpawnInfo> placedSpawns { get; } = new();

    /// <summary>Takes the player's drop as the server would: live five ticks later with health 3; a spell ends the bot.</summary>
    public void onMyCharacterPlaced(PlayerSpawnInfo spawn)
    {
        spawn.playerId = OwnJid();
        spawn.spawnTime += 5;
        spawn.dtCount = spawn.spawnTime;
        spawn.health = 3;
        spawn.spellType = GameManager.Instance?.getSpellTypeByElementId(spawn.elementId, out _) ?? SpellType.NONE;
        placedSpawns.Add(spawn);
        Raise(OnCharacterSpawnedTutorial, spawn);
        if (spawn.spellType == SpellType.NONE)
        {
            return;
        }

        MainApp.m_mainApp?.StartCoroutine(EndTutorial());
        isSpellDeployed = true;
        if (MainApp.m_mainApp is { } hub)
        {
            StopBot(hub);
        }

        isOpponentCharacterDeployInProgress = false;
    }
}
