/*
 * Builds the battlefield's fixed objects and hands the battle the ones it needs later: the arena
 * material and the two camera rigs. BuildField lays the floor and three lane strips, then has
 * BuildBuilding place six buildings, 1 to 3 at the near end and 4 to 6 at the far end. Positions
 * derive from LaneX and LaneLength, so lanes, buildings and cameras move together when those
 * change.
 */
using System.Numerics;
using Sorvanel.Battle.Field;
using Sorvanel.Engine.Field;
using Sorvanel.Engine.Graphics;
using Sorvanel.Engine.Scenes;

namespace Sorvanel.Battle.Arena;

// Floor, lanes, buildings and the two camera rigs. Lanes run along z from the near side's buildings (z 0) to the far side's.
public static partial class VantoroScene
{
    /// <summary>
    /// Battle lane lengths are in thousandths of a world unit; the float divisor keeps the
    /// fraction.
    /// </summary>
    public const float LaneLength = GameManager.DefaultLaneLength / 1000f;
    public const float LaneSpacing = 5f;
    private const float CameraPitch = 47f * MathF.PI / 180f;
    /// <summary>
    /// The same two colours as UnitDressing's LocalSide and OpponentSide, so towers match the discs
    /// under units; change them together.
    /// </summary>
    private static readonly Color4 NearSide = Color4.FromBytes(60, 140, 255);
    private static readonly Color4 FarSide = Color4.FromBytes(255, 70, 70);

    /// <summary>The lane's x: lane 1 on the near side's right, lane 3 on its left.</summary>
    public static float LaneX(int lane) => (2 - lane) * LaneSpacing;

    private static void BuildField(GameManager battle)
    {
        // Made before the floor, which keeps this very object. A new picture on the material
        // reaches the floor through ArenaFloor, but putting another material in the battle's field
        // would not.
        battle.arenaMaterial = new Material(ShaderKind.Default, "Arena");
        var floor = new GameObject("Arena Floor");
        floor.transform.position = new Vector3(0, -0.02f, LaneLength / 2);
        // Lays the upright sprite flat. It has no picture until ArenaFloor finds one on the
        // material.
        floor.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2);
        floor.AddComponent<WorldSprite>().color = Color4.FromBytes(200, 210, 200);
        floor.AddComponent<ArenaFloor>().material = battle.arenaMaterial;

        for (var lane = 1; lane <= 3; lane++)
        {
            var strip = new GameObject("Lane " + lane);
            strip.transform.position = new Vector3(LaneX(lane), 0.01f, LaneLength / 2);
            // One unit longer than the lane and centred on it, so it reaches half a unit past the
            // buildings at both ends.
            MeshShape.Add(strip, ShapeKind.Box, new Vector3(2.2f, 0.04f, LaneLength + 1), Color4.FromBytes(178, 156, 112));
        }

        for (var id = 1; id <= 6; id++)
        {
            BuildBuilding(id);
        }

        battle.cameraObj_zeroAngle = CameraRig("Camera Straight", new Vector3(0, 17, -8.5f), 0);
        battle.cameraObj_rotateAngle = CameraRig("Camera Rotated", new Vector3(0, 17, LaneLength + 8.5f), MathF.PI);
        // Both rigs carry the same tag, so only the straight one starts active. The other mirrors
        // it, 8.5 units behind the far buildings and turned half round.
        battle.cameraObj_rotateAngle.SetActive(false);
    }

    private static void BuildBuilding(int id)
    {
        var near = id <= 3;
        var lane = GameManager.getLaneIdFromBuidlingId(id);
        var go = new GameObject("Building " + id) { tag = GameConst.buildingTag };
        go.transform.position = new Vector3(LaneX(lane), 0, near ? 0 : LaneLength);
        var building = go.AddComponent<Building>();
        building.Id = id;
        building.directionEnum = near ? DirectionEnum.FORWARD : DirectionEnum.BACKWARD;

        // Set back from the lane's end, towards -z on the near side and +z on the far side, which
        // leaves the building's own position clear. Its centre is at half its height, so it stands
        // on the ground.
        MeshShape.AddChild(go, "Tower", new Vector3(0, 0.8f, near ? -1.2f : 1.2f), ShapeKind.Cylinder, new Vector3(1.6f, 1.6f, 1.6f), near ? NearSide : FarSide);
        go.AddComponent<BoxCollider>().size = new Vector3(2.4f, 2f, 3f);

        var highlight = MeshShape.AddChild(go, "Highlight", new Vector3(0, 0.05f, 0), ShapeKind.Plane, new Vector3(2.6f, 1, 2.6f), Color4.FromBytes(255, 240, 120, 150));
        // Starts hidden; the building keeps the reference so that it can be shown on selection.
        highlight.SetActive(false);
        building.selectedObj = highlight;
    }

    private static GameObject CameraRig(string name, Vector3 position, float yaw)
    {
        var rig = new GameObject(name) { tag = "MainCamera" };
        rig.transform.position = position;
        // Pitch is applied before yaw, so the rig turned half round tilts towards the field just
        // as the straight one does.
        rig.transform.rotation = Quaternion.CreateFromYawPitchRoll(yaw, CameraPitch, 0);
        var camera = rig.AddComponent<Camera>();
        camera.fieldOfView = 62;
        camera.backgroundColor = Color4.FromBytes(28, 40, 58);
        return rig;
    }
}
