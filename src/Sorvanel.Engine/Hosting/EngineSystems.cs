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
        // One broken widget or sound must not stop the frame, as a failing behaviour does not; no delegates, so a frame allocates nothing.
        var ui = UiSystem.For(context);
        try
        {
            AudioSystem.For(context).Update(context.FrameTime.unscaledDeltaTime);
        }
        catch (Exception e)
        {
            Failed("sound", e);
        }

        try
        {
            ui.ProcessInput();
        }
        catch (Exception e)
        {
            Failed("UI events", e);
        }

        try
        {
            FieldPointers.GetValue(context, static _ => new FieldPointer()).Process(context, ui.EventSystem);
        }
        catch (Exception e)
        {
            Failed("field pointer", e);
        }
    }

    private static void Failed(string what, Exception e) => EngineLog.Error($"{what} failed this frame: {e}");
}
