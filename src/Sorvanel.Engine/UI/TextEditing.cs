using System.Globalization;
using System.Text;

namespace Sorvanel.Engine.UI;

/// <summary>
/// A line of text being edited: a caret and a selection between whole characters (text elements), with the edits
/// a desktop field offers. Positions are indexes into the string, always on character boundaries.
/// </summary>
public sealed class TextEditing
{
    private string _text = string.Empty;

    public string Text => _text;

    public int Caret { get; private set; }

    /// <summary>The other end of the selection; equal to the caret when nothing is selected.</summary>
    public int Anchor { get; private set; }

    /// <summary>Most characters (text elements, so an emoji counts once) the text may hold; 0 for no limit.</summary>
    public int Limit { get; set; }

    public bool HasSelection => Caret != Anchor;

    public int SelectionStart => Math.Min(Caret, Anchor);

    public int SelectionEnd => Math.Max(Caret, Anchor);

    public string SelectedText => _text[SelectionStart..SelectionEnd];

    /// <summary>Replaces the whole text, cut to the limit, with the caret at its end.</summary>
    public void SetText(string value)
    {
        _text = Fit(string.Empty, Clean(value ?? string.Empty), string.Empty);
        Caret = Anchor = _text.Length;
    }

    /// <summary>Types or pastes text over the selection; line breaks become spaces and other control characters go.</summary>
    public void Insert(string typed)
    {
        var before = _text[..SelectionStart];
        var after = _text[SelectionEnd..];
        var kept = Fit(before, Clean(typed), after);
        _text = before + kept + after;
        Caret = Anchor = before.Length + kept.Length;
    }

    /// <summary>
    /// Removes the selection, else one character (code point) before the caret, as desktop editors do inside a syllable;
    /// an emoji or other character outside the basic plane goes whole, so no half of it is left.
    /// </summary>
    public void Backspace()
    {
        if (DeleteSelection() || Caret == 0)
        {
            return;
        }

        var start = PreviousBoundary(Caret);
        var cluster = _text.AsSpan(start, Caret - start);
        var whole = cluster.ContainsAny('\u200D', '\uFE0F') || HasSurrogate(cluster);
        Remove(whole ? start : Caret - 1, Caret);
    }

    /// <summary>Removes the selection, else the whole character after the caret.</summary>
    public void Delete()
    {
        if (!DeleteSelection() && Caret < _text.Length)
        {
            Remove(Caret, NextBoundary(Caret));
        }
    }

    public void MoveLeft(bool select) =>
        MoveTo(!select && HasSelection ? SelectionStart : PreviousBoundary(Caret), select);

    public void MoveRight(bool select) =>
        MoveTo(!select && HasSelection ? SelectionEnd : NextBoundary(Caret), select);

    public void MoveHome(bool select) => MoveTo(0, select);

    public void MoveEnd(bool select) => MoveTo(_text.Length, select);

    public void SelectAll()
    {
        Anchor = 0;
        Caret = _text.Length;
    }

    /// <summary>Puts the caret at the character boundary nearest an index, optionally extending the selection.</summary>
    public void MoveTo(int index, bool select)
    {
        Caret = Snap(Math.Clamp(index, 0, _text.Length));
        if (!select)
        {
            Anchor = Caret;
        }
    }

    /// <summary>The character boundaries of the text, from 0 to its length.</summary>
    public IEnumerable<int> Boundaries()
    {
        yield return 0;
        for (var i = 0; i < _text.Length;)
        {
            i += StringInfo.GetNextTextElementLength(_text, i);
            yield return i;
        }
    }

    private static bool HasSurrogate(ReadOnlySpan<char> span)
    {
        foreach (var c in span)
        {
            if (char.IsSurrogate(c))
            {
                return true;
            }
        }

        return false;
    }

    private static string Clean(string typed)
    {
        var clean = new StringBuilder(typed.Length);
        foreach (var c in typed.Replace("\r\n", " ", StringComparison.Ordinal))
        {
            if (c is '\n' or '\r' or '\t')
            {
                clean.Append(' ');
            }
            else if (!char.IsControl(c))
            {
                clean.Append(c);
            }
        }

        return clean.ToString();
    }

    /// <summary>As much of the inserted text, in whole characters, as keeps the result within the limit.</summary>
    private string Fit(string before, string inserted, string after)
    {
        if (Limit <= 0 || new StringInfo(before + inserted + after).LengthInTextElements <= Limit)
        {
            return inserted;
        }

        var kept = new StringBuilder();
        var elements = StringInfo.GetTextElementEnumerator(inserted);
        while (elements.MoveNext())
        {
            var next = kept + elements.GetTextElement();
            if (new StringInfo(before + next + after).LengthInTextElements > Limit)
            {
                break;
            }

            kept.Append(elements.GetTextElement());
        }

        return kept.ToString();
    }

    private bool DeleteSelection()
    {
        if (!HasSelection)
        {
            return false;
        }

        Remove(SelectionStart, SelectionEnd);
        return true;
    }

    private void Remove(int from, int to)
    {
        _text = _text[..from] + _text[to..];
        Caret = Anchor = from;
    }

    private int NextBoundary(int index) =>
        index >= _text.Length ? _text.Length : index + StringInfo.GetNextTextElementLength(_text, index);

    private int PreviousBoundary(int index)
    {
        var previous = 0;
        foreach (var boundary in Boundaries())
        {
            if (boundary >= index)
            {
                break;
            }

            previous = boundary;
        }

        return previous;
    }

    /// <summary>The boundary at or nearest below an index, so the caret never sits inside a character.</summary>
    private int Snap(int index)
    {
        var snapped = 0;
        foreach (var boundary in Boundaries())
        {
            if (boundary > index)
            {
                break;
            }

            snapped = boundary;
        }

        return snapped;
    }
}
