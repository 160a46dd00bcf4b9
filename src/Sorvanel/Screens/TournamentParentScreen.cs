/*
 * Fills the scrolling tournament list with tiles and opens the rules popup. Fill does the work,
 * from Start the first time and from OnEnable on later showings, reading the hub's list afresh
 * each time. Tiles are kept between showings: OnDisable only hides them, and Fill takes them up
 * again by position, creating new ones when the list has grown.
 */
using System.Numerics;
using Sorvanel.Engine.Scenes;
using Sorvanel.Engine.UI;
using Sorvanel.Hub;
using Sorvanel.Model;
using Sorvanel.Services;

namespace Sorvanel.Screens;

/// <summary>The tournament list: one tile per tournament of the hub, and the rules popup.</summary>
public class TournamentParentScreen : Behaviour
{
    public const float TileGap = 20;

    public GameObject? TournamentPrefab;
    public GameObject? rulesObj;
    public ScrollRect? scrollRect;
    public GameObject? noTournamentAvaialble;
    public TournamentStruct? InProgressTournamentInfo;
    public bool IsStartCalled;
    public Button? infoButton;

    public void OnInfoClicked()
    {
        AnalyticsLogWriter.LogOnInfoBtnClicked();
        rulesObj?.SetActive(true);
        if (rulesObj?.GetComponent<TournamentRule>() is { } rules && MainApp.m_mainApp?.tournamentInfo is { } list)
        {
            foreach (var tournament in list)
            {
                rules.setdata(tournament.ruleList);
            }
        }
    }

    public void ClearAllContent()
    {
        if (scrollRect?.content is { } content)
        {
            // Runs from the last child to the first, so a removal cannot shift the ones still to
            // be visited.
            for (var i = content.childCount - 1; i >= 0; i--)
            {
                Destroy(content.GetChild(i).gameObject);
            }
        }
    }

    protected override void Start()
    {
        IsStartCalled = true;
        Fill();
    }

    protected override void OnEnable()
    {
        // The first enable comes before Start, which does the first fill itself.
        if (IsStartCalled)
        {
            Fill();
        }
    }

    protected override void OnDisable()
    {
        if (scrollRect?.content is { } content)
        {
            for (var i = 0; i < content.childCount; i++)
            {
                // Hiding all tiles also covers a list that gets shorter: Fill activates only as
                // many as it needs, and the surplus stays hidden.
                content.GetChild(i).gameObject.SetActive(false);
            }
        }
    }

    private void Fill()
    {
        var list = MainApp.m_mainApp?.tournamentInfo;
        if (list is null || list.Count == 0)
        {
            noTournamentAvaialble?.SetActive(true);
            return;
        }

        noTournamentAvaialble?.SetActive(false);
        InProgressTournamentInfo = TournamentController.getActiveTournament();
        if (scrollRect?.content is not { } content || TournamentPrefab == null)
        {
            return;
        }

        var y = 0f;
        for (var i = 0; i < list.Count; i++)
        {
            var tile = i < content.childCount ? content.GetChild(i).gameObject : Instantiate(TournamentPrefab, content);
            tile.SetActive(true);
            // While any tournament is active each tile is told to be grey, but the tile in
            // progress ignores this and can still be entered.
            tile.GetComponent<TournamentInfo>()!.Initialize(list[i], InProgressTournamentInfo is not null);
            var rect = (RectTransform)tile.transform;
            rect.localScale = Vector3.One;
            rect.anchoredPosition = new Vector2(0, y);
            // Tiles hang downwards from 0, so y falls: with a height of 100 and the gap of 20 they
            // sit at 0, -120 and -240.
            y -= rect.sizeDelta.Y + TileGap;
        }

        // The negated y is the total height with a gap below the last tile, 360 for those three
        // tiles.
        content.sizeDelta = content.sizeDelta with { Y = -y };
        scrollRect.verticalNormalizedPosition = 1;
    }
}
