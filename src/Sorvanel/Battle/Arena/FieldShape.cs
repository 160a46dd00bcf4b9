using System.Numerics;
using Sorvanel.Engine.Graphics;
using Sorvanel.Engine.Scenes;

namespace Sorvanel.Battle.Arena;

/// <summary>A box of one colour in the battlefield (floor, lane, building, unit body), scaled with its object.</summary>
public sealed class FieldShape : Behaviour
{
    public Vector3 size { get; set; } = Vector3.One;

    public Color4 color { get; set; } = Color4.White;

    /// <summary>A picture laid over the box's top face, such as the arena floor's.</summary>
    public Texture2D? picture { get; set; }

    /// <summary>Drawn as a disc rather than a box, for the units.</summary>
    public bool round { get; set; }
}
