namespace Sorvanel.Model;

/// <summary>The sounds the model asks for; the audio manager registers itself as its engine's one.</summary>
public interface IGameSounds
{
    void playCharacterUpgradeSound();
}
