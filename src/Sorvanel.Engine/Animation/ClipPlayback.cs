using Sorvanel.Engine.Diagnostics;

namespace Sorvanel.Engine.Animation;

/// <summary>The running side of a clip player: named clips, a default clip, and events calling named handlers.</summary>
public sealed class ClipPlayback
{
    private readonly Dictionary<string, AnimationClip> _clips = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Action> _handlers = new(StringComparer.Ordinal);
    private AnimationClip? _playing;
    private float _time;

    public string? DefaultClip { get; set; }

    /// <summary>Takes events whose handler was not named through <see cref="SetHandler"/>; true when one answered.</summary>
    public Func<string, bool>? FallbackHandler { get; set; }

    public float Speed { get; set; } = 1f;

    public bool IsPlaying => _playing is not null;

    public string? CurrentClip => _playing?.Name;

    public float Time => _time;

    public IEnumerable<string> ClipNames => _clips.Keys;

    /// <summary>A playback with the same clips, handlers, default clip and speed, not playing.</summary>
    public ClipPlayback CopyClips()
    {
        var copy = new ClipPlayback { DefaultClip = DefaultClip, Speed = Speed, FallbackHandler = FallbackHandler };
        foreach (var (name, clip) in _clips)
        {
            copy._clips[name] = clip;
        }

        foreach (var (name, handler) in _handlers)
        {
            copy._handlers[name] = handler;
        }

        return copy;
    }

    /// <summary>Adds a clip under a name of its own, replacing any clip of that name.</summary>
    public void AddClip(AnimationClip clip, string name) => _clips[name] = clip;

    public AnimationClip? GetClip(string name) => _clips.GetValueOrDefault(name);

    /// <summary>Names a handler that clip events may call.</summary>
    public void SetHandler(string name, Action handler) => _handlers[name] = handler;

    /// <summary>Plays the default clip; false when there is none.</summary>
    public bool Play() => DefaultClip is not null && Play(DefaultClip);

    public bool Play(string name) => Play(name, 0);

    /// <summary>Plays a clip from a given time in seconds into it, showing that moment at once.</summary>
    public bool Play(string name, float fromSeconds)
    {
        if (!_clips.TryGetValue(name, out var clip))
        {
            EngineLog.Warning($"clip player: no clip \"{name}\"");
            return false;
        }

        _playing = clip;
        _time = Math.Max(0, fromSeconds);
        clip.Sample?.Invoke(_time);
        return true;
    }

    public bool IsPlayingClip(string name) => _playing is not null && _clips.GetValueOrDefault(name) == _playing;

    public void Stop() => _playing = null;

    public void Advance(float seconds)
    {
        if (_playing is not { } clip)
        {
            return;
        }

        var before = _time;
        _time += seconds * Speed;
        FireEvents(clip, before, Math.Min(_time, clip.Length));
        if (_time < clip.Length)
        {
            clip.Sample?.Invoke(_time);
            return;
        }

        if (clip.Loops && clip.Length > 0)
        {
            _time %= clip.Length;
            FireEvents(clip, -1, _time);
            clip.Sample?.Invoke(_time);
        }
        else
        {
            clip.Sample?.Invoke(clip.Length);
            if (_playing == clip)
            {
                _playing = null;
            }
        }
    }

    private void FireEvents(AnimationClip clip, float after, float upTo)
    {
        foreach (var clipEvent in clip.Events)
        {
            if (clipEvent.Time > after && clipEvent.Time <= upTo)
            {
                if (_handlers.TryGetValue(clipEvent.Handler, out var handler))
                {
                    handler();
                }
                else if (FallbackHandler?.Invoke(clipEvent.Handler) != true)
                {
                    EngineLog.Warning($"clip \"{clip.Name}\": no handler \"{clipEvent.Handler}\"");
                }
            }
        }
    }
}
