namespace Sorvanel.Battle.StateLog;

/// <summary>
/// Writes Base 64 of bytes that come in parts of any size, as that of the parts joined: up to two bytes wait for the
/// next part, so that every part but the last is encoded in whole groups of three.
/// </summary>
internal ref struct Base64Writer(Span<char> into, Span<byte> carry)
{
    private const int Group = 3;

    private readonly Span<char> _into = into;
    private readonly Span<byte> _carry = carry[..Group];
    private int _written;
    private int _carried;

    /// <summary>The length of the Base 64 of the given number of bytes.</summary>
    public static int LengthOf(int bytes) => ((bytes + Group - 1) / Group) * 4;

    public void Add(ReadOnlySpan<byte> bytes)
    {
        if (_carried > 0)
        {
            var taken = Math.Min(Group - _carried, bytes.Length);
            bytes[..taken].CopyTo(_carry[_carried..]);
            _carried += taken;
            bytes = bytes[taken..];
            if (_carried < Group)
            {
                return;
            }

            Encode(_carry);
            _carried = 0;
        }

        var whole = bytes.Length - (bytes.Length % Group);
        Encode(bytes[..whole]);
        bytes[whole..].CopyTo(_carry);
        _carried = bytes.Length - whole;
    }

    /// <summary>Encodes the bytes still waiting, with the padding of the last group.</summary>
    public void End()
    {
        Encode(_carry[.._carried]);
        _carried = 0;
    }

    private void Encode(ReadOnlySpan<byte> bytes)
    {
        Convert.TryToBase64Chars(bytes, _into[_written..], out var written);
        _written += written;
    }
}
