using System.Text;
using System.Threading;

namespace Sorvanel.Runtime.Xml;

public sealed partial class QName
{
    private const int bits = 10;

    private static readonly QNameTable qname_table = new(1 << bits);

    /// <summary>The process-wide slots of interned name records; never resized.</summary>
    public static IReadOnlyList<Data?> Qname_Table => qname_table.Slots;

    public static int QName_Hash(string ns, string local)
    {
        ns ??= XmlConstants.STR_EMPTY;
        local ??= XmlConstants.STR_EMPTY;
        unchecked
        {
            var h = 101 * ns.Length;
            if (local.Length == 0)
                return h;
            if (!local.AsSpan().ContainsAnyExceptInRange('\0', '\x7F'))
            {
                // ASCII: each code unit is its own UTF-8 byte.
                foreach (var c in local)
                    h = h * 19 + c;
                return h;
            }
            Span<byte> stack = stackalloc byte[256];
            var byteCount = Encoding.UTF8.GetByteCount(local);
            var utf8 = byteCount <= stack.Length ? stack[..byteCount] : new byte[byteCount];
            Encoding.UTF8.GetBytes(local, utf8);
            for (var i = 0; i < local.Length; i++)
                h = h * 19 + utf8[i];
            return h;
        }
    }

    /// <summary>The stored record of the pair, storing a new one when the pair is absent and a slot is free.</summary>
    public static Data Add(string ns, string local) => qname_table.Add(ns, local);

    /// <summary>The stored record of the pair, or a new unstored one; never adds to the table.</summary>
    public static Data AllocateOrFind(string ns, string local) => qname_table.AllocateOrFind(ns, local);
}

/// <summary>An open-addressed table of name records that only grows until its slots are full.</summary>
internal sealed class QNameTable
{
    private readonly QName.Data?[] slots_;
    private readonly int mask_;

    // Constant holders may be first touched by the main and the network thread at once.
    private readonly object lock_ = new();

    public QNameTable(int size)
    {
        slots_ = new QName.Data?[size];
        mask_ = size - 1;
    }

    public IReadOnlyList<QName.Data?> Slots => slots_;

    public QName.Data Add(string ns, string local)
    {
        ns ??= XmlConstants.STR_EMPTY;
        local ??= XmlConstants.STR_EMPTY;
        lock (lock_)
        {
            var (found, emptySlot) = Probe(ns, local);
            if (found is not null)
                return found;
            var record = new QName.Data(ns, local);
            if (emptySlot >= 0)
                Volatile.Write(ref slots_[emptySlot], record);
            return record;
        }
    }

    /// <summary>Takes no lock: records are immutable and published whole, and a miss only costs sharing.</summary>
    public QName.Data AllocateOrFind(string ns, string local)
    {
        ns ??= XmlConstants.STR_EMPTY;
        local ??= XmlConstants.STR_EMPTY;
        return Probe(ns, local).Found ?? new QName.Data(ns, local);
    }

    private (QName.Data? Found, int EmptySlot) Probe(string ns, string local)
    {
        var h = QName.QName_Hash(ns, local);
        var slot = h & mask_;
        var step = (h >> 9) | 1;
        for (var visited = 0; visited < slots_.Length; visited++)
        {
            var record = Volatile.Read(ref slots_[slot]);
            if (record is null)
                return (null, slot);
            if (string.Equals(record.LocalPort, local, StringComparison.Ordinal)
                && string.Equals(record.NameSpace, ns, StringComparison.Ordinal))
                return (record, -1);
            slot = (slot + step) & mask_;
        }
        return (null, -1);
    }
}
