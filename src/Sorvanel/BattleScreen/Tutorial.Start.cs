namespace Sorvanel.BattleScreen;

// The loading screen's way into the first-start tutorial; the tutorial match itself comes with its own issue.
public partial class Tutorial
{
    private bool _started;

    /// <summary>Starts the offline tutorial match once; later calls do nothing.</summary>
    public void StartTutorial()
    {
        if (_started)
        {
            return;
        }

        _started = true;
        Sorvanel.Model.Debug.Log("StartTutorial: the offline tutorial match is not built yet");
    }
}
