/*
 * Runs a canvas group's alpha, one world coordinate, a rectangle's height, a horizontal scroll bar
 * or a displayed number between two ends. OnUpdate receives a factor, blends from and to by it,
 * and assigns the result to value, whose setter writes it to the target. SetStartToCurrentValue
 * and SetEndToCurrentValue copy the current reading into an end, so they must run while that
 * reading is the one wanted. Target components are looked up on first use and then kept.
 */
using System.Globalization;
using System.Numerics;
using Sorvanel.Engine.Scenes;
using Sorvanel.Engine.Tweens;
using Sorvanel.Engine.UI;
using UiText = Sorvanel.Engine.UI.Text;

namespace Sorvanel.Shell;

/// <summary>Fades the canvas group on its object, else the first one below it.</summary>
public class TweenCanavasAlpha : Tweener
{
    public float from = 1f;
    public float to = 1f;
    private CanvasGroup? _group;

    /// <summary>
    /// Hides any base member of the same name instead of overriding it, so code holding a plain
    /// Tweener reference does not reach this property. Without a canvas group it reads 0 and
    /// ignores writes.
    /// </summary>
    public new float value
    {
        get => Group?.alpha ?? 0f;
        set
        {
            if (Group is { } group)
            {
                group.alpha = value;
            }
        }
    }

    public float alpha
    {
        get => value;
        set => this.value = value;
    }

    /// <summary>
    /// Only a successful lookup is kept; while no group is found, each access searches again, so
    /// one added later is still picked up. Inactive children count too.
    /// </summary>
    private CanvasGroup? Group => _group ??= GetComponent<CanvasGroup>() ?? GetComponentInChildren<CanvasGroup>(includeInactive: true);

    public void SetStartToCurrentValue() => from = value;

    public void SetEndToCurrentValue() => to = value;

    /// <summary>
    /// The clamp holds alpha between the two ends even when the factor overshoots: from 1 to 0, a
    /// factor of 0.25 gives 0.75 and a factor of 1.2 gives 0.
    /// </summary>
    protected override void OnUpdate(float factor, bool isFinished) => value = from + ((to - from) * Math.Clamp(factor, 0f, 1f));
}

/// <summary>Moves one coordinate of its object's world position, leaving the other two.</summary>
public abstract class TweenPositionAxis : Tweener
{
    public float from;
    public float to;
    private float _written;

    /// <summary>
    /// Reads the live world position, so movement by other code shows here, while lastValue keeps
    /// what this tween wrote.
    /// </summary>
    public new float value
    {
        get => Read(transform.position);
        set
        {
            _written = value;
            transform.position = Write(transform.position, value);
        }
    }

    /// <summary>The value this tween last wrote.</summary>
    public float lastValue => _written;

    public void SetStartToCurrentValue() => from = value;

    public void SetEndToCurrentValue() => to = value;

    protected abstract float Read(Vector3 position);

    /// <summary>
    /// Must return the position with only its own coordinate replaced, because the setter assigns
    /// the whole vector back.
    /// </summary>
    protected abstract Vector3 Write(Vector3 position, float coordinate);

    // Not clamped: an overshooting curve overshoots the position.
    protected override void OnUpdate(float factor, bool isFinished) => value = ((1 - factor) * from) + (factor * to);
}

public class TweenPositionX : TweenPositionAxis
{
    protected override float Read(Vector3 position) => position.X;

    protected override Vector3 Write(Vector3 position, float coordinate) => position with { X = coordinate };
}

public class TweenPositionY : TweenPositionAxis
{
    protected override float Read(Vector3 position) => position.Y;

    protected override Vector3 Write(Vector3 position, float coordinate) => position with { Y = coordinate };
}

public class TweenPositionZ : TweenPositionAxis
{
    protected override float Read(Vector3 position) => position.Z;

    protected override Vector3 Write(Vector3 position, float coordinate) => position with { Z = coordinate };
}

/// <summary>Runs the height of its rectangle, in whole units.</summary>
public class TweenRectHeight : Tweener
{
    public int from = 100;
    public int to = 100;
    public bool updateTable;

