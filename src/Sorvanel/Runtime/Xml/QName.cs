/*
 * Pairs a namespace with a local part in an immutable record that several names may share through
 * a process-wide table. The constructors settle the record once, and only the one taking a flag
 * can store a new one; the others look it up and fall back to an unstored record. Comparison
 * therefore tries record identity first and then the texts, so a full table costs sharing but not
 * correctness.
 */
namespace Sorvanel.Runtime.Xml;

/// <summary>An immutable namespace-qualified name of an element or attribute, compared by value.</summary>
public sealed partial class QName : IEquatable<QName>, IComparable<QName>
{
    private readonly Data data_;

    public QName()
    {
        data_ = new Data(XmlConstants.STR_EMPTY, XmlConstants.STR_EMPTY);
    }

    public QName(QName other)
    {
        ArgumentNullException.ThrowIfNull(other);
        data_ = other.data_;
    }

    public QName(bool add, string ns, string local)
    {
        // A stored record keeps its slot for the life of the process, since the table neither
        // evicts nor grows.
        data_ = add ? Add(ns, local) : AllocateOrFind(ns, local);
    }

    public QName(string ns, string local)
    {
        data_ = AllocateOrFind(ns, local);
    }

    public QName(string mergedOrLocal)
    {
        data_ = AllocateOrFind(QName_Namespace(mergedOrLocal), QName_LocalPart(mergedOrLocal));
    }

    public string Namespace => data_.NameSpace;

    public string LocalPart => data_.LocalPort;

    /// <summary>True when both names share one interned record; equality never depends on it.</summary>
    internal bool SharesRecordWith(QName other) => ReferenceEquals(data_, other.data_);

    /// <summary>
    /// Splitting the result gives back the same pair only if the local part has no colon.
    /// </summary>
    public string Merged() => data_.NameSpace.Length == 0 ? data_.LocalPort : data_.NameSpace + ":" + data_.LocalPort;

    public int CompareTo(QName? other)
    {
        if (other is null)
            return 1;
        if (ReferenceEquals(data_, other.data_) || data_.Equals(other.data_))
            return 0;
        // Local parts decide first, so b:a sorts before a:b; namespaces only break ties.
        var byLocal = string.CompareOrdinal(data_.LocalPort, other.data_.LocalPort);
        return byLocal != 0 ? byLocal : string.CompareOrdinal(data_.NameSpace, other.data_.NameSpace);
    }

    public bool Equals(QName? other) => other is not null && CompareTo(other) == 0;

    public override bool Equals(object? obj) => obj is QName other && Equals(other);

    /// <summary>
    /// The hash takes only the namespace's length, so urn:a and urn:b with one local part collide
    /// and Equals separates them.
    /// </summary>
    public override int GetHashCode() => QName_Hash(data_.NameSpace, data_.LocalPort);

    public override string ToString() => Merged();

    public static bool operator ==(QName? left, QName? right)
    {
        if (ReferenceEquals(left, right))
            return true;
        if (left is null || right is null)
            return false;
        return left.CompareTo(right) == 0;
    }

    public static bool operator !=(QName? left, QName? right) => !(left == right);

    public static string QName_LocalPart(string merged)
    {
        // The last colon splits, because namespaces may contain colons: jabber:client:message
        // yields message here and jabber:client as namespace.
        var colon = merged.LastIndexOf(':');
        return colon < 0 ? merged : merged[(colon + 1)..];
    }

    public static string QName_Namespace(string merged)
    {
        var colon = merged.LastIndexOf(':');
        return colon < 0 ? XmlConstants.STR_EMPTY : merged[..colon];
    }

    /// <summary>The shared record behind a name: its namespace and local part.</summary>
    public sealed class Data
    {
        private readonly string namespace_;
        private readonly string localPart_;

        public Data(string ns, string local)
        {
            // Null becomes empty, so Merged can read the length unchecked.
            namespace_ = ns ?? XmlConstants.STR_EMPTY;
            localPart_ = local ?? XmlConstants.STR_EMPTY;
        }

        public string NameSpace => namespace_;

        public string LocalPort => localPart_;

        public bool Equals(Data other) => string.Equals(localPart_, other.localPart_, StringComparison.Ordinal)
            && string.Equals(namespace_, other.namespace_, StringComparison.Ordinal);
    }
}
