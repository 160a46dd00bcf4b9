namespace Sorvanel.Runtime.Xml;

/// <summary>One thing the reader found: a tag name with its attributes, a text run or a failure message.</summary>
internal readonly struct ReaderFinding(int id, string text, KeyValuePair<string, string>[]? atts)
{
    public readonly int Id = id;
    public readonly string Text = text;
    public readonly KeyValuePair<string, string>[]? Atts = atts;
}

/// <summary>
/// Findings posted to the owning thread together. After raising them the owner hands the batch back, so a
/// long stream fills the same few arrays again instead of allocating new ones.
/// </summary>
internal sealed class ReaderFindingBatch
{
    private ReaderFinding[] items_;

    public ReaderFindingBatch(int capacity)
    {
        items_ = new ReaderFinding[capacity];
    }

    public int Count { get; private set; }

    public ReadOnlySpan<ReaderFinding> Items => items_.AsSpan(0, Count);

    /// <summary>Adds a finding; false once the batch holds <paramref name="limit"/> of them and should be sent.</summary>
    public bool Add(in ReaderFinding finding, int limit)
    {
        if (Count == items_.Length)
            Array.Resize(ref items_, items_.Length * 2);
        items_[Count++] = finding;
        return Count < limit;
    }

    /// <summary>
    /// Turns the last finding into a start tag closed at once when it is the start tag of that name, since nothing
    /// came between the two; false when it is anything else.
    /// </summary>
    public bool CloseLastStart(string name, int closedId)
    {
        if (Count == 0)
            return false;
        ref var last = ref items_[Count - 1];
        if (last.Id != Expat.MSG_STARTELEMENT || !string.Equals(last.Text, name, StringComparison.Ordinal))
            return false;
        last = new ReaderFinding(closedId, last.Text, last.Atts);
        return true;
    }

    /// <summary>Drops the findings, so that the texts they hold can be collected while the batch waits for reuse.</summary>
    public void Clear()
    {
        Array.Clear(items_, 0, Count);
        Count = 0;
    }
}
