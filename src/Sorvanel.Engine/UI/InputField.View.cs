/*
 * Draws the editing state of the field: caret bar, selection bar and horizontal scroll, all
 * measured as widths of text before an index. LateUpdate calls ShowEditing after giving the label
 * its text, and a press calls IndexAt to turn a screen point back into an index. Both bars are
 * children of the label, so moving the label scrolls them along with the text.
 */
using System.Numerics;
using Sorvanel.Engine.Graphics;
using Sorvanel.Engine.Scenes;

namespace Sorvanel.Engine.UI;

public sealed partial class InputField
{
    private static readonly Color4 SelectionColour = new(0.25f, 0.5f, 1f, 0.35f);

    private Image? _caret;
    private Image? _selection;
    private float _scroll;
    /// <summary>
    /// The label's unscrolled x, captured once; NaN means not yet. Scrolling is always subtracted
    /// from it, so offsets don't pile up.
    /// </summary>
    private float _labelX = float.NaN;
    /// <summary>
    /// Starts with a null Text, which never equals _text, so the first pass always measures.
    /// </summary>
    private (string Text, int Caret, int Anchor, bool Focused, float Width) _shown;

    /// <summary>How far the text is scrolled left so the caret stays inside the box, in canvas units.</summary>
    public float textScroll => _scroll;

    /// <summary>The caret's distance from the start of the text, in canvas units.</summary>
    public float caretOffset { get; private set; }

    /// <summary>Places the caret and selection bars and scrolls the text, working out widths only when something moved.</summary>
    private void ShowEditing()
    {
        if (textComponent is null)
        {
            return;
        }

        var label = textComponent.rectTransform;
        if (float.IsNaN(_labelX))
        {
            _labelX = label.anchoredPosition.X;
        }

        var state = (_text, _editing.Caret, _editing.Anchor, isFocused, label.rect.width);
        if (state != _shown)
        {
            _shown = state;
            caretOffset = textComponent.WidthOf(_text[.._editing.Caret]);
            // Two units are held back for the caret's own width, so it still fits at the right
            // edge.
            var room = Math.Max(1, label.rect.width - 2);
            var full = textComponent.WidthOf(_text);
            // Scrolls only as far as the caret requires: with room 98, caret at 150 and scroll 0,
            // the result is 52.
            _scroll = Math.Clamp(_scroll, Math.Max(0, caretOffset - room), caretOffset);
            // Pulls the text back after a deletion so no gap stays at the right; text that fits
            // entirely gets scroll 0.
            _scroll = Math.Min(_scroll, Math.Max(0, full - room));
            label.anchoredPosition = label.anchoredPosition with { X = _labelX - _scroll };
            ShowSelection();
        }

        _caret ??= Bar("Caret", textComponent.color);
        Place(_caret, caretOffset, 2);
        // Blinks on for half of each second, and gives way to the selection bar.
        _caret.enabled = isFocused && !_editing.HasSelection && Timing.Time.unscaledTime % 1f < 0.5f;
    }

    private void ShowSelection()
    {
        if (!_editing.HasSelection || !isFocused)
        {
            if (_selection is not null)
            {
                _selection.enabled = false;
            }

            return;
        }

        _selection ??= Bar("Selection", SelectionColour);
        var from = textComponent!.WidthOf(_text[.._editing.SelectionStart]);
        var to = textComponent.WidthOf(_text[.._editing.SelectionEnd]);
        Place(_selection, from, to - from);
        _selection.enabled = true;
    }

    private Image Bar(string name, Color4 colour)
    {
        var bar = UiFactory.CreateImage(textComponent!.transform, name, new Vector2(2, textComponent.fontSize), colour);
        // Presses must reach the field beneath, not the bar.
        bar.raycastTarget = false;
        // Anchored at the label's left edge, so a bar's x is directly a text width.
        bar.rectTransform.anchorMin = bar.rectTransform.anchorMax = new Vector2(0, 0.5f);
        bar.rectTransform.pivot = new Vector2(0, 0.5f);
        return bar;
    }

    private void Place(Image bar, float x, float width)
    {
        bar.rectTransform.anchoredPosition = new Vector2(x, 0);
        bar.rectTransform.sizeDelta = new Vector2(Math.Max(width, 1), textComponent!.fontSize);
    }

    /// <summary>The character boundary nearest a point on the screen (lower-left origin), by the widths of the text before each.</summary>
    private int IndexAt(Vector2 worldPoint)
    {
        var label = textComponent!.rectTransform;
        var local = label.InverseTransformPoint(new Vector3(worldPoint, 0));
        // The label itself is shifted by the scroll, so its local x already includes it.
        var x = local.X - label.rect.xMin;
        var best = 0;
        var bestDistance = float.PositiveInfinity;
        foreach (var boundary in _editing.Boundaries())
        {
            var distance = MathF.Abs(textComponent.WidthOf(_text[..boundary]) - x);
            // The earlier boundary wins a tie. With widths 0, 10 and 20, a point at 14 picks the
            // second.
            if (distance < bestDistance)
            {
                (best, bestDistance) = (boundary, distance);
            }
        }

        return best;
    }
}
