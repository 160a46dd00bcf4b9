namespace Sorvanel.Engine.Scenes;

/// <summary>Names the kept object a scene service is made on, for callers that find it by name.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class KeptObjectNameAttribute(string name) : Attribute
{
    public string Name { get; } = name;
}
