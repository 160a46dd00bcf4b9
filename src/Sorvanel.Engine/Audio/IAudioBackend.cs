namespace Sorvanel.Engine.Audio;

/// <summary>Where sounds go: a real device, or nowhere when there is none.</summary>
public interface IAudioBackend : IDisposable
{
    /// <summary>True when sounds are heard; false for the silent stand-in.</summary>
    bool IsAudible { get; }

    float MasterVolume { get; set; }

    IVoice CreateVoice(SoundClip clip);

    /// <summary>Called once per frame on the main thread.</summary>
    void Update(float seconds);
}

/// <summary>One playable copy of a clip.</summary>
public interface IVoice : IDisposable
{
    float Volume { get; set; }

    bool IsPlaying { get; }

    void Play();

    void Stop();
}
