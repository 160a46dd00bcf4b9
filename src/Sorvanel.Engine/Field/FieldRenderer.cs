using Sorvanel.Engine.Rendering;
using Sorvanel.Engine.Scenes;

namespace Sorvanel.Engine.Field;

/// <summary>Something drawn in the 3D field by the camera that is on.</summary>
public abstract class FieldRenderer : Behaviour
{
    /// <summary>Lower draws first; transparent things (sprites, text, particles) come after solid meshes.</summary>
    public int renderQueue { get; set; }

    internal abstract void DrawInField(DrawContext context, in FieldView view);
}
