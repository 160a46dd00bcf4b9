/*
 * Ties one privately owned SoundPlayer to the life of a scene object. Settings and playback calls
 * go straight to that player, which Update ticks each time it runs, OnDisable stops and OnDestroy
 * disposes.
 */
using Sorvanel.Engine.Scenes;

namespace Sorvanel.Engine.Audio;

/// <summary>A sound on an object: play from the start, stop, volume, looping; silent without an audio device.</summary>
public sealed class AudioSource : Behaviour
{
    private readonly SoundPlayer _player = new();

    public SoundClip? clip
    {
        get => _player.Clip;
        set => _player.Clip = value;
    }

    public float volume
    {
        get => _player.Volume;
        set => _player.Volume = value;
    }

    public bool loop
    {
        get => _player.Loop;
        set => _player.Loop = value;
    }

    public bool playOnAwake { get; set; }

    public bool isPlaying => _player.IsPlaying;

    public void Play() => _player.Play();

    public void Stop() => _player.Stop();

    protected override void Start()
    {
        // The flag is read only here, so setting it once Start has run plays nothing.
        if (playOnAwake)
        {
            Play();
        }
    }

    protected override void Update() => _player.Update();

    protected override void OnDisable() => _player.Stop();

    protected override void OnDestroy() => _player.Dispose();
}
