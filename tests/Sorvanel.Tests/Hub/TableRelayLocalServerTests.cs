using Sorvanel.Battle.Table;
using Sorvanel.Tests.BattleScreen;
using Sorvanel.Tests.Shell;

namespace Sorvanel.Tests.Hub;

/// <summary>A match through the hub's table relay, the table model and the battle scene, against the local game server.</summary>
[Collection(ShellCollection.Name)]
public sealed class TableRelayLocalServerTests
{
    [Fact]
    public async Task A_public_match_runs_from_join_to_the_battle()
    {
        await using var match = new LocalServerMatch();
        var table = match.JoinPublicMatch();
        Assert.Equal(QuarnGameState.GAMESTATE_GAME_RUNNING, table.getGameState());
    }
}
