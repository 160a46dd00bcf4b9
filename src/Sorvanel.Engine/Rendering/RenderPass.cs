using Sorvanel.Engine.Diagnostics;
using Sorvanel.Engine.Graphics;
using Sorvanel.Engine.Scenes;

namespace Sorvanel.Engine.Rendering;

/// <summary>
/// Draws one frame: clears, then visits every live renderer of the loaded scenes in sort order. A frame in which no
/// renderer changed keeps the last picture, so an idle screen costs the drawing nothing.
/// </summary>
internal sealed class RenderPass
{
    private readonly List<Renderer> _found = new();
    private readonly List<(int SortingOrder, int Position, Renderer Renderer)> _ordered = new();
    private int _orderedAt = -1;
    private Color4? _drawnBackground;
    private bool _mustDraw = true;

    /// <summary>Draws the frame, or keeps the last one when nothing changed; true when it drew.</summary>
    public bool Draw(SceneRegistry scenes, SceneChanges changes, DrawContext context, Color4 background)
    {
        // The renderers and their order change only with the objects' structure, so an unchanged frame reuses them.
        if (changes.Structure != _orderedAt)
        {
            Order(scenes);
            _orderedAt = changes.Structure;
            _mustDraw = true;
        }

        if (!_mustDraw && _drawnBackground == background && !AnyChanged(context))
        {
            context.KeepFrame();
            return false;
        }

        context.BeginFrame();
        context.Clear(background);
        _mustDraw = false;
        foreach (var (_, _, renderer) in _ordered)
        {
            if (renderer.IsDestroyed || !renderer.isActiveAndEnabled)
            {
                continue;
            }

            try
            {
                renderer.Render(context);
                renderer.Drawn();
            }
            catch (Exception e)
            {
                // A renderer that failed has not shown what it holds: try again next frame.
                _mustDraw = true;
                EngineLog.Error($"{renderer.GetType().Name}.Draw on \"{renderer.name}\" failed: {e}");
            }
        }

        while (context.CurrentClip is not null)
        {
            context.PopClip();
        }

        context.EndFrame();
        _drawnBackground = background;
        return true;
    }

    private bool AnyChanged(DrawContext context)
    {
        foreach (var (_, _, renderer) in _ordered)
        {
            if (!renderer.IsDestroyed && renderer.isActiveAndEnabled && renderer.ChangedSinceDrawn(context))
            {
                return true;
            }
        }

        return false;
    }

    private void Order(SceneRegistry scenes)
    {
        _found.Clear();
        scenes.CollectActive(_found);
        _ordered.Clear();
        for (var i = 0; i < _found.Count; i++)
        {
            if (_found[i].isActiveAndEnabled)
            {
                _ordered.Add((_found[i].sortingOrder, i, _found[i]));
            }
        }

        // Position breaks ties, so equal sorting orders keep hierarchy order.
        _ordered.Sort(static (a, b) => a.SortingOrder != b.SortingOrder
            ? a.SortingOrder.CompareTo(b.SortingOrder)
            : a.Position.CompareTo(b.Position));
        _found.Clear();
    }
}
