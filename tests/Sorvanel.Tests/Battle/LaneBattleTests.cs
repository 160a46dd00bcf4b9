using System.Globalization;
using System.Text;

namespace Sorvanel.Tests.Battle;

[Collection(EngineLogCollection.Name)]
public sealed class LaneBattleTests
{
    private const int LastTick = 110;

    /// <summary>Plays the scripted battle tick by tick and returns every unit's state and both sides' lane scores after each tick.</summary>
    private static (List<string> States, int[] Mine, int[] Theirs) Play()
    {
        using var field = new BattleField();
        field.AddUnit(isMe: true, building: 1, health: 6, speed: 500, attack: 1, spawnTick: 1, cardId: "1");
        field.AddUnit(isMe: false, building: 5, health: 6, speed: 500, attack: 1, spawnTick: 1, cardId: "1001");
        field.AddUnit(isMe: true, building: 3, health: 10, speed: 400, attack: 3, spawnTick: 1, cardId: "2");
        field.AddUnit(isMe: false, building: 6, health: 4, speed: 400, attack: 1, spawnTick: 1, cardId: "1002");
        field.AddUnit(isMe: false, building: 4, health: 2, speed: 500, attack: 1, spawnTick: 20, cardId: "1003");
        field.AddUnit(isMe: true, building: 2, health: 3, speed: 300, attack: 1, spawnTick: 30, cardId: "3");
        field.AddUnit(isMe: false, building: 5, health: 9, speed: 300, attack: 2, spawnTick: 32, cardId: "1004");

        var states = new List<string>();
        for (var tick = 1; tick <= LastTick; tick++)
        {
            field.RunToTick(tick);
            var line = new StringBuilder().Append(tick);
            foreach (var unit in field.Battle.playerList)
            {
                line.Append(CultureInfo.InvariantCulture, $" {unit.character_id}:{unit.m_position.Z}:{unit.health}");
            }

            line.Append(" | ").AppendJoin(',', field.Battle.m_GameInfo!.ScoreLaneWise).Append(" - ").AppendJoin(',', field.Battle.opponentGameInfo!.ScoreLaneWise);
            states.Add(line.ToString());
        }

        return (states, field.Battle.m_GameInfo!.ScoreLaneWise.ToArray(), field.Battle.opponentGameInfo!.ScoreLaneWise.ToArray());
    }

    [Fact]
    public void A_scripted_battle_gives_the_same_state_every_tick_on_every_run()
    {
        var first = Play();
        var second = Play();

        Assert.Equal(LastTick, first.States.Count);
        for (var tick = 0; tick < LastTick; tick++)
        {
            Assert.Equal(first.States[tick], second.States[tick]);
        }
    }

    [Fact]
    public void A_scripted_battle_ends_with_the_expected_lane_scores()
    {
        var (_, mine, theirs) = Play();

        // Lane 1: the local runner beats the late weak opponent and scores; lane 2: the opponent's bruiser wins and
        // so does its runner; lane 3: the local heavy wins the fight and walks on to score.
        Assert.Equal([1, 0, 1], mine);
        Assert.Equal([0, 2, 0], theirs);
    }
}
