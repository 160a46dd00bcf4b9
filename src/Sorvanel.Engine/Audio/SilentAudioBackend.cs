/*
 * Keeps time for sounds without output: CreateVoice registers a voice, Update counts down its
 * remaining seconds, and the voice reports that it plays until they reach zero.
 */
namespace Sorvanel.Engine.Audio;

/// <summary>The sound of a machine without an audio device: nothing is heard, yet every voice keeps time.</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    private readonly List<SilentVoice> _voices = [];

    public bool IsAudible => false;

    public float MasterVolume { get; set; } = 1f;

    public IVoice CreateVoice(SoundClip clip)
    {
        var voice = new SilentVoice(clip.Length, this);
        _voices.Add(voice);
        return voice;
    }

    public void Update(float seconds)
    {
        foreach (var voice in _voices)
        {
            voice.Advance(seconds);
        }
    }

    public void Dispose() => _voices.Clear();

    private sealed class SilentVoice(float length, SilentAudioBackend owner) : IVoice
    {
        private float _left;

        public float Volume { get; set; } = 1f;

        public bool IsPlaying => _left > 0;

        /// <summary>
        /// The tiny minimum lets a clip of length zero count as playing right after Play; the next
        /// Advance with a positive step ends it.
        /// </summary>
        public void Play() => _left = Math.Max(length, float.Epsilon);

        public void Stop() => _left = 0;

        public void Advance(float seconds) => _left = Math.Max(0, _left - seconds);

        public void Dispose() => owner._voices.Remove(this);
    }
}
