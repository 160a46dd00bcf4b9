namespace Sorvanel.Battle.StateLog;

/// <summary>
/// Writes Base 64 of bytes that come in parts of any size, as that of the parts joined: they are gathered into a piece
/// of whole three-byte groups, so that the pieces' encodings join into the whole one's.
/// </summary>
internal ref struct Base64Writer(Span<char> into, Span<byte> piece)
{
    private const int Group = 3;

    /// <summary>The size of piece to give: a whole number of groups.</summary>
    public const int PieceSize = Group * 1024;

    private readonly Span<byte> _piece = piece[..PieceSize];
    private Span<char> _into = into;
    private int _filled;

    /// <summary>The length of the Base 64 of the given number of bytes.</summary>
    public static int LengthOf(int bytes) => ((bytes + Group - 1) / Group) * 4;

    public void Add(ReadOnlySpan<byte> bytes)
    {
        while (!bytes.IsEmpty)
        {
            var taken = Math.Min(bytes.Length, PieceSize - _filled);
            bytes[..taken].CopyTo(_piece[_filled..]);
            Filled(taken);
            bytes = bytes[taken..];
        }
    }

    /// <summary>Encodes the bytes still gathered, with the padding of the last group.</summary>
    public void End()
    {
        Encode(_piece[.._filled]);
        _filled = 0;
    }

    private void Filled(int count)
    {
        _filled += count;
        if (_filled == PieceSize)
        {
            End();
        }
    }

    private void Encode(ReadOnlySpan<byte> bytes)
    {
        Convert.TryToBase64Chars(bytes, _into, out var written);
        _into = _into[written..];
    }
}
