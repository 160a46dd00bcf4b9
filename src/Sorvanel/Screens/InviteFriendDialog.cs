/*
 * Runs a friends dialog that serves as leaderboard or invite list. isLeaderboard has to be set
 * before the dialog is enabled, since OnEnable lays out the header, search field and send button
 * from it. Selections collect in two lists, one for game friends and one for Facebook friends, and
 * sending uses both. Closing slides the dialog away in a coroutine and then deactivates it, and
 * that deactivation clears the selections and the rows.
 */
using System.Collections;
using System.Numerics;
using Sorvanel.Battle.Table;
using Sorvanel.Engine.Graphics;
using Sorvanel.Engine.Routines;
using Sorvanel.Engine.Scenes;
using Sorvanel.Engine.Tweens;
using Sorvanel.Engine.UI;
using Sorvanel.Hub;
using Sorvanel.Model;
using Sorvanel.Platform.Facebook;
using Sorvanel.Xmpp;

namespace Sorvanel.Screens;

/// <summary>A dialog of friends: in invite mode it invites the selected game friend to the player's table and asks the selected Facebook friends to play.</summary>
public class InviteFriendDialog : Behaviour
{
    /// <summary>
    /// Serves as both the tween duration and the wait before deactivation, so the two end together.
    /// </summary>
    public const float CloseSeconds = 0.5f;
    /// <summary>
    /// Opacity as a fraction: 198 of 255 is about 0.78.
    /// </summary>
    public const float DimOpacity = 198f / 255f;

    public List<Jid> selectedGameFriendJids = new();
    public List<string> selectedNonGameFriendIDs = new();
    public bool isLeaderboard = true;
    public InputField? input;
    public Transform? friendsListGrid;
    public GameObject? searchButtonHolder;
    public InputField? searchButton;
    public GameObject? cancelButton;
    public GameObject? sendInviteButton;
    public RectTransform? scrollHolder;
    public Image? transparentBG;
    public GameObject? BGbottom;
    public GameObject? leaderBoardHeader;

    public void OnSearchClicked()
    {
        var text = input?.text ?? "";
        // The rows are cleared only if the text has no trailing white space: "ann" or an empty
        // field clears them, "ann " doesn't.
        if (text == text.TrimEnd())
        {
            destroyFriendList();
        }
    }

    public void OnSendInviteClicked()
    {
        // Only the first selected game friend is invited, and only while a game exists to supply
        // the table id.
        if (selectedGameFriendJids.Count > 0 && QuarnDemoGame.getInstance() is { } game)
        {
            MainApp.m_mainApp?.InviteFriendToPrivateTable(game.getTableId(), selectedGameFriendJids[0].BareJid.Str);
        }

        // Closing only starts the animation here. The selections are cleared on disable, after the
        // wait, so the Facebook request below still finds its ids.
        closeDialog();
        sendInviteNonGamefriend();
    }

    public void OnCloseClicked() => closeDialog();

    public void closeDialog()
    {
        if (!isLeaderboard && input != null)
        {
            input.text = "";
        }

        StartCoroutine(onCloseAnim());
    }

    public void destroyFriendList()
    {
        if (friendsListGrid != null)
        {
            // Copied to a list first, so that removing children can't disturb the walk over their
            // indices.
            foreach (var child in Enumerable.Range(0, friendsListGrid.childCount).Select(friendsListGrid.GetChild).ToList())
            {
                Destroy(child.gameObject);
            }
        }
    }

    public void sendInviteNonGamefriend()
    {
        if (selectedNonGameFriendIDs.Count > 0)
        {
            // The request gets its own copy of the ids, because OnDisable empties the original
            // list shortly afterwards.
            FacebookClient.Instance.AppRequest("Come play this great game!", selectedNonGameFriendIDs.ToList(), "", "App Request:: QuarnGame", appRequestCallback);
        }
    }

    public void appRequestCallback(FacebookResult result) => Debug.Log("appRequestCallback " + (result.Error ?? result.RawResult));

    protected override void OnEnable()
    {
        // Undoes any offset left by a closing slide that didn't run to its end.
        transform.localPosition = Vector3.Zero;
        if (transparentBG != null)
        {
            // A fade still running would overwrite the opacity set below.
            if (transparentBG.GetComponent<AlphaTween>() is { } fade)
            {
                fade.enabled = false;
            }

            var colour = transparentBG.color;
            transparentBG.color = new Color4(colour.R, colour.G, colour.B, DimOpacity);
            // Equal horizontal anchors of 1 tie the dimmer to its parent's right edge.
            transparentBG.rectTransform.anchorMin = new Vector2(1, transparentBG.rectTransform.anchorMin.Y);
            transparentBG.rectTransform.anchorMax = new Vector2(1, transparentBG.rectTransform.anchorMax.Y);
            transparentBG.gameObject.SetActive(true);
        }

        cancelButton?.SetActive(true);
        // OnSearchClicked and closeDialog read input, so it is pointed at the search field on each
        // enable.
        input = searchButton;
        if (scrollHolder != null)
        {
            // Invite mode keeps 90 units free under the list, where the bottom bar is shown; the
            // leaderboard uses the full height.
            scrollHolder.offsetMin = new Vector2(scrollHolder.offsetMin.X, isLeaderboard ? 0 : 90);
        }

        sendInviteButton?.SetActive(!isLeaderboard);
        BGbottom?.SetActive(!isLeaderboard);
        searchButtonHolder?.SetActive(!isLeaderboard);
        leaderBoardHeader?.SetActive(isLeaderboard);
    }

    protected override void OnDisable()
    {
        selectedGameFriendJids.Clear();
        selectedNonGameFriendIDs.Clear();
        destroyFriendList();
    }

    private IEnumerator onCloseAnim()
    {
        // Hidden while the dialog slides out; OnEnable shows it again.
        cancelButton?.SetActive(false);
        var slide = Slide(gameObject, Vector3.Zero, new Vector3(-600, 0, 0));
        var dim = transparentBG != null ? Slide(transparentBG.gameObject, transparentBG.transform.localPosition, new Vector3(2000, 0, 0)) : null;
        yield return new WaitForSeconds(CloseSeconds);
        // Slide adds a new tween on each close, so it is removed here; otherwise they would pile
        // up on the object.
        Destroy(slide);
        if (dim != null)
        {
            Destroy(dim);
            dim.gameObject.SetActive(false);
        }

        // Deactivated before the position is reset, so the dialog doesn't flash back at its
        // resting place. This also triggers OnDisable.
        gameObject.SetActive(false);
        transform.localPosition = Vector3.Zero;
    }

    private static PositionTween Slide(GameObject target, Vector3 from, Vector3 to)
    {
        var tween = target.AddComponent<PositionTween>();
        tween.from = from;
        tween.to = to;
        tween.duration = CloseSeconds;
        tween.animationCurve = t => EaseInOut(t);
        tween.PlayForward();
        return tween;
    }

    // Ease in and out from (0, 0) to (0.5, 1): the curve reaches the end halfway and holds there.
    private static float EaseInOut(float t)
    {
        // The input is doubled and capped, then smoothed: t = 0.25 gives x = 0.5 and the result
        // 0.5, while t from 0.5 on gives 1.
        var x = Math.Clamp(t / 0.5f, 0, 1);
        return x * x * (3 - (2 * x));
    }
}
