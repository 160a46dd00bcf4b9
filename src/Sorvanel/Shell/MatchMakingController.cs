namespace Sorvanel.Shell;

/// <summary>The matchmaking and tournament screens of the lobby.</summary>
public class MatchMakingController
{
    public bool isPanelActive { get; set; }

    public void DeactivatePanel() => isPanelActive = false;
}
