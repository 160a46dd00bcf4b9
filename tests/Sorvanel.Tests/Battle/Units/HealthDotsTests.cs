/*
 * Runs a demo battle tick by tick and compares the enabled health dots of the visible units with
 * their health, until a fight has worn one down.
 */
using Sorvanel.Battle;
using Sorvanel.Battle.Arena;

namespace Sorvanel.Tests.Battle.Units;

[Collection(EngineLogCollection.Name)]
public sealed class HealthDotsTests
{
    [Fact]
    public void The_dots_a_unit_shows_follow_its_health_frame_by_frame_as_a_fight_wears_it_down()
    {
        using var arena = new DemoArena("dots", _ => { });
        var battle = arena.Battle;

        // Two units of either side on each lane meet halfway and fight it out.
        var id = 0;
        foreach (var building in new[] { 1, 2, 3, 4, 5, 6 })
        {
            // The ids come out as 1, 2, 3 for one side and 1004, 1005, 1006 for the other, so no
            // two units share one.
            battle.AddCharacter(BattleDemo.SpawnRecord(building, 1, 12, (building > 3 ? 1000 : 0) + ++id), false, false);
        }

        var worn = false;
        for (var tick = 1; tick <= 400 && !worn; tick++)
        {
            arena.RunTo(tick);
            var drawn = battle.playerList.Where(unit => !unit.isDead() && unit.gameObject.activeSelf).ToList();
            // Integer division drops the rest: health 12 shows four dots, health 11 three.
            Assert.All(drawn, unit => Assert.Equal(unit.health / 3, unit.healthSprites.Count(dot => dot.enabled)));
            worn = drawn.Any(unit => unit.health / 3 < 4);
        }

        // Without this the test would also pass if no unit ever lost a dot.
        Assert.True(worn, "no fight took a dot off a unit");
    }
}
