using System.Numerics;

namespace Sorvanel.Engine.Field;

/// <summary>
/// The projection of one camera in a left-handed world (x right, y up, z forward) onto a screen whose origin
/// is its lower-left corner, in perspective or (with an orthographic size, half the view's height in world units)
/// straight on; depth is the distance along the camera's forward axis.
/// </summary>
public readonly record struct ViewProjection(Vector3 Position, Quaternion Rotation, float FieldOfView, Vector2 ScreenSize, float? OrthographicSize = null)
{
    private float TanHalf => MathF.Tan(FieldOfView * MathF.PI / 360f);

    private float Aspect => ScreenSize.Y > 0 ? ScreenSize.X / ScreenSize.Y : 1f;

    public Vector3 ToCamera(Vector3 world) => Vector3.Transform(world - Position, Quaternion.Inverse(Rotation));

    public Vector3 WorldToScreen(Vector3 world)
    {
        var local = ToCamera(world);
        if (OrthographicSize is { } half)
        {
            return new Vector3(((local.X / (half * Aspect)) + 1) * 0.5f * ScreenSize.X, ((local.Y / half) + 1) * 0.5f * ScreenSize.Y, local.Z);
        }

        var depth = local.Z;
        var scale = MathF.Abs(depth) > 1e-6f ? depth : 1e-6f;
        var ndcX = local.X / (scale * TanHalf * Aspect);
        var ndcY = local.Y / (scale * TanHalf);
        return new Vector3((ndcX + 1) * 0.5f * ScreenSize.X, (ndcY + 1) * 0.5f * ScreenSize.Y, depth);
    }

    /// <summary>The world point under a screen point at the given depth (z of the argument).</summary>
    public Vector3 ScreenToWorld(Vector3 screen)
    {
        var local = OrthographicSize is { } half
            ? new Vector3(Ndc(screen.X, ScreenSize.X) * half * Aspect, Ndc(screen.Y, ScreenSize.Y) * half, screen.Z)
            : CameraDirection(new Vector2(screen.X, screen.Y)) * screen.Z;
        return Position + Vector3.Transform(local, Rotation);
    }

    public Ray ScreenPointToRay(Vector2 screen) =>
        OrthographicSize is not null
            ? new Ray(ScreenToWorld(new Vector3(screen, 0)), Vector3.Transform(Vector3.UnitZ, Rotation))
            : new Ray(Position, Vector3.Transform(CameraDirection(screen), Rotation));

    /// <summary>The direction in camera space through the screen point, scaled so its z is 1.</summary>
    private Vector3 CameraDirection(Vector2 screen)
    {
        return new Vector3(Ndc(screen.X, ScreenSize.X) * TanHalf * Aspect, Ndc(screen.Y, ScreenSize.Y) * TanHalf, 1);
    }

    private static float Ndc(float value, float size) => ((size > 0 ? value / size : 0.5f) * 2) - 1;
}
