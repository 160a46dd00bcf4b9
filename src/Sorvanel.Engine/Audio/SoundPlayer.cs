using Sorvanel.Engine.Scenes;

namespace Sorvanel.Engine.Audio;

/// <summary>One source for one sound: play from the start, stop, volume, and looping for music.</summary>
public sealed class SoundPlayer : IDisposable, ICopiedWithComponent
{
    private IVoice? _voice;
    private IAudioBackend? _voiceBackend;
    private SoundClip? _clip;
    private bool _looping;
    private float _volume = 1f;

    public SoundClip? Clip
    {
        get => _clip;
        set
        {
            if (value == _clip)
            {
                return;
            }

            Stop();
            _voice?.Dispose();
            _voice = null;
            _clip = value;
        }
    }

    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0, 1);
            if (_voice is not null)
            {
                _voice.Volume = _volume;
            }
        }
    }

    public bool Loop { get; set; }

    public bool IsPlaying => _looping || (_voice?.IsPlaying ?? false);

    /// <summary>Length of the clip in seconds; 0 without one.</summary>
    public float ClipLength => _clip?.Length ?? 0;

    /// <summary>A copied source has the same clip and settings and a voice of its own, not yet playing.</summary>
    object ICopiedWithComponent.CopyFor(CloneMap map) => new SoundPlayer { Clip = _clip, Volume = _volume, Loop = Loop };

    /// <summary>Plays from the start; a sound already playing starts over.</summary>
    public void Play()
    {
        if (Voice() is not { } voice)
        {
            return;
        }

        voice.Stop();
        voice.Volume = _volume;
        voice.Play();
        _looping = Loop;
    }

    public void Stop()
    {
        _looping = false;
        _voice?.Stop();
    }

    /// <summary>Restarts a looping sound that came to its end; called once per frame.</summary>
    public void Update()
    {
        if (_looping && _voice is { IsPlaying: false } voice)
        {
            voice.Play();
        }
    }

    public void Dispose()
    {
        Stop();
        _voice?.Dispose();
        _voice = null;
    }

    private IVoice? Voice()
    {
        if (_clip is null)
        {
            return null;
        }

        if (_voice is null || _voiceBackend != AudioSystem.Backend)
        {
            _voice?.Dispose();
            _voiceBackend = AudioSystem.Backend;
            _voice = _voiceBackend.CreateVoice(_clip);
        }

        return _voice;
    }
}
