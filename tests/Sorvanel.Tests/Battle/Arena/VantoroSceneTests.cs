/*
 * Loads the battle scene, empty or with the demo battle, in a headless engine and checks what a
 * player would see: buildings, cameras, units, health dots and walk arrows. Each test creates its
 * own engine, registers the scenes it needs, loads one and steps a few frames before reading
 * `GameManager.Instance`, since the state it checks is built by the load and those frames. The
 * demo tests register the battle scene as well as the demo before loading the demo by name.
 */
using Sorvanel.Battle;
using Sorvanel.Battle.Arena;
using Sorvanel.Battle.Field;
using Sorvanel.Engine.Field;
using Sorvanel.Engine.Scenes;
using Sorvanel.TestKit.Hosting;

namespace Sorvanel.Tests.Battle.Arena;

/// <summary>
/// xUnit runs tests of one collection one after another, which matters here because the tests read
/// the static `GameManager.Instance`.
/// </summary>
[Collection(EngineLogCollection.Name)]
public sealed class VantoroSceneTests
{
    [Fact]
    public void The_battle_scene_is_index_two_with_six_facing_buildings_one_camera_rig_on_and_every_field_picture()
    {
        using var engine = new HeadlessFixture();
        VantoroScene.Register();
        SceneManager.LoadScene(VantoroScene.Name);
        engine.StepFrames(2);

        var battle = GameManager.Instance!;
        Assert.Equal(VantoroScene.BuildIndex, SceneManager.GetActiveScene().buildIndex);
        // Pins the array order as well as the count: ids 1 to 3 face forward and 4 to 6 backward,
        // as the next check requires.
        Assert.Equal([1, 2, 3, 4, 5, 6], battle.buildingArray.Select(b => b!.Id));
        Assert.All(battle.buildingArray, b => Assert.Equal(b!.Id <= 3 ? DirectionEnum.FORWARD : DirectionEnum.BACKWARD, b.directionEnum));
        Assert.All(battle.buildingArray, b => Assert.False(b!.selectedObj!.activeSelf));
        Assert.Equal((true, false), (battle.cameraObj_zeroAngle!.activeSelf, battle.cameraObj_rotateAngle!.activeSelf));
        Assert.All(
            new[] { battle.explosionPrefab, battle.scoreAnim, battle.bombTrail, battle.speedAnimPrefabFront, battle.speedAnimPrefabBack, battle.playerSpawnedParticle, battle.poisionPrefab, battle.poisionPrefabOpponent, battle.healthPfxPrefab, battle.healthPfxPrefabOpponent, battle.freezePfxPrefab, battle.freezePfxPrefabOpponent },
            template => Assert.NotNull(template));
        Assert.All(new[] { battle.emptyHealthSprite, battle.fillHealthSprite, battle.processingHealthSprite, battle.health2xSprite }, Assert.NotNull);
        Assert.NotNull(battle.arenaMaterial);
    }

    [Fact]
    public void The_demo_battle_has_both_sides_walking_on_all_three_lanes_with_dots_and_level_shown()
    {
        using var engine = new HeadlessFixture();
        VantoroScene.Register();
        BattleDemo.Register();
        SceneManager.LoadScene(BattleDemo.SceneName);
        engine.StepFrames(3);

        // Dead units are left out, because the checks below describe units that are still walking.
        var alive = GameManager.Instance!.playerList.Where(u => !u.isDead()).ToList();
        foreach (var lane in new[] { 1, 2, 3 })
        {
            // The lane is derived from the unit's building id, and each lane must hold a living
            // unit from both sides. This also keeps the per-unit checks below from passing on an
            // empty list.
            Assert.Contains(alive, u => u.IsMe && GameManager.getLaneIdFromBuidlingId(u.buildingId) == lane);
            Assert.Contains(alive, u => !u.IsMe && GameManager.getLaneIdFromBuidlingId(u.buildingId) == lane);
        }

        Assert.All(alive, unit =>
        {
            Assert.True(unit.getDistanceCovered() > 0);
            // One dot stands for three health, rounded down: 6 or 7 health shows two dots.
            Assert.Equal(unit.health / 3, unit.healthSprites.Count(dot => dot.enabled));
            Assert.Equal("3", unit.levelTextMesh!.text);
            Assert.Equal(unit.IsMe ? 1f : -1f, unit.direction.Z);
            // The simulation counts a thousand units to one world unit, so a simulated Z of 2500
            // must be drawn at 2.5, compared to three decimals.
            Assert.Equal(unit.m_position_Anim.Z / 1000f, unit.transform.position.Z, 3);
        });
        Assert.Contains(alive, unit => unit.animationController!.animator!.GetInteger("State") == 1);
    }

