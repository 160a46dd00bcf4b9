using System.Numerics;

namespace Sorvanel.Engine.Field;

/// <summary>What a draw context needs of the camera that draws the field: where it is, where it looks, its lens.</summary>
public readonly record struct FieldView(Vector3 Position, Quaternion Rotation, float FieldOfView, float Near, float Far, float? OrthographicSize = null)
{
    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
}
