/*
 * Checks the projection and intersection maths on plain values, with no engine running.
 * Perspective tests start from Tilted and replace its rotation where easy numbers help, while
 * round trips keep the tilt so that errors in the rotation show. Screen positions are in pixels of
 * a 540 by 960 view, with the depth in Z.
 */
using System.Numerics;
using Sorvanel.Engine.Field;

namespace Sorvanel.Engine.Tests.Field;

public sealed class ViewProjectionTests
{
    /// <summary>
    /// The pitch of 45 degrees is converted because CreateFromYawPitchRoll takes radians, as the
    /// yaw of 0.3 already is.
    /// </summary>
    private static readonly ViewProjection Tilted = new(
        new Vector3(0, 10, -10),
        Quaternion.CreateFromYawPitchRoll(0.3f, 45f * MathF.PI / 180f, 0),
        60f,
        new Vector2(540, 960));

    [Fact]
    public void The_point_ahead_of_the_camera_lands_in_the_screen_centre()
    {
        var camera = Tilted with { Rotation = Quaternion.Identity };

        // Without rotation the view runs along +z, so this point is 5 straight ahead and lands at
        // half of 540 and half of 960.
        var screen = camera.WorldToScreen(new Vector3(0, 10, -5));

        Assert.Equal(new Vector3(270, 480, 5), screen);
    }

    [Fact]
    public void Up_and_right_in_the_world_are_up_and_right_on_the_screen()
    {
        var camera = Tilted with { Rotation = Quaternion.Identity };

        var screen = camera.WorldToScreen(new Vector3(1, 11, 0));

        Assert.True(screen.X > 270);
        // Y grows upwards at this level, whereas the Camera component's screen points have their
        // origin at the top left.
        Assert.True(screen.Y > 480);
    }

    [Theory]
    [InlineData(0f, 0f, 3f)]
    [InlineData(540f, 960f, 12f)]
    [InlineData(100f, 700f, 0.5f)]
    public void Screen_to_world_and_back_gives_the_same_screen_point(float x, float y, float depth)
    {
        var world = Tilted.ScreenToWorld(new Vector3(x, y, depth));

        var back = Tilted.WorldToScreen(world);

        Assert.Equal(x, back.X, 2);
        Assert.Equal(y, back.Y, 2);
        Assert.Equal(depth, back.Z, 3);
    }

    [Fact]
    public void A_ray_through_a_projected_point_passes_through_the_world_point()
    {
        var target = new Vector3(2, 0, 4);
        var screen = Tilted.WorldToScreen(target);

        var ray = Tilted.ScreenPointToRay(new Vector2(screen.X, screen.Y));

        // This holds only if the ray starts at the camera and its direction has unit length.
        var distance = Vector3.Distance(Tilted.Position, target);
        Assert.True(Vector3.Distance(ray.GetPoint(distance), target) < 1e-3f);
    }

    [Theory]
    [InlineData(0f, 0f, -5f, 0f, 0f, 1f, 4f)]
    [InlineData(0f, 0f, 0f, 0f, 0f, 1f, 0f)]
    [InlineData(0f, 5f, -5f, 0f, 0f, 1f, null)]
    [InlineData(0f, 0f, 5f, 0f, 0f, 1f, null)]
    public void Rays_meet_a_box_at_its_near_face(float ox, float oy, float oz, float dx, float dy, float dz, float? expected)
    {
        // The box spans -1 to 1 on each axis. From z = -5 the near face is 4 away, a start inside
        // gives 0, and a ray that passes above the box or points away from it gives null.
        var hit = Intersections.RayBox(new(ox, oy, oz), new(dx, dy, dz), -Vector3.One, Vector3.One);

        Assert.Equal(expected, hit);
    }

    [Fact]
    public void Rays_meet_a_sphere_at_its_surface()
    {
        // The near surface lies at z = -2, which is 3 from the start.
        Assert.Equal(3f, Intersections.RaySphere(new(0, 0, -5), Vector3.UnitZ, Vector3.Zero, 2)!.Value, 4);
        Assert.Null(Intersections.RaySphere(new(0, 0, -5), -Vector3.UnitZ, Vector3.Zero, 2));
    }

    [Fact]
    public void An_orthographic_camera_over_the_screen_maps_pixels_one_to_one_onto_its_plane()
    {
        // The size is half the view height: 480 of 960. With the camera over (270, 480), world
        // units on the plane z = 0 match pixels, and that plane has depth 10.
        var hud = new ViewProjection(new Vector3(270, 480, -10), Quaternion.Identity, 60, new Vector2(540, 960), OrthographicSize: 480);

        Assert.True(Vector3.Distance(new Vector3(100, 700, 0), hud.ScreenToWorld(new Vector3(100, 700, 10))) < 1e-3f);
        Assert.True(Vector3.Distance(new Vector3(100, 700, 10), hud.WorldToScreen(new Vector3(100, 700, 0))) < 1e-3f);
        var ray = hud.ScreenPointToRay(new Vector2(5, 6));
        // Orthographic rays run parallel, so the pixel moves the origin and not the direction.
        Assert.Equal(Vector3.UnitZ, ray.direction);
        Assert.Equal(new Vector3(5, 6, -10), ray.origin);
    }
}
