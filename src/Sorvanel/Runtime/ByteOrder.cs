/*
 * Reverses the bytes of an unsigned integer on a little-endian host, so 0x1234 becomes 0x3412, and
 * returns it unchanged on a big-endian one.
 */
using System.Buffers.Binary;

namespace Sorvanel.Runtime;

/// <summary>Conversions between the host's byte order and the network's (most significant byte first).</summary>
public static class ByteOrder
{
    public static bool IsHostBigEndian() => !BitConverter.IsLittleEndian;

    public static ushort HostToNetwork16(ushort n) => BitConverter.IsLittleEndian ? BinaryPrimitives.ReverseEndianness(n) : n;

    public static uint HostToNetwork32(uint n) => BitConverter.IsLittleEndian ? BinaryPrimitives.ReverseEndianness(n) : n;

    public static ulong HostToNetwork64(ulong n) => BitConverter.IsLittleEndian ? BinaryPrimitives.ReverseEndianness(n) : n;

    /// <summary>
    /// Reversing is its own inverse, so the way back uses the same conversion.
    /// </summary>
    public static ushort NetworkToHost16(ushort n) => HostToNetwork16(n);

    public static uint NetworkToHost32(uint n) => HostToNetwork32(n);

    public static ulong NetworkToHost64(ulong n) => HostToNetwork64(n);
}
