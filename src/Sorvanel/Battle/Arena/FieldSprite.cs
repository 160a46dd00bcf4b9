using Sorvanel.Engine.Graphics;
using Sorvanel.Engine.Scenes;

namespace Sorvanel.Battle.Arena;

/// <summary>A picture standing in the battlefield (a health dot, a badge), drawn by the field painter while enabled.</summary>
public sealed class FieldSprite : Behaviour
{
    public Sprite? sprite { get; set; }

    public Color4 color { get; set; } = Color4.White;

    /// <summary>Width and height in world units.</summary>
    public float size { get; set; } = 0.3f;
}