    /// <summary>
    /// Reading drops the fraction, so a height of 149.8 reads as 149. On an object without a
    /// RectTransform it reads 0 and ignores writes.
    /// </summary>
    public new int value
    {
        get => transform is RectTransform rect ? (int)rect.sizeDelta.Y : 0;
        set
        {
            if (transform is RectTransform rect)
            {
                // The size is replaced as a whole, so the present width is passed back in to keep
                // it.
                rect.sizeDelta = new Vector2(rect.sizeDelta.X, value);
            }
        }
    }

    public int height
    {
        get => value;
        set => this.value = value;
    }

    public void SetStartToCurrentValue() => from = value;

    public void SetEndToCurrentValue() => to = value;

    /// <summary>
    /// Works the other way from SetStartToCurrentValue: the rectangle jumps to the stored end and
    /// from stays as it is.
    /// </summary>
    public void SetCurrentValueToStart() => value = from;

    public void SetCurrentValueToEnd() => value = to;

    /// <summary>The height at a factor: to the nearest whole unit, a half going to the even neighbour.</summary>
    public static int HeightAt(int from, int to, float factor) => (int)Math.Round(((1 - factor) * from) + (factor * to), MidpointRounding.ToEven);

    /// <summary>
    /// Halfway from 100 to 105 is 102.5 and gives 102; halfway from 101 to 106 is 103.5 and gives
    /// 104.
    /// </summary>
    protected override void OnUpdate(float factor, bool isFinished) => value = HeightAt(from, to, factor);
}

/// <summary>Runs the position of the horizontal scroll bar of the scroll view on its object.</summary>
public class TweenScrollBar : Tweener
{
    public float from;
    public float to;
    private float _written;
    private Scrollbar? _bar;

    /// <summary>
    /// Reads back the last written number, not the bar's own position, so a bar moved by the user
    /// does not change it. The number is stored even when there is no bar.
    /// </summary>
    public new float value
    {
        get => _written;
        set
        {
            _written = value;
            if (Bar is { } bar)
            {
                bar.value = value;
            }
        }
    }

    private Scrollbar? Bar => _bar ??= GetComponent<ScrollRect>()?.horizontalScrollbar;

    public void SetStartToCurrentValue() => from = _written;

    public void SetEndToCurrentValue() => to = _written;

    protected override void OnEnable()
    {
        // Without a scroll view that has a horizontal bar there is nothing to drive, so the
        // component switches itself off before the base start-up runs.
        if (Bar == null)
        {
            enabled = false;
            return;
        }

        base.OnEnable();
    }

    protected override void OnUpdate(float factor, bool isFinished) => value = ((1 - factor) * from) + (factor * to);
}

/// <summary>Counts the number shown in the text on its object from one value to another.</summary>
public class TweenValue : Tweener
{
    public double from;
    public double to;
    private double _written;
    private UiText? _text;

    public new double value
    {
        // Parses the shown text in the invariant culture. Text that is no plain number reads as 0,
        // and so does 1,250, because this number style accepts no thousands separator.
        get => double.TryParse(Label?.text, NumberStyles.Float, CultureInfo.InvariantCulture, out var shown) ? shown : 0;
        set
        {
            _written = value;
            if (Label is { } label)
            {
                // The cast cuts toward zero: 12.9 shows as 12 and -12.9 as -12.
                label.text = ((long)value).ToString(CultureInfo.InvariantCulture);
            }
        }
    }

    /// <summary>The value this tween last wrote, before truncation.</summary>
    public double lastValue => _written;

    private UiText? Label => _text ??= GetComponent<UiText>();

    /// <summary>
    /// Takes the number as displayed, so after a write of 12.9 the new start is 12; lastValue still
    /// has the fraction.
    /// </summary>
    public void SetStartToCurrentValue() => from = value;

    public void SetEndToCurrentValue() => to = value;

    protected override void OnEnable()
    {
        // A missing text component switches the tween off before the base start-up runs.
        if (Label == null)
        {
            enabled = false;
            return;
        }

        base.OnEnable();
    }

    protected override void OnUpdate(float factor, bool isFinished) => value = (from * (1 - factor)) + (to * factor);
}
