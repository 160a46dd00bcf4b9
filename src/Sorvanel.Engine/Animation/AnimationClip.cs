namespace Sorvanel.Engine.Animation;

/// <summary>An event in a clip that calls the handler of that name when playback passes its time.</summary>
public sealed record ClipEvent(float Time, string Handler);

/// <summary>A timed motion: its length, whether it loops, its events and how to pose its target at a time.</summary>
public sealed class AnimationClip
{
    public AnimationClip(string name, float length, bool loops = false)
    {
        Name = name;
        Length = length;
        Loops = loops;
    }

    public string Name { get; }

    public float Length { get; }

    public bool Loops { get; set; }

    public List<ClipEvent> Events { get; } = [];

    /// <summary>Poses the target at a time in seconds from the clip's start.</summary>
    public Action<float>? Sample { get; set; }

    /// <summary>Adds the event fired when the clip reaches its end.</summary>
    public AnimationClip OnEnd(string handler)
    {
        Events.Add(new ClipEvent(Length, handler));
        return this;
    }

    /// <summary>A clip that shows a row of pictures one after another at a frame rate, through the given setter.</summary>
    public static AnimationClip FromFrames<T>(string name, IReadOnlyList<T> frames, float framesPerSecond, Action<T> show, bool loops = true)
    {
        ArgumentOutOfRangeException.ThrowIfZero(frames.Count);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(framesPerSecond);
        return new AnimationClip(name, frames.Count / framesPerSecond, loops)
        {
            Sample = time => show(frames[Math.Clamp((int)(time * framesPerSecond), 0, frames.Count - 1)]),
        };
    }
}
