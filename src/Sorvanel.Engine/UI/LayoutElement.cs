namespace Sorvanel.Engine.UI;

/// <summary>The size a widget asks of the layout group it sits in; a negative value means "no preference".</summary>
public sealed class LayoutElement : Scenes.Behaviour
{
    public bool ignoreLayout { get; set; }

    public float minWidth { get; set; } = -1;

    public float minHeight { get; set; } = -1;

    public float preferredWidth { get; set; } = -1;

    public float preferredHeight { get; set; } = -1;

    public float flexibleWidth { get; set; } = -1;

    public float flexibleHeight { get; set; } = -1;
}
