using Sorvanel.Engine.Graphics;
using Sorvanel.Engine.Diagnostics;
using Sorvanel.Engine.Scenes;

namespace Sorvanel.Engine.Rendering;

/// <summary>Draws one frame: clears, then visits every live renderer of the loaded scenes in sort order.</summary>
internal static class RenderPass
{
    public static void Draw(SceneRegistry scenes, DrawContext context, Color4 background)
    {
        context.BeginFrame();
        context.Clear(background);
        var renderers = scenes.FindComponents<Renderer>(includeInactive: false)
            .Where(r => r.isActiveAndEnabled)
            .Select((renderer, order) => (renderer, order))
            .OrderBy(p => p.renderer.sortingOrder)
            .ThenBy(p => p.order);
        foreach (var (renderer, _) in renderers)
        {
            try
            {
                renderer.Render(context);
            }
            catch (Exception e)
            {
                EngineLog.Error($"{renderer.GetType().Name}.Draw on \"{renderer.name}\" failed: {e}");
            }
        }

        while (context.CurrentClip is not null)
        {
            context.PopClip();
        }

        context.EndFrame();
    }
}
