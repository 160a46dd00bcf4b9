using System.Runtime.CompilerServices;

namespace Sorvanel.Runtime.Xml;

/// <summary>
/// Remembers the names one parse has resolved. The reader hands out one string per distinct tag name and the
/// namespaces in scope are kept as one string per distinct value, so a name is found by the identity of its two
/// strings in one probe of a fixed table; a name not found, or pushed out by another, is simply resolved again.
/// </summary>
internal sealed class ResolvedNameCache
{
    private const int NamespaceLimit = 1024;
    private const int NameSlots = 512;

    private readonly Dictionary<string, string> namespaces_ = new(StringComparer.Ordinal);
    private readonly Entry[] names_ = new Entry[NameSlots];

    /// <summary>The one string this parse uses for a namespace of that value.</summary>
    public string Canonical(string ns)
    {
        if (ns.Length == 0)
            return XmlConstants.STR_EMPTY;
        if (namespaces_.TryGetValue(ns, out var canonical))
            return canonical;
        if (namespaces_.Count >= NamespaceLimit)
            namespaces_.Clear();
        namespaces_[ns] = ns;
        return ns;
    }

    public QName Resolve(string ns, string written, int colon)
    {
        var slot = unchecked(RuntimeHelpers.GetHashCode(written) * 31 + RuntimeHelpers.GetHashCode(ns)) & (NameSlots - 1);
        ref var entry = ref names_[slot];
        if (ReferenceEquals(entry.Written, written) && ReferenceEquals(entry.Ns, ns))
            return entry.Name!;
        var name = new QName(ns, colon >= 0 ? written[(colon + 1)..] : written);
        entry = new Entry(written, ns, name);
        return name;
    }

    public void Clear()
    {
        namespaces_.Clear();
        Array.Clear(names_);
    }

    private readonly struct Entry(string written, string ns, QName name)
    {
        public readonly string? Written = written;
        public readonly string? Ns = ns;
        public readonly QName? Name = name;
    }
}
