/*
 * Checks two things a Building does: reacting to a mouse release, seen only through the log, and
 * exposing its position and highlight to the battle. The highlight test goes through the battle's
 * buildingArray, as selection is asked of the battle and not of the building.
 */
using Sorvanel.Battle.Field;
using Sorvanel.Engine.Scenes;
using Sorvanel.TestKit.Logging;

namespace Sorvanel.Tests.Battle.Field;

[Collection(EngineLogCollection.Name)]
public sealed class BuildingTests
{
    [Fact]
    public void A_release_places_on_the_building_unless_the_bomb_is_being_aimed()
    {
        using var field = new BattleField();
        var building = new GameObject("building 2").AddComponent<Building>();
        building.Id = 2;
        var log = new CapturingLogSink();
        using var capture = log.Capture();

        // The aiming case comes first because the captured log only grows; after a logged release
        // the absence check could no longer pass.
        field.Battle.setSpellStatus(true);
        building.OnMouseUp();
        Assert.False(log.Contains(Sorvanel.Engine.Diagnostics.LogLevel.Message, " mouse up"));

        field.Battle.setSpellStatus(false);
        building.OnMouseUp();
        Assert.True(log.Contains(Sorvanel.Engine.Diagnostics.LogLevel.Message, " mouse up"));
    }

    [Fact]
    public void Buildings_keep_their_position_in_thousandths_and_light_up_together()
    {
        using var field = new BattleField();
        var highlight = new GameObject("highlight");
        // Starts hidden, so that finding it active later can only come from selectAllBuildingObj.
        highlight.SetActive(false);
        var building = new GameObject("building 4").AddComponent<Building>();
        building.Id = 4;
        building.selectedObj = highlight;
        building.transform.position = new System.Numerics.Vector3(2.5f, 0.3f, 9.5f);
        field.Battle.buildingArray = [building];
        // The position is set before this frame, and m_position is compared exactly afterwards:
        // 2.5 becomes 2500 and 0.3 becomes 300.
        field.Engine.StepFrames();

        field.Battle.selectAllBuildingObj();
        Assert.True(highlight.activeSelf);
        field.Battle.deSelectBuildingObj();

        Assert.False(highlight.activeSelf);
        Assert.Equal(new System.Numerics.Vector3(2500, 300, 9500), building.m_position);
    }
}
