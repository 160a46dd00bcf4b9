namespace Sorvanel.Engine.Audio;

/// <summary>The process's sound output and its global volume; silent until a host installs a device.</summary>
public static class AudioSystem
{
    private static IAudioBackend _backend = new SilentAudioBackend();

    public static IAudioBackend Backend
    {
        get => _backend;
        set => _backend = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>The listener's volume, 0 to 1, over every sound.</summary>
    public static float GlobalVolume
    {
        get => _backend.MasterVolume;
        set => _backend.MasterVolume = Math.Clamp(value, 0, 1);
    }
}
