using Sorvanel.Engine.Scenes;

namespace Sorvanel.Shell;

/// <summary>The app's sound component.</summary>
public partial class AudioManager : Behaviour
{
    /// <summary>The sound component of the loaded scenes, none when there is none.</summary>
    public static AudioManager? getInstance() => FindObjectOfType<AudioManager>();

    public void playCharacterUpgradeSound()
    {
    }
}
