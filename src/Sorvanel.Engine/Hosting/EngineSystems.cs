using System.Runtime.CompilerServices;
using Sorvanel.Engine.Audio;
using Sorvanel.Engine.Diagnostics;
using Sorvanel.Engine.Field;
using Sorvanel.Engine.UI;

namespace Sorvanel.Engine.Hosting;

/// <summary>The engine's own per-frame work that runs between input and the behaviours' updates: UI events, field pointer, sound.</summary>
internal static class EngineSystems
{
    private static readonly ConditionalWeakTable<EngineContext, FieldPointer> FieldPointers = [];

    public static void BeforeUpdate(EngineContext context)
    {
        var ui = UiSystem.For(context);
        Guard("sound", () => AudioSystem.For(context).Update(context.FrameTime.unscaledDeltaTime));
        Guard("UI events", ui.ProcessInput);
        Guard("field pointer", () => FieldPointers.GetValue(context, _ => new FieldPointer()).Process(context, ui.EventSystem));
    }

    // One broken widget or sound must not stop the frame, as a failing behaviour does not.
    private static void Guard(string what, Action step)
    {
        try
        {
            step();
        }
        catch (Exception e)
        {
            EngineLog.Error($"{what} failed this frame: {e}");
        }
    }
}
