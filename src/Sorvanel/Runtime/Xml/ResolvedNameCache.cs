using System.Runtime.CompilerServices;

namespace Sorvanel.Runtime.Xml;

/// <summary>
/// Remembers the names one parse has resolved. The reader hands out one string per distinct tag name and the
/// namespaces in scope are kept as one string per distinct value, so names are found by identity, cheaply;
/// a name not found is simply resolved again. Both tables are bounded against streams of ever new names.
/// </summary>
internal sealed class ResolvedNameCache
{
    private const int Limit = 1024;

    private readonly Dictionary<string, string> namespaces_ = new(StringComparer.Ordinal);
    private readonly Dictionary<NameKey, QName> names_ = [];

    /// <summary>The one string this parse uses for a namespace of that value.</summary>
    public string Canonical(string ns)
    {
        if (ns.Length == 0)
            return XmlConstants.STR_EMPTY;
        if (namespaces_.TryGetValue(ns, out var canonical))
            return canonical;
        if (namespaces_.Count >= Limit)
            namespaces_.Clear();
        namespaces_[ns] = ns;
        return ns;
    }

    public QName Resolve(string ns, string written, int colon)
    {
        var key = new NameKey(ns, written);
        if (names_.TryGetValue(key, out var known))
            return known;
        var name = new QName(ns, colon >= 0 ? written[(colon + 1)..] : written);
        if (names_.Count >= Limit)
            names_.Clear();
        names_[key] = name;
        return name;
    }

    public void Clear()
    {
        namespaces_.Clear();
        names_.Clear();
    }

    private readonly struct NameKey(string ns, string written) : IEquatable<NameKey>
    {
        private readonly string ns_ = ns;
        private readonly string written_ = written;

        public bool Equals(NameKey other) => ReferenceEquals(ns_, other.ns_) && ReferenceEquals(written_, other.written_);

        public override bool Equals(object? obj) => obj is NameKey other && Equals(other);

        public override int GetHashCode() => HashCode.Combine(RuntimeHelpers.GetHashCode(ns_), RuntimeHelpers.GetHashCode(written_));
    }
}
