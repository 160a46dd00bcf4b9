using Sorvanel.Runtime.Xml;

namespace Sorvanel.Protocol;

/// <summary>The qualified names of one operation's namespace, built once per class.</summary>
public sealed class OperationNames(string ns)
{
    public string Namespace { get; } = ns;

    public QName Query { get; } = new(true, ns, "query");

    public QName Error { get; } = new(true, ns, "error");

    /// <summary>An element or attribute named in the operation's namespace.</summary>
    public QName this[string local] => new(true, Namespace, local);
}
