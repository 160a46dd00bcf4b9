using System.Buffers;
using System.Text.Unicode;
using System.Xml;

namespace Sorvanel.Runtime.Xml;

/// <summary>
/// Decodes UTF-8 from a blocking byte stream and hands out whatever characters are ready, waiting for more
/// only when none are: a stanza that has fully arrived is then never held back until later bytes come.
/// </summary>
/// <remarks>
/// Bytes that are not UTF-8 are refused, not replaced: the characters before them are still handed out, and
/// the next read after those fails, so the reader delivers everything up to the fault and then reports it.
/// The reader also counts the bytes it has taken and fails once they pass the limit its owner sets.
/// </remarks>
internal sealed class Utf8PipeReader : TextReader, IByteMeter
{
    private const int ReadSize = 4096;

    private readonly Stream input_;
    // Bytes taken from the stream; those from byteStart_ on are the start of a character still incomplete.
    private readonly byte[] bytes_ = new byte[ReadSize];
    private readonly char[] chars_ = new char[ReadSize];
    private int byteStart_;
    private int byteEnd_;
    private int charPos_;
    private int charLen_;
    private bool ended_;
    private string? fault_;

    public Utf8PipeReader(Stream input)
    {
        input_ = input;
    }

    public long BytesRead { get; private set; }

    public long ByteLimit { get; set; } = long.MaxValue;

    public override int Peek() => Fill() ? chars_[charPos_] : -1;

    public override int Read() => Fill() ? chars_[charPos_++] : -1;

    public override int Read(char[] buffer, int index, int count) => Read(buffer.AsSpan(index, count));

    public override int Read(Span<char> buffer)
    {
        if (buffer.Length == 0 || !Fill())
            return 0;
        var take = Math.Min(buffer.Length, charLen_ - charPos_);
        chars_.AsSpan(charPos_, take).CopyTo(buffer);
        charPos_ += take;
        return take;
    }

    /// <summary>True when characters are ready, reading once more from the stream only when none are.</summary>
    private bool Fill()
    {
        while (charPos_ == charLen_)
        {
            if (fault_ is not null)
                throw new XmlException(fault_);
            if (ended_)
                return false;
            if (BytesRead > ByteLimit)
                throw new XmlException($"More than {ByteLimit} bytes without the end of a stanza.");
            var pending = byteEnd_ - byteStart_;
            bytes_.AsSpan(byteStart_, pending).CopyTo(bytes_);
            var count = input_.Read(bytes_, pending, bytes_.Length - pending);
            ended_ = count == 0;
            BytesRead += count;
            byteEnd_ = pending + count;
            var status = Utf8.ToUtf16(bytes_.AsSpan(0, byteEnd_), chars_, out var used, out var written,
                replaceInvalidSequences: false, isFinalBlock: ended_);
            byteStart_ = used;
            charPos_ = 0;
            charLen_ = written;
            if (status == OperationStatus.InvalidData)
                fault_ = $"Invalid UTF-8 byte sequence at byte {BytesRead - (byteEnd_ - used)} of the stream.";
        }
        return true;
    }
}
