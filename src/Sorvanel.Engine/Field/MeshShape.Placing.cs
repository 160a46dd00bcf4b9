using System.Numerics;
using Sorvanel.Engine.Graphics;
using Sorvanel.Engine.Scenes;

namespace Sorvanel.Engine.Field;

// Giving objects their solids, as the field and the character templates build them.
public sealed partial class MeshShape
{
    /// <summary>Gives an object a solid of one kind, size and colour.</summary>
    public static MeshShape Add(GameObject owner, ShapeKind kind, Vector3 size, Color4 colour)
    {
        var mesh = owner.AddComponent<MeshShape>();
        mesh.shape = kind;
        mesh.size = size;
        mesh.color = colour;
        return mesh;
    }

    /// <summary>Makes a child object, placed within its parent, that holds a solid.</summary>
    public static GameObject AddChild(GameObject parent, string name, Vector3 localPosition, ShapeKind kind, Vector3 size, Color4 colour)
    {
        var child = new GameObject(name);
        child.transform.SetParent(parent.transform, false);
        child.transform.localPosition = localPosition;
        Add(child, kind, size, colour);
        return child;
    }
}
