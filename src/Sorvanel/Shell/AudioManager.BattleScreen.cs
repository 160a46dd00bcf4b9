/*
 * Answers the battle screen's alarm, start, button and card-selection calls by adding the method's
 * own name to the played list, so renaming a method changes its entry.
 */
namespace Sorvanel.Shell;

// The sounds of the battle screen's controls and clock.
public partial class AudioManager
{
    public void PlayAlarmSound() => played.Add(nameof(PlayAlarmSound));

    public void playGameStartAudio() => played.Add(nameof(playGameStartAudio));

    public void PlayButtonSound() => played.Add(nameof(PlayButtonSound));

    public void playCardSelectionError() => played.Add(nameof(playCardSelectionError));

    public void playCardSelected() => played.Add(nameof(playCardSelected));
}
