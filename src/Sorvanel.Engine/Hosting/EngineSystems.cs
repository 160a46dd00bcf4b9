using System.Runtime.CompilerServices;
using Sorvanel.Engine.Audio;
using Sorvanel.Engine.Field;
using Sorvanel.Engine.UI;

namespace Sorvanel.Engine.Hosting;

/// <summary>The engine's own per-frame work that runs between input and the behaviours' updates: UI events, field pointer, sound.</summary>
internal static class EngineSystems
{
    private static readonly ConditionalWeakTable<EngineContext, FieldPointer> FieldPointers = [];

    public static void BeforeUpdate(EngineContext context)
    {
        AudioSystem.For(context).Update(context.FrameTime.unscaledDeltaTime);
        var ui = UiSystem.For(context);
        ui.ProcessInput();
        FieldPointers.GetValue(context, _ => new FieldPointer()).Process(context, ui.EventSystem);
    }
}
