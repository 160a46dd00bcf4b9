/*
 * Checks cameras, colliders, mouse messages and mesh drawing together inside a headless engine.
 * Each test opens a HeadlessFixture first, because the scene objects made by MakeCamera and
 * MakeBox belong to the running engine, and steps frames before it queries them. The camera stands
 * at z = -10 and looks along +z, so hit distances can be worked out from the boxes' z positions.
 */
using System.Numerics;
using Sorvanel.Engine.Field;
using Sorvanel.Engine.Scenes;
using Sorvanel.TestKit.Hosting;

namespace Sorvanel.Engine.Tests.Field;

public sealed class FieldTests
{
    [Fact]
    public void A_ray_from_the_screen_point_of_a_building_hits_it_first_and_carries_its_tag()
    {
        using var engine = new HeadlessFixture();
        var camera = MakeCamera();
        var near = MakeBox("building", new Vector3(0, 0, 5));
        // This box lies on the same ray but farther off, so the test fails if hits are not ordered
        // by distance.
        MakeBox("Untagged", new Vector3(0, 0, 9));
        engine.StepFrames();

        var screen = camera.WorldToScreenPoint(near.transform.position);
        Assert.True(Physics.Raycast(camera.ScreenPointToRay(screen), out var hit));

        Assert.Same(near, hit.gameObject);
        Assert.True(hit.collider.CompareTag("building"));
        // The box centre is 15 from the camera and its near face half a unit closer.
        Assert.Equal(14.5f, hit.distance, 2);
    }

    [Fact]
    public void A_ray_beside_every_collider_hits_nothing_and_a_disabled_collider_is_skipped()
    {
        using var engine = new HeadlessFixture();
        var camera = MakeCamera();
        var box = MakeBox("building", new Vector3(0, 0, 5));
        engine.StepFrames();

        Assert.False(Physics.Raycast(camera.ScreenPointToRay(new Vector3(5, 5, 0)), out _));
        // The ray now aims straight at the box, so only the disabled collider can explain the
        // miss.
        box.GetComponent<BoxCollider>()!.enabled = false;
        Assert.False(Physics.Raycast(camera.ScreenPointToRay(camera.WorldToScreenPoint(box.transform.position))));
    }

    [Fact]
    public void Every_hit_comes_nearest_first_within_the_distance_and_equal_distances_keep_the_colliders_order()
    {
        using var engine = new HeadlessFixture();
        var camera = MakeCamera();
        var far = MakeBox("far", new Vector3(0, 0, 9));
        var first = MakeBox("first", new Vector3(0, 0, 5));
        var beyond = MakeBox("beyond", new Vector3(0, 0, 13));
        var second = MakeBox("second", new Vector3(0, 0, 5));
        engine.StepFrames();
        var ray = camera.ScreenPointToRay(camera.WorldToScreenPoint(first.transform.position));
        // first and second share a place and so tie. Their expected order is read from
        // FindObjectsOfType instead of being assumed to follow creation.
        var sameSpot = EngineObject.FindObjectsOfType<BoxCollider>().Select(c => c.gameObject).Where(o => o == first || o == second);

        Assert.Equal([.. sameSpot, far, beyond], Physics.RaycastAll(ray).Select(h => h.gameObject));
        // The near faces lie at 14.5, 18.5 and 22.5, so a limit of 20 drops only beyond.
        Assert.Equal([.. sameSpot, far], Physics.RaycastAll(ray, 20f).Select(h => h.gameObject));
    }

    [Fact]
    public void Screen_points_use_the_input_convention_origin_top_left()
    {
        using var engine = new HeadlessFixture();
        var camera = MakeCamera();
        engine.StepFrames();

        var above = camera.WorldToScreenPoint(new Vector3(0, 3, 0));
        var centre = camera.WorldToScreenPoint(new Vector3(0, 0, 0));

        // Y grows downwards here, so a point higher in the world has a smaller Y.
        Assert.True(above.Y < centre.Y);
        Assert.Equal(new Vector2(270, 480), new Vector2(centre.X, centre.Y));
        // Z carries the depth from the first projection; without it the screen point would stand
        // for a whole line in the world.
        var back = camera.ScreenToWorldPoint(new Vector3(above.X, above.Y, above.Z));
        Assert.True(Vector3.Distance(back, new Vector3(0, 3, 0)) < 1e-3f);
    }

    [Fact]
    public void A_press_on_a_collider_sends_mouse_down_and_its_release_mouse_up()
    {
        using var engine = new HeadlessFixture();
        var camera = MakeCamera();
        var building = MakeBox("building", new Vector3(0, 0, 5));
        var listener = building.AddComponent<MouseListener>();
        engine.StepFrames();

        engine.Input.Click(new Vector2(camera.WorldToScreenPoint(building.transform.position).X, camera.WorldToScreenPoint(building.transform.position).Y));
        engine.StepFrames();

        // The order matters too: the button message follows the plain release.
        Assert.Equal(["down", "up", "button"], listener.Events);
    }

    [Fact]
    public void The_field_draws_its_meshes_through_the_active_camera_only()
    {
        using var engine = new HeadlessFixture();
        var first = MakeCamera();
        var second = MakeCamera();
        // Both cameras carry the same tag, so the tag alone cannot tell them apart.
        second.gameObject.SetActive(false);
        MakeBox("Untagged", Vector3.Zero).AddComponent<MeshShape>();
        engine.StepFrames();
        // The counter keeps adding up over frames, so the test compares a difference. Drawing
        // through both cameras would give 24 instead of 12.
        var before = engine.Host.Drawing.FieldTriangles;

        engine.StepFrames();

        Assert.Equal(12, engine.Host.Drawing.FieldTriangles - before);
        Assert.Same(first, Camera.main);
    }

    private static Camera MakeCamera()
    {
        var rig = new GameObject("Camera") { tag = "MainCamera" };
        rig.transform.position = new Vector3(0, 0, -10);
        return rig.AddComponent<Camera>();
    }

    /// <summary>
    /// The tag also serves as the object's name. The collider keeps its default size, on which the
    /// expected distances depend.
    /// </summary>
    private static GameObject MakeBox(string tag, Vector3 position)
    {
        var box = new GameObject(tag) { tag = tag };
        box.transform.position = position;
        box.AddComponent<BoxCollider>();
        return box;
    }

    /// <summary>
    /// Records mouse messages in the order they arrive. The handlers override nothing, so the
    /// engine has to find them by name, and renaming one would silence it.
    /// </summary>
    private sealed class MouseListener : Behaviour
    {
        public List<string> Events { get; } = [];

        public void OnMouseDown() => Events.Add("down");

        public void OnMouseUp() => Events.Add("up");

        public void OnMouseUpAsButton() => Events.Add("button");
    }
}
