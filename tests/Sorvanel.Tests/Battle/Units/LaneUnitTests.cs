/*
 * Checks the lane rules of battle units: walking, scoring at the lane end, fighting, healing, and
 * rewinding to an earlier tick. Tests add units to a battle field, often place them at a covered
 * distance, and run the simulation to a given tick. Both sides measure distance from their own
 * end, so two opponents are closer the larger the sum of their distances. Rewinding has to bring
 * back a unit's own state and also the scores and dead list kept for the player.
 */
using Sorvanel.Battle;
using Sorvanel.Battle.Units;
using Sorvanel.Shell;

namespace Sorvanel.Tests.Battle.Units;

/// <summary>
/// Tests of one xUnit collection do not run in parallel, which matters because the heal test
/// replaces the static application object.
/// </summary>
[Collection(EngineLogCollection.Name)]
public sealed class LaneUnitTests
{
    [Fact]
    public void A_unit_reaching_the_lane_end_scores_once_dies_and_joins_the_dead_list_once()
    {
        using var field = new BattleField();
        var runner = field.AddUnit(isMe: true, building: 2, health: 4, speed: 1000, cardId: "1001");

        field.RunToTick(18);
        Assert.False(runner.isDead());
        // Death comes at tick 19. The extra ticks show that score and dead list are not touched
        // again while the unit lies at the end.
        field.RunToTick(25);

        Assert.True(runner.isDead());
        Assert.Equal(19, runner.deathTime);
        Assert.Equal([0, 1, 0], field.Battle.m_GameInfo!.ScoreLaneWise);
        Assert.Equal(1, field.Battle.m_GameInfo.FinalScore);
        Assert.Equal(["1001"], field.Battle.m_GameInfo.DeadCharacterId);
        Assert.Equal("1 - 0", field.Screen.scoreText);
    }

    /// <summary>
    /// The distances add up to 17100 and 17000 in the rows that fight and to 16999 in the one that
    /// does not, so the limit itself still counts as in reach.
    /// </summary>
    [Theory]
    [InlineData(9000, 8100, true)]
    [InlineData(8000, 9000, true)]
    [InlineData(8000, 8999, false)]
    public void Opposing_units_fight_when_the_gap_between_them_is_at_most_the_fight_distance(int mine, int theirs, bool fight)
    {
        using var field = new BattleField();
        var me = field.AddUnit(isMe: true, building: 1, health: 9, speed: 0, attack: 2);
        var opponent = field.AddUnit(isMe: false, building: 4, health: 9, speed: 0, attack: 3);
        BattleField.PlaceAt(me, mine);
        BattleField.PlaceAt(opponent, theirs);

        field.RunToTick(1);

        // Damage is mutual within the tick: 9 minus 3 leaves 6, and 9 minus 2 leaves 7.
        Assert.Equal(fight ? (6, 7) : (9, 9), (me.health, opponent.health));
    }

    [Fact]
    public void Only_the_closest_pair_fights_and_the_lower_card_id_wins_a_tie_while_others_stop_behind_their_fighter()
    {
        using var field = new BattleField();
        var front = field.AddUnit(isMe: true, building: 3, health: 9, speed: 0, attack: 1, cardId: "1");
        var behind = field.AddUnit(isMe: true, building: 3, health: 9, speed: 500, attack: 1, cardId: "2");
        var highId = field.AddUnit(isMe: false, building: 6, health: 9, speed: 0, attack: 1, cardId: "30");
        var lowId = field.AddUnit(isMe: false, building: 6, health: 9, speed: 0, attack: 1, cardId: "20");
        BattleField.PlaceAt(front, 9000);
        // This unit is also in reach of the opponents, as 8600 plus 8500 exceeds 17000, but the
        // one at 9000 is closer. It neither fights nor uses its speed of 500 while its front unit
        // is fighting.
        BattleField.PlaceAt(behind, 8600);
        BattleField.PlaceAt(highId, 8500);
        // Both opponents stand at the same distance, so the card id decides. 20 is added after 30
        // to show that the order of adding does not.
        BattleField.PlaceAt(lowId, 8500);

        field.RunToTick(1);

        Assert.Equal((8, 9, 8), (front.health, highId.health, lowId.health));
        Assert.Equal(8600f, behind.getDistanceCovered());
    }

    [Fact]
    public void A_frozen_fighter_takes_damage_but_deals_none()
    {
        using var field = new BattleField();
        var me = field.AddUnit(isMe: true, building: 1, health: 9, speed: 0, attack: 2);
        var frozen = field.AddUnit(isMe: false, building: 4, health: 9, speed: 0, attack: 3);
        BattleField.PlaceAt(me, 9000);
        BattleField.PlaceAt(frozen, 9000);
        frozen.freezeSimulation(true, false);

        field.RunToTick(1);

        Assert.Equal((9, 7), (me.health, frozen.health));
    }

