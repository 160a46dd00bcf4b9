using Sorvanel.Engine.Scenes;

namespace Sorvanel.Shell;

/// <summary>The match-making canvas: it switches between the match-making screen and the tournament panel.</summary>
public class MatchMakingController : Behaviour
{
    public MatchMakingScreen? matchMakingScript;

    /// <summary>The tournament panel; none until the tournament screens stand.</summary>
    public GameObject? tournamentScript;

    /// <summary>Shows the screen in private or public mode; the tournament panel goes.</summary>
    public void enableMatchMaking(bool isPrivate)
    {
        gameObject.SetActive(true);
        HideTournament();
        if (matchMakingScript == null)
        {
            return;
        }

        matchMakingScript.gameObject.SetActive(true);
        if (isPrivate)
        {
            matchMakingScript.joinPrivateTable();
        }
        else
        {
            matchMakingScript.joinPublicTable();
        }
    }

    /// <summary>Shows the controller and the screen and nothing else.</summary>
    public void enableMatchMakingUIOnly()
    {
        gameObject.SetActive(true);
        matchMakingScript?.gameObject.SetActive(true);
    }

    public void DeactivatePanel()
    {
        if (matchMakingScript != null && matchMakingScript.gameObject.activeInHierarchy)
        {
            matchMakingScript.DeactivatePanel();
        }

        if (tournamentScript != null && tournamentScript.activeInHierarchy)
        {
            HideTournament();
        }
    }

    private void HideTournament()
    {
        if (tournamentScript != null)
        {
            tournamentScript.SetActive(false);
        }
    }
}
