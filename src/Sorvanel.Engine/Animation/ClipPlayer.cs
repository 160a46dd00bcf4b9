using Sorvanel.Engine.Scenes;
using Sorvanel.Engine.Timing;

namespace Sorvanel.Engine.Animation;

/// <summary>
/// Named clips on an object with a default clip played when it starts; a clip's events call the handler of that
/// name, registered here or a method of that name on the object's components.
/// </summary>
public sealed class ClipPlayer : Behaviour
{
    public ClipPlayer()
    {
        playback.FallbackHandler = CallOnObject;
    }

    public ClipPlayback playback { get; private set; } = new();

    /// <summary>The clip played when the object starts, by name.</summary>
    public string? clip
    {
        get => playback.DefaultClip;
        set => playback.DefaultClip = value;
    }

    public bool playAutomatically { get; set; } = true;

    public bool isPlaying => playback.IsPlaying;

    public void AddClip(AnimationClip animationClip, string newName) => playback.AddClip(animationClip, newName);

    public AnimationClip? GetClip(string name) => playback.GetClip(name);

    public bool Play() => playback.Play();

    public bool Play(string name) => playback.Play(name);

    /// <summary>Plays a clip from a given time in seconds into it.</summary>
    public bool Play(string name, float fromSeconds) => playback.Play(name, fromSeconds);

    public bool IsPlaying(string name) => playback.IsPlayingClip(name);

    public void Stop() => playback.Stop();

    /// <summary>A copy has the same clips and handlers, plays on its own and sends unnamed events to its own object.</summary>
    protected override void OnCloned(Component original, CloneMap map)
    {
        playback = playback.CopyClips();
        playback.FallbackHandler = CallOnObject;
    }

    private bool CallOnObject(string handler) => gameObject.SendMessage(handler, null, SendMessageOptions.DontRequireReceiver);

    protected override void Start()
    {
        if (playAutomatically && !playback.IsPlaying)
        {
            playback.Play();
        }
    }

    protected override void Update() => playback.Advance(Time.deltaTime);
}
