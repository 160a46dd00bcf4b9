using System.Collections.Concurrent;

namespace Sorvanel.Engine.Scenes;

/// <summary>
/// What the engine works out once for a component type: how its fields are copied and remapped, and which callbacks
/// a behaviour type has. Each component holds its type's, and a copy takes it with its other fields, so making or
/// reusing a copy looks nothing up.
/// </summary>
internal sealed class ComponentKind
{
    private static readonly ConcurrentDictionary<Type, ComponentKind> Kinds = new();

    private readonly Type _type;
    private Action<object, object>? _copyFields;

    private ComponentKind(Type type)
    {
        _type = type;
        Callbacks = typeof(Behaviour).IsAssignableFrom(type) ? BehaviourCallbacks.For(type) : null;
        var onCloned = type.GetMethod("OnCloned", System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic, [typeof(Component), typeof(CloneMap)]);
        HasOnCloned = onCloned is not null && onCloned.DeclaringType != typeof(Component);
    }

    /// <summary>False when the type leaves the copy's notice to the base, which does nothing: most parts are passed by.</summary>
    public bool HasOnCloned { get; }

    /// <summary>Copies every field of one component of the type into another; made at the type's first reuse, as most types are never reused.</summary>
    public Action<object, object> CopyFields => _copyFields ??= FieldCopier.For(_type);

    /// <summary>Null for a component that is no behaviour.</summary>
    public BehaviourCallbacks? Callbacks { get; }

    /// <summary>Copies a component's fields onto a used one and remaps them at once; made by the cloner at the type's first reuse, null where it cannot serve.</summary>
    public (Action<object, CloneMap, object>? Copier, bool Made) ReuseFields { get; set; }

    /// <summary>Points a copy's fields at the copies of what they held; made by the cloner at the type's first copy.</summary>
    public Action<object, CloneMap>? RemapFields { get; set; }

    public static ComponentKind For(Type type) => Kinds.GetOrAdd(type, static t => new ComponentKind(t));
}
