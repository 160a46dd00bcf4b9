/*
 * Finds where named functions lie inside a library by reading its file, without loading it. Read
 * takes in the whole file and hands it to Parse, which checks the header, walks the section
 * headers to the first full symbol table and locates that table's names. Functions then keeps the
 * wanted function symbols, which Offset looks up afterwards.
 */
using System.Buffers.Binary;
using System.Text;

namespace Sorvanel.Engine.Inputs.Window;

/// <summary>
/// The function symbols of a 64-bit little-endian ELF shared library's full symbol table, local ones included, as
/// offsets from where the library is loaded.
/// </summary>
internal sealed class ElfFunctionTable
{
    /// <summary>
    /// This 2 is a section header's type, while the 2 below is a symbol's type; they are unrelated
    /// values that happen to match.
    /// </summary>
    private const int SymbolTableType = 2;
    private const int FunctionType = 2;
    private readonly Dictionary<string, ulong> _offsets;

    private ElfFunctionTable(Dictionary<string, ulong> offsets) => _offsets = offsets;

    /// <summary>
    /// Null when no wanted function symbol had this name, so a table that was read does not prove
    /// that each function was found.
    /// </summary>
    public ulong? Offset(string name) => _offsets.TryGetValue(name, out var offset) ? offset : null;

    /// <summary>Reads the wanted functions from a library file; null with a reason when it is not such a file or has no full table.</summary>
    public static ElfFunctionTable? Read(string path, IReadOnlySet<string> wanted, out string? problem)
    {
        problem = null;
        byte[] file;
        try
        {
            file = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"{path} could not be read: {e.Message}";
            return null;
        }

        try
        {
            // Parse slices by offsets taken from the file itself; one that points past the end
            // throws, and the catch below turns that into a reason.
            return Parse(file, wanted, out problem);
        }
        catch (ArgumentOutOfRangeException)
        {
            problem = $"{path} is cut short";
            return null;
        }
    }

    private static ElfFunctionTable? Parse(ReadOnlySpan<byte> file, IReadOnlySet<string> wanted, out string? problem)
    {
        problem = null;
        // The 64 bytes are the full ELF header, so the fixed header offsets read below are in
        // range once this passes.
        if (file.Length < 64 || file[0] != 0x7F || file[1] != (byte)'E' || file[2] != (byte)'L' || file[3] != (byte)'F' || file[4] != 2 || file[5] != 1)
        {
            problem = "not a 64-bit little-endian ELF file";
            return null;
        }

        var sectionsAt = checked((int)BinaryPrimitives.ReadUInt64LittleEndian(file[0x28..]));
        var sectionSize = BinaryPrimitives.ReadUInt16LittleEndian(file[0x3A..]);
        var sectionCount = BinaryPrimitives.ReadUInt16LittleEndian(file[0x3C..]);
        for (var i = 0; i < sectionCount; i++)
        {
            var section = file.Slice(sectionsAt + (i * sectionSize), sectionSize);
            if (BinaryPrimitives.ReadUInt32LittleEndian(section[4..]) != SymbolTableType)
            {
                continue;
            }

            // The symbol section's link field is the index of the section holding its names. With
            // headers at 1000, a header size of 64 and link 5, that header starts at 1320.
            var names = file.Slice(sectionsAt + ((int)BinaryPrimitives.ReadUInt32LittleEndian(section[0x28..]) * sectionSize), sectionSize);
            var namesAt = checked((int)BinaryPrimitives.ReadUInt64LittleEndian(names[0x18..]));
            var namesLength = checked((int)BinaryPrimitives.ReadUInt64LittleEndian(names[0x20..]));
            return new ElfFunctionTable(Functions(
                file.Slice(checked((int)BinaryPrimitives.ReadUInt64LittleEndian(section[0x18..])), checked((int)BinaryPrimitives.ReadUInt64LittleEndian(section[0x20..]))),
                file.Slice(namesAt, namesLength),
                wanted));
        }

        problem = "the library carries no full symbol table";
        return null;
    }

    private static Dictionary<string, ulong> Functions(ReadOnlySpan<byte> symbols, ReadOnlySpan<byte> names, IReadOnlySet<string> wanted)
    {
        const int entrySize = 24;
        var found = new Dictionary<string, ulong>(StringComparer.Ordinal);
        // Only whole entries are read: 50 bytes give entries at 0 and 24, and the last 2 bytes are
        // ignored.
        for (var at = 0; at + entrySize <= symbols.Length; at += entrySize)
        {
            var entry = symbols.Slice(at, entrySize);
            var value = BinaryPrimitives.ReadUInt64LittleEndian(entry[8..]);
            // The type is the low four bits and the binding the high four, so local 0x02 and
            // global 0x12 both pass as functions. A zero value marks a symbol without an address
            // here, such as an import.
            if ((entry[4] & 0xF) != FunctionType || value == 0)
            {
                continue;
            }

            var name = names[(int)BinaryPrimitives.ReadUInt32LittleEndian(entry)..];
            var end = name.IndexOf((byte)0);
            var text = Encoding.ASCII.GetString(end < 0 ? name : name[..end]);
            if (wanted.Contains(text))
            {
                // When several symbols share a name, as local functions may, the last one in the
                // table wins.
                found[text] = value;
            }
        }

        return found;
    }
}
