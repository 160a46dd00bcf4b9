using Sorvanel.Engine.Scenes;

namespace Sorvanel.Shell;

/// <summary>The match-making canvas: the match-making screen and the tournament panel; the lobby issue fills them in.</summary>
public class MatchMakingController : Behaviour
{
    public MatchMakingScreen? matchMakingScreen;

    public bool isPanelActive { get; set; }

    /// <summary>Opens the match-making screen, public or private; the public one hides the tournament panel.</summary>
    public void enableMatchMaking(bool isPrivate)
    {
        isPanelActive = true;
        matchMakingScreen?.gameObject.SetActive(true);
    }

    public void DeactivatePanel()
    {
        isPanelActive = false;
        matchMakingScreen?.gameObject.SetActive(false);
    }
}

/// <summary>The screen shown while a match is being found.</summary>
public class MatchMakingScreen : Behaviour
{
    /// <summary>The table the player waits at; empty while none.</summary>
    public string tableId = "";

    public bool isQuestionMarkAnimating { get; private set; }

    public void AnimateQuestionMark(bool animate) => isQuestionMarkAnimating = animate;
}
