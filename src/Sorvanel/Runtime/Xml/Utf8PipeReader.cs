using System.Text;

namespace Sorvanel.Runtime.Xml;

/// <summary>
/// Decodes UTF-8 from a blocking byte stream and hands out whatever characters are ready, waiting for more
/// only when none are: a stanza that has fully arrived is then never held back until later bytes come.
/// </summary>
internal sealed class Utf8PipeReader : TextReader
{
    private const int ReadSize = 4096;

    private readonly Stream input_;
    private readonly Decoder decoder_ = new UTF8Encoding(false).GetDecoder();
    private readonly byte[] bytes_ = new byte[ReadSize];
    private readonly char[] chars_ = new char[new UTF8Encoding(false).GetMaxCharCount(ReadSize)];
    private int charPos_;
    private int charLen_;
    private bool ended_;

    public Utf8PipeReader(Stream input)
    {
        input_ = input;
    }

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
            if (ended_)
                return false;
            var count = input_.Read(bytes_, 0, bytes_.Length);
            ended_ = count == 0;
            charPos_ = 0;
            // At the end, flushing turns a dangling partial sequence into a replacement character.
            charLen_ = decoder_.GetChars(bytes_, 0, count, chars_, 0, flush: ended_);
        }
        return true;
    }
}
