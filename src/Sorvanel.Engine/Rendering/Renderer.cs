using Sorvanel.Engine.Scenes;

namespace Sorvanel.Engine.Rendering;

/// <summary>A component the host draws each frame; lower <see cref="sortingOrder"/> first, ties in hierarchy order.</summary>
public abstract class Renderer : Behaviour
{
    private int _sortingOrder;
    public int sortingOrder
    {
        get => _sortingOrder;
        set => UI.UiChange.Showing(this, ref _sortingOrder, value);
    }

    /// <summary>Draws the component; called only while it is enabled on an active object.</summary>
    protected abstract void Draw(DrawContext context);

    internal void Render(DrawContext context) => Draw(context);

    /// <summary>
    /// Whether drawing now could differ from this renderer's last drawing; a frame where no renderer changed keeps the
    /// last picture. A renderer that cannot tell says yes.
    /// </summary>
    internal virtual bool ChangedSinceDrawn(DrawContext context) => true;

    /// <summary>Told after a frame that drew this renderer, so the next check compares with that drawing.</summary>
    internal virtual void Drawn()
    {
    }
}
