using Sorvanel.Battle;
using Sorvanel.BattleScreen;

namespace Sorvanel.Tests.BattleScreen;

[Collection(EngineLogCollection.Name)]
public sealed class BattleScreenMatchTests
{
    [Fact]
    public void Probe()
    {
        using var match = new BattleScreenMatch();
        match.RunToTick(30);
        Assert.Equal(GameState.RUNNING, match.Battle.gameState);
        Assert.True(match.Battle.playerList.Count > 0, "units " + match.Battle.playerList.Count + " pending " + match.Controller.pendingRecords);
    }
}
