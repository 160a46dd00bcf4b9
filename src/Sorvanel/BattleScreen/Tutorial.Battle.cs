using Sorvanel.Model;

namespace Sorvanel.BattleScreen;

// The server's part for the player's own deployments in the offline tutorial.
public partial class Tutorial
{
    /// <summary>The deployments fed back as spawns, oldest first.</summary>
    public List<PlayerSpawnInfo> placedSpawns { get; } = new();

    public void onMyCharacterPlaced(PlayerSpawnInfo spawn)
    {
        spawn.isAddedFromServer = true;
        spawn.dtCount = spawn.spawnTime;
        placedSpawns.Add(spawn);
    }
}
