namespace Sorvanel.Runtime;

/// <summary>A byte buffer that reads and writes integers in network byte order.</summary>
public interface IByteBuffer
{
    bool ReadUInt8(out byte v);

    bool ReadUInt16(out ushort v);

    bool ReadUInt32(out uint v);

    bool ReadString(out string s, int len);

    bool ReadBytes(out byte[] bytes, int len);

    void WriteUInt8(byte v);

    void WriteUInt16(ushort v);

    void WriteUInt32(uint v);

    void WriteString(string s);

    void WriteBytes(byte[] bytes, int len);

    void Shift(int n);
}
