namespace Sorvanel.Shell;

// The battle's sound effects, each played once.
public partial class AudioManager
{
    /// <summary>The names of the effects asked for so far, newest last.</summary>
    public List<string> played { get; } = new();

    public void playCardDeployedNormalAudio() => played.Add(nameof(playCardDeployedNormalAudio));

    public void playCardDeployedHeavyAudio() => played.Add(nameof(playCardDeployedHeavyAudio));

    public void playPointScored() => played.Add(nameof(playPointScored));

    public void playLooseAudio() => played.Add(nameof(playLooseAudio));

    public void playDrawAudio() => played.Add(nameof(playDrawAudio));

    public void playExplosionAudio() => played.Add(nameof(playExplosionAudio));
}
