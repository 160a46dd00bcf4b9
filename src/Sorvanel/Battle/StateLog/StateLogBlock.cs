using System.Text;

namespace Sorvanel.Battle.StateLog;

/// <summary>
/// One tick's block of the state log. Every unit entry wraps all the text before it, its own line included,
/// in one more pair of quotes; the server parses that nesting, so it is kept as it is.
/// </summary>
public sealed class StateLogBlock
{
    private readonly StringBuilder _body = new();
    private int _unitEntries;

    public bool IsEmpty => _body.Length == 0;

    public StateLogBlock AddRejoin(int tick) => AddLine(StateLogText.RejoinLine(tick));

    public StateLogBlock AddSpellLine(string line) => AddLine(line);

    public StateLogBlock AddUnitLine(string line)
    {
        // The opening quote of each entry goes in front of the whole block; counting them is enough.
        _unitEntries++;
        _body.Append(line).Append(StateLogText.Quote).Append(StateLogText.NewLine);
        return this;
    }

    public override string ToString() => new string(StateLogText.Quote, _unitEntries) + _body;

    private StateLogBlock AddLine(string line)
    {
        _body.Append(line).Append(StateLogText.NewLine);
        return this;
    }
}
