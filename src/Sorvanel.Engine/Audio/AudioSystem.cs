using System.Runtime.CompilerServices;
using Sorvanel.Engine.Hosting;

namespace Sorvanel.Engine.Audio;

/// <summary>
/// Where the current engine's sounds go and their global volume. Each engine starts silent; a host with an audio
/// device installs a real backend for its engine.
/// </summary>
public static class AudioSystem
{
    private static readonly ConditionalWeakTable<EngineContext, IAudioBackend> Backends = [];
    private static IAudioBackend s_detached = new SilentAudioBackend();

    /// <summary>The backend of the current engine; outside any engine, a process-wide silent one.</summary>
    public static IAudioBackend Backend
    {
        get => EngineContext.CurrentOrNull is { } context ? For(context) : s_detached;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (EngineContext.CurrentOrNull is { } context)
            {
                Backends.AddOrUpdate(context, value);
            }
            else
            {
                s_detached = value;
            }
        }
    }

    /// <summary>The listener's volume, 0 to 1, over every sound.</summary>
    public static float GlobalVolume
    {
        get => Backend.MasterVolume;
        set => Backend.MasterVolume = Math.Clamp(value, 0, 1);
    }

    public static IAudioBackend For(EngineContext context) => Backends.GetValue(context, _ => new SilentAudioBackend());
}
