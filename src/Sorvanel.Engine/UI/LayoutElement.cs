/*
 * Holds the sizing wishes that LayoutGroup reads when it measures a child, each setter reporting
 * through UiChange.Layout.
 */
namespace Sorvanel.Engine.UI;

/// <summary>The size a widget asks of the layout group it sits in; a negative value means "no preference".</summary>
public sealed class LayoutElement : Scenes.Behaviour
{
    private bool _ignoreLayout;
    /// <summary>
    /// Counts only for a child with a positive flexible size and no preferred one, as the length it
    /// grows from.
    /// </summary>
    private float _minWidth = -1;
    private float _minHeight = -1;
    /// <summary>
    /// Zero is a real preference and gives zero length; when negative, a child that isn't flexible
    /// keeps its current size.
    /// </summary>
    private float _preferredWidth = -1;
    private float _preferredHeight = -1;
    private float _flexibleWidth = -1;
    private float _flexibleHeight = -1;
    public bool ignoreLayout
    {
        get => _ignoreLayout;
        set => UiChange.Layout(this, ref _ignoreLayout, value);
    }

    public float minWidth
    {
        get => _minWidth;
        set => UiChange.Layout(this, ref _minWidth, value);
    }

    public float minHeight
    {
        get => _minHeight;
        set => UiChange.Layout(this, ref _minHeight, value);
    }

    public float preferredWidth
    {
        get => _preferredWidth;
        set => UiChange.Layout(this, ref _preferredWidth, value);
    }

    public float preferredHeight
    {
        get => _preferredHeight;
        set => UiChange.Layout(this, ref _preferredHeight, value);
    }

    /// <summary>
    /// A weight for the room left in a row: 80 spare units between weights 1 and 3 give 20 and 60.
    /// </summary>
    public float flexibleWidth
    {
        get => _flexibleWidth;
        set => UiChange.Layout(this, ref _flexibleWidth, value);
    }

    public float flexibleHeight
    {
        get => _flexibleHeight;
        set => UiChange.Layout(this, ref _flexibleHeight, value);
    }
}
