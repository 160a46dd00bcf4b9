/*
 * Plays WAV data through Raylib's single audio device. TryCreate opens the device and alone can
 * build an instance; CreateVoice then turns a clip into a Raylib sound owned by the returned
 * voice. Dispose voices before the backend, which closes the device they play on.
 */
using Raylib_cs;
using Sorvanel.Engine.Diagnostics;

namespace Sorvanel.Engine.Audio;

/// <summary>Sounds through Raylib's device; main thread only. Use <see cref="TryCreate"/>, which falls back to silence.</summary>
public sealed class RaylibAudioBackend : IAudioBackend
{
    private RaylibAudioBackend()
    {
    }

    public bool IsAudible => true;

    public float MasterVolume
    {
        get => Raylib.GetMasterVolume();
        set => Raylib.SetMasterVolume(Math.Clamp(value, 0, 1));
    }

    /// <summary>Opens the audio device, or gives the silent stand-in when none can be opened.</summary>
    public static IAudioBackend TryCreate()
    {
        try
        {
            Raylib.InitAudioDevice();
            // InitAudioDevice returns no result, so a failed opening shows only through this
            // check.
            if (Raylib.IsAudioDeviceReady())
            {
                return new RaylibAudioBackend();
            }
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            // A missing native library or export ends in silence; other exceptions reach the
            // caller.
            EngineLog.Warning($"audio: {ex.Message}");
        }

        EngineLog.Warning("audio: no audio device, sound is silent");
        return new SilentAudioBackend();
    }

    public IVoice CreateVoice(SoundClip clip)
    {
        var wave = Raylib.LoadWaveFromMemory(".wav", clip.Wav);
        if (!Raylib.IsWaveValid(wave))
        {
            EngineLog.Error($"audio: cannot load \"{clip.Name}\"");
            // An undecodable clip still gives the caller a usable voice, only a silent one.
            return new SilentAudioBackend().CreateVoice(clip);
        }

        var sound = Raylib.LoadSoundFromWave(wave);
        // The sound has its own copy of the samples, so the wave can be freed.
        Raylib.UnloadWave(wave);
        return new RaylibVoice(sound);
    }

    public void Update(float seconds)
    {
    }

    public void Dispose() => Raylib.CloseAudioDevice();

    private sealed class RaylibVoice(Sound sound) : IVoice
    {
        private float _volume = 1f;

        public float Volume
        {
            get => _volume;
            set
            {
                // Keeps the clamped value for the getter: setting 1.5 stores and reads back 1.
                _volume = Math.Clamp(value, 0, 1);
                Raylib.SetSoundVolume(sound, _volume);
            }
        }

        public bool IsPlaying => Raylib.IsSoundPlaying(sound);

        public void Play() => Raylib.PlaySound(sound);

        public void Stop() => Raylib.StopSound(sound);

        public void Dispose() => Raylib.UnloadSound(sound);
    }
}