    [Fact]
    public void Every_unit_is_a_copy_of_its_template_dressed_once_and_owns_its_parts()
    {
        using var engine = new HeadlessFixture();
        VantoroScene.Register();
        BattleDemo.Register();
        SceneManager.LoadScene(BattleDemo.SceneName);
        engine.StepFrames(1);

        var battle = GameManager.Instance!;
        var template = battle.m_GameInfo!.allAvailableCharacterList[0].playerPrefab!;
        // Asking twice for the same template and flag must give the same object, so dressing is
        // done once and reused.
        Assert.Same(UnitDressing.DressedTemplate(template, false), UnitDressing.DressedTemplate(template, false));
        // Builds a reference by hand, dressing a fresh copy and marking its side, to compare with
        // the units the battle made.
        var dressedOnTheSpot = UnitDressing.Dress(EngineObject.Instantiate(template), false);
        UnitDressing.MarkSide(dressedOnTheSpot);

        var units = battle.playerList.Where(u => u.IsMe).Take(2).ToList();
        // `Assert.All` passes on an empty list, so the count is pinned first; two units are also
        // needed for the playback comparison.
        Assert.Equal(2, units.Count);
        // A unit dressed twice, or missing a part, would give a different list from the reference.
        Assert.All(units, unit => Assert.Equal(Parts(dressedOnTheSpot.transform), Parts(unit.transform)));
        Assert.All(units, unit => Assert.All(unit.healthSprites, dot => Assert.True(dot.transform.IsChildOf(unit.transform))));
        Assert.Same(units[0].levelTextMesh!.transform.parent, units[0].transform);
        // Separate playback objects keep one unit's animation from driving another's.
        Assert.NotSame(units[0].animationController!.animator!.playback, units[1].animationController!.animator!.playback);
    }

    /// <summary>
    /// Lists the descendants depth first, parent before child, each as "name/tag/Type,Type". The
    /// root is left out, so its own name cannot make two otherwise equal units differ.
    /// </summary>
    private static List<string> Parts(Transform unit)
    {
        var names = new List<string>();
        void Walk(Transform node)
        {
            for (var i = 0; i < node.childCount; i++)
            {
                var child = node.GetChild(i);
                names.Add(child.name + "/" + child.gameObject.tag + "/" + string.Join(",", child.gameObject.GetComponents<Component>().Select(c => c.GetType().Name)));
                Walk(child);
            }
        }

        Walk(unit);
        return names;
    }

    [Fact]
    public void Shown_health_dots_sit_centred_over_their_unit_at_its_camera_facing_end_and_an_arrowhead_points_the_way_it_walks()
    {
        using var engine = new HeadlessFixture();
        VantoroScene.Register();
        BattleDemo.Register();
        SceneManager.LoadScene(BattleDemo.SceneName);
        engine.StepFrames(3);

        // At three health a dot, 6 health means at least two dots, so centring is tested on a row
        // and not on a single dot.
        var alive = GameManager.Instance!.playerList.Where(u => !u.isDead() && u.health >= 6).ToList();
        Assert.NotEmpty(alive);
        Assert.All(alive, unit =>
        {
            var shown = unit.healthSprites.Where(dot => dot.enabled).Select(dot => dot.transform.position).ToList();
            // The dots may spread to either side; their mean X has to match the unit's.
            Assert.Equal(unit.transform.position.X, shown.Average(p => p.X), 3);

            // The near side's board walks forward: its units (walking +z) show the dots at their back, the far side's at their front.
            var end = unit.IsMe ? unit.attackPointBack! : unit.attackPointFront!;
            Assert.All(shown, p => Assert.Equal(end.position.Z, p.Z, 3));

            var arrow = unit.transform.Find("WalkArrow")!;
            // Takes the mean Z of the arrow's arms relative to the unit. Arms at 1.2 and 1.4 on a
            // unit at 1.0 give 0.3, whose sign matches a unit walking towards +Z.
            var ahead = arrow.GetComponentsInChildren<MeshShape>(true).Average(arm => arm.transform.position.Z) - unit.transform.position.Z;
            Assert.Equal(MathF.Sign(unit.direction.Z), MathF.Sign(ahead));
        });
    }
}
