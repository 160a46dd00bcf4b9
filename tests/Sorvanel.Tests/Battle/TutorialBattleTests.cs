/*
 * Checks how the battle treats the player's first unit while a tutorial table is attached. The
 * helper builds a table in the tutorial state and hands it to the field's controller. The tests
 * then set the tutorial values on the battle, add a unit, run the ticks and destroy the table.
 */
using Sorvanel.Battle;
using Sorvanel.Battle.Table;
using Sorvanel.BattleScreen;
using Sorvanel.Model;

namespace Sorvanel.Tests.Battle;

[Collection(EngineLogCollection.Name)]
public sealed class TutorialBattleTests
{
    private static QuarnDemoGame TutorialTable(BattleField field)
    {
        var table = new QuarnDemoGame(new QuarnGameTableInfoStruct { m_tableId = "tutorial@tables.test" }) { m_gameState = QuarnGameState.GAMESTATE_TUTORIAL };
        field.Controller.game_ = table;
        return table;
    }

    [Fact]
    public void The_first_tutorial_unit_grows_towards_its_final_health_while_it_waits()
    {
        using var field = new BattleField();
        var table = TutorialTable(field);
        try
        {
            field.Battle.tutorialScaleAnimationTime = 10;
            field.Battle.tutorialFinalHealth = 9;
            var first = field.AddUnit(isMe: true, building: 2, health: 1, speed: 100, spawnTick: 20);

            field.RunToTick(10);

            Assert.True(field.Battle.isTutorialActivated());
            // Tick 10 is halfway to the spawn at tick 20, and 5 is halfway from health 1 to 9.
            Assert.Equal(5, first.health);
            Assert.Equal(0, first.getDistanceCovered());
        }
        finally
        {
            // Runs even when an assertion fails, so no tutorial table outlives its test.
            table.destroy();
        }
    }

    [Fact]
    public void At_the_word_score_step_the_first_tutorial_unit_is_held_back()
    {
        using var field = new BattleField();
        var table = TutorialTable(field);
        try
        {
            field.Battle.tutorialScaleAnimationTime = 15;
            field.Screen.tutorialUIScript.currentEventEnum = Tutorial.EventEnum.SCRABBLE_SCORE;
            var first = field.AddUnit(isMe: true, building: 2, health: 4, speed: 100);

            field.RunToTick(5);

            // The start keeps being pushed ahead: tick 5 plus the animation time of 15 gives 20,
            // so the unit has not moved.
            Assert.Equal(20L, first.StartReadyStateTime);
            Assert.Equal(0, first.getDistanceCovered());
        }
        finally
        {
            table.destroy();
        }
    }
}
