using System.Text;

namespace Sorvanel.Battle.StateLog;

/// <summary>
/// One tick's block of the state log. Every unit entry wraps all the text before it, its own line included,
/// in one more pair of quotes; the server parses that nesting, so it is kept as it is.
/// </summary>
/// <remarks>One block can be cleared and written again tick after tick; only the finished text is a fresh string.</remarks>
public sealed class StateLogBlock
{
    private readonly StringBuilder _body = new();
    private int _unitEntries;

    public bool IsEmpty => _body.Length == 0;

    public StateLogBlock Clear()
    {
        _body.Clear();
        _unitEntries = 0;
        return this;
    }

    public StateLogBlock AddRejoin(int tick)
    {
        StateLogText.AppendRejoinLine(_body, tick);
        return EndLine();
    }

    public StateLogBlock AddSpellLine(string line)
    {
        _body.Append(line);
        return EndLine();
    }

    public StateLogBlock AddUnitLine(string line)
    {
        BeginUnitLine().Append(line);
        return EndUnitLine();
    }

    /// <summary>The text to write a spell's line onto; <see cref="EndLine"/> closes it.</summary>
    public StringBuilder BeginLine() => _body;

    public StateLogBlock EndLine()
    {
        _body.Append(StateLogText.NewLine);
        return this;
    }

    /// <summary>The text to write a unit's line onto; <see cref="EndUnitLine"/> closes its entry.</summary>
    public StringBuilder BeginUnitLine()
    {
        // The opening quote of each entry goes in front of the whole block; counting them is enough.
        _unitEntries++;
        return _body;
    }

    public StateLogBlock EndUnitLine()
    {
        _body.Append(StateLogText.Quote).Append(StateLogText.NewLine);
        return this;
    }

    public override string ToString() =>
        string.Create(_unitEntries + _body.Length, this, static (text, block) =>
        {
            text[..block._unitEntries].Fill(StateLogText.Quote);
            block._body.CopyTo(0, text[block._unitEntries..], block._body.Length);
        });
}
