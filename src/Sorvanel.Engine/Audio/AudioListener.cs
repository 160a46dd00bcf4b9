namespace Sorvanel.Engine.Audio;

/// <summary>The ears of the scene: one global volume over every sound.</summary>
public static class AudioListener
{
    public static float volume
    {
        get => AudioSystem.GlobalVolume;
        set => AudioSystem.GlobalVolume = value;
    }
}
