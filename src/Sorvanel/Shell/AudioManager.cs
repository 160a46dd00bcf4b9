using Sorvanel.Engine.Hosting;
using Sorvanel.Engine.Scenes;

namespace Sorvanel.Shell;

/// <summary>The app's sound component.</summary>
public partial class AudioManager : Behaviour
{
    /// <summary>The sound component of the loaded scenes, none when there is none.</summary>
    public static AudioManager? getInstance() => PerEngine<AudioManager>.Get() is { } held && IsAlive(held) ? held : null;

    protected override void Awake() => PerEngine<AudioManager>.Set(this);

    protected override void OnDestroy() => PerEngine<AudioManager>.Clear(this);

    public void playCharacterUpgradeSound()
    {
    }
}
