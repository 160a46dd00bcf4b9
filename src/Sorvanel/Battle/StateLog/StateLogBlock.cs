using System.Buffers;
using System.Text;

namespace Sorvanel.Battle.StateLog;

/// <summary>
/// One tick's block of the state log. Every unit entry wraps all the text before it, its own line included,
/// in one more pair of quotes; the server parses that nesting, so it is kept as it is.
/// </summary>
/// <remarks>
/// One block can be cleared and written again tick after tick; only the finished text is a fresh string. Unit lines,
/// most of every block, go straight into its own buffer; other lines come through a reused text.
/// </remarks>
public sealed class StateLogBlock
{
    // Three numbers, their three commas, the closing quote and the line feed.
    private const int UnitLineRoom = (3 * StateLogNumbers.Room) + 5;

    private readonly StringBuilder _line = new();
    private char[] _text = new char[4096];
    private int _length;
    private int _unitEntries;

    public bool IsEmpty => _length == 0;

    /// <summary>The length of the block's text.</summary>
    public int Length => _unitEntries + _length;

    public StateLogBlock Clear()
    {
        _length = 0;
        _unitEntries = 0;
        return this;
    }

    public StateLogBlock AddRejoin(int tick)
    {
        StateLogText.AppendRejoinLine(BeginLine(), tick);
        return EndLine();
    }

    public StateLogBlock AddSpellLine(string line)
    {
        BeginLine().Append(line);
        return EndLine();
    }

    public StateLogBlock AddUnitLine(string line)
    {
        BeginUnitLine().Append(line);
        return EndUnitLine();
    }

    /// <summary>A unit's line from the texts its tick shares, written as <see cref="StateLogText.AppendUnitLine(StringBuilder, string, string, float, int, int, string)"/> writes it.</summary>
    public StateLogBlock AddUnitLine(in StateLogTick tick, string unitKey, float distance, int health, int ownerScore)
    {
        _unitEntries++;
        var tickText = tick.TickText;
        var inkText = tick.InkText;

        // One reservation for the whole line, then the fields written into it one after another.
        var line = Room(tickText.Length + unitKey.Length + inkText.Length + UnitLineRoom);
        tickText.CopyTo(line);
        var at = tickText.Length;
        unitKey.CopyTo(line[at..]);
        at += unitKey.Length;
        at += StateLogNumbers.Write(line[at..], distance);
        line[at++] = ',';
        at += StateLogNumbers.Write(line[at..], health);
        line[at++] = ',';
        at += StateLogNumbers.Write(line[at..], ownerScore);
        line[at++] = ',';
        inkText.CopyTo(line[at..]);
        at += inkText.Length;
        line[at++] = StateLogText.Quote;
        line[at++] = StateLogText.NewLine;
        _length += at;
        return this;
    }

    /// <summary>The text to write a spell's line onto; <see cref="EndLine"/> closes it.</summary>
    public StringBuilder BeginLine() => _line.Clear();

    public StateLogBlock EndLine()
    {
        Flush();
        Append(StateLogText.NewLine);
        return this;
    }

    /// <summary>The text to write a unit's line onto; <see cref="EndUnitLine"/> closes its entry.</summary>
    public StringBuilder BeginUnitLine()
    {
        // The opening quote of each entry goes in front of the whole block; counting them is enough.
        _unitEntries++;
        return _line.Clear();
    }

    public StateLogBlock EndUnitLine()
    {
        Flush();
        Append(StateLogText.Quote);
        Append(StateLogText.NewLine);
        return this;
    }

    public override string ToString() =>
        string.Create(_unitEntries + _length, this, static (text, block) =>
        {
            text[..block._unitEntries].Fill(StateLogText.Quote);
            block._text.AsSpan(0, block._length).CopyTo(text[block._unitEntries..]);
        });

    /// <summary>Writes the block's text as ASCII into room of its <see cref="Length"/>; false if a character is beyond ASCII.</summary>
    public bool TryCopyAscii(Span<byte> into)
    {
        into[.._unitEntries].Fill((byte)StateLogText.Quote);
        return Ascii.FromUtf16(_text.AsSpan(0, _length), into[_unitEntries..], out _) == OperationStatus.Done;
    }

    private void Flush()
    {
        var length = _line.Length;
        _line.CopyTo(0, Room(length), length);
        _length += length;
    }

    private void Append(char value)
    {
        Room(1)[0] = value;
        _length++;
    }

    // The free part of the buffer, at least the given size; the buffer grows to twice its size or more.
    private Span<char> Room(int size)
    {
        if (_length + size > _text.Length)
        {
            Array.Resize(ref _text, Math.Max(_text.Length * 2, _length + size));
        }

        return _text.AsSpan(_length);
    }
}
