using Sorvanel.Engine.Graphics;
using Sorvanel.Engine.Scenes;

namespace Sorvanel.Battle.Arena;

/// <summary>A line of text standing in the battlefield (a unit's level), centred on its object.</summary>
public sealed class FieldLabel : Behaviour
{
    public string text { get; set; } = string.Empty;

    public Color4 color { get; set; } = Color4.White;

    /// <summary>Height of the line in world units.</summary>
    public float characterSize { get; set; } = 0.5f;
}