    [Fact]
    public void In_heal_mode_a_walking_unit_heals_one_every_eighth_tick_up_to_its_spawn_health()
    {
        // The game mode has to be in place before the scene is built, so it is passed as a step
        // that runs first.
        using var field = new BattleField(beforeScene: () => MainApplication.mApp = new MainApplication { gameMode = GAME_MODE.HEAL });
        var walker = field.AddUnit(isMe: true, building: 1, health: 10, speed: 10);
        walker.health = 7;

        field.RunToTick(7);
        Assert.Equal(7, walker.health);
        field.RunToTick(8);
        Assert.Equal(8, walker.health);
        // Healing at ticks 8, 16 and 24 takes the health from 7 to 10. Ticks 32 and 40 add
        // nothing, because 10 is the spawn health.
        field.RunToTick(40);

        Assert.Equal(10, walker.health);
    }

    [Fact]
    public void Rewinding_restores_position_health_and_lane_scores_and_a_revived_unit_leaves_the_dead_list()
    {
        using var field = new BattleField();
        var runner = field.AddUnit(isMe: true, building: 1, health: 3, speed: 1000, cardId: "1005");
        field.RunToTick(25);
        Assert.Equal(["1005"], field.Battle.m_GameInfo!.DeadCharacterId);

        // The unit has already died and scored by tick 25. At 1000 a tick, tick 12 puts it back at
        // 12000, and its point and its dead-list entry have to go with it.
        runner.ResetToDT(12);

        Assert.False(runner.isDead());
        Assert.True(runner.isObjectActivated);
        Assert.Equal(12000f, runner.m_position.Z);
        Assert.Equal((0, 0), (field.Battle.m_GameInfo.ScoreLaneWise[0], field.Battle.m_GameInfo.FinalScore));
        Assert.Empty(field.Battle.m_GameInfo.DeadCharacterId);

        // Hidden and left undrawn while it lay dead, it shows again where it now stands at the next frame.
        field.RunToTick(26);
        Assert.True(runner.gameObject.activeSelf);
        Assert.Equal(runner.m_position_Anim.Z / 1000f, runner.transform.position.Z, 3);
        // Guards the comparison above, which would also hold if both positions had stayed at zero.
        Assert.NotEqual(0f, runner.transform.position.Z);
    }

    [Fact]
    public void Rewinding_to_a_tick_where_the_unit_was_dead_hides_it_and_dates_its_death_to_that_tick()
    {
        using var field = new BattleField();
        var me = field.AddUnit(isMe: true, building: 1, health: 2, speed: 0, attack: 0, cardId: "7");
        var opponent = field.AddUnit(isMe: false, building: 4, health: 50, speed: 0, attack: 1);
        BattleField.PlaceAt(me, 9500);
        BattleField.PlaceAt(opponent, 9500);
        field.RunToTick(6);

        // The unit with health 2 was already dead at tick 4. Its death time becomes the tick asked
        // for, and its card id stays in the dead list without being added twice.
        me.ResetToDT(4);

        Assert.Equal((0, 4, false), (me.health, me.deathTime, me.gameObject.activeSelf));
        Assert.Equal(["7"], field.Battle.m_GameInfo!.DeadCharacterId);
    }

    [Fact]
    public void Rewinding_to_before_the_unit_existed_puts_it_back_at_its_spawn_point_with_its_spawn_health()
    {
        using var field = new BattleField();
        var late = field.AddUnit(isMe: true, building: 1, health: 6, speed: 100, spawnTick: 10);
        field.RunToTick(20);
        // Set by hand so that the result shows the spawn health of 6 being restored, not merely
        // left as it was.
        late.health = 2;

        late.ResetToDT(3);

        Assert.Equal((0f, 6), (late.m_position.Z, late.health));
    }

    /// <summary>
    /// Growth is not proportional: the step from health 1 to 2 adds 0.248, while the eight points
    /// from 2 to 10 add 0.96 together.
    /// </summary>
    [Theory]
    [InlineData(1, 0.6f)]
    [InlineData(2, 0.848f)]
    [InlineData(10, 1.808f)]
    public void A_unit_grows_with_its_health(int health, float scale) =>
        Assert.Equal(scale, RedPlayer.ScaleForHealth(health), 3);

    [Fact]
    public void A_unit_that_has_not_spawned_waits_and_then_walks()
    {
        using var field = new BattleField();
        var late = field.AddUnit(isMe: false, building: 5, health: 6, speed: 100, spawnTick: 5);

        field.RunToTick(5);
        Assert.Equal(0, late.getDistanceCovered());
        field.RunToTick(7);

        Assert.Equal(200, late.getDistanceCovered());
        // The opponent's distance counts from the far end of the lane, so after two ticks of 100
        // its position is the lane length less 200.
        Assert.Equal(GameManager.DefaultLaneLength - 200f, late.m_position.Z);
    }
}
