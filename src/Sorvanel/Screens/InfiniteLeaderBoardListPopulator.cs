/*
 * Shows the leaderboard with few row objects for a list of any length. Enabling subscribes to the
 * hub and asks for the leaderboard; each reply clears the old rows and starts Build, which pins
 * the player in myInfoGo, takes them out of the list and creates the rows over several frames.
 * After that onMove recycles rows: one leaving at one end is shifted to the other and refilled by
 * setInfo. Rows, lowerIndex and allFriendList must stay in step, so resetting stops the build
 * before it destroys rows and empties the list.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Sorvanel.Engine.Routines;
using Sorvanel.Engine.Assets;
using Sorvanel.Engine.Hosting;
using Sorvanel.Engine.Scenes;
using Sorvanel.Engine.Timing;
using Sorvanel.Engine.UI;
using Sorvanel.Hub;
using Sorvanel.Model;
using Sorvanel.Services;
using Sorvanel.Shell;
using Sorvanel.Xmpp;

namespace Sorvanel.Screens;

/// <summary>The friends leaderboard: the player pinned above a level-sorted list shown on a few recycled rows.</summary>
public partial class InfiniteLeaderBoardListPopulator : Behaviour
{
    public const int MAX_ITEMS_TO_DISPLAY_ON_SCREEN = 10;
    public const int PANEL_MARGIN_FROM_ITEM = 20;

    /// <summary>The running client's friends on the leaderboard, the player among them.</summary>
    public static List<Friend> allFriendList
    {
        // The list hangs on the running engine rather than in a plain static field, and is created
        // empty on first use.
        get => PerEngine<LeaderboardFriends>.GetOrAdd(static () => new()).Friends;
        set => PerEngine<LeaderboardFriends>.GetOrAdd(static () => new()).Friends = value;
    }

    public List<RectTransform> m_buttonList = new();
    /// <summary>
    /// Index of the entry that comes next below the shown rows. With 10 rows and lowerIndex 13, the
    /// rows hold entries 3 to 12.
    /// </summary>
    public int lowerIndex;
    /// <summary>
    /// Zero-based place of the player in the sorted list before removal; setInfo uses it to leave a
    /// gap in the ranks.
    /// </summary>
    public int currentUserRank;
    public bool isInitialized;
    public bool isIntializedFinished;
    /// <summary>
    /// Position one itemHeight above the first row as built; a row above it is moved to the bottom
    /// by scrollUp.
    /// </summary>
    public float upperLimit;
    public float lowerLimit;
    public float moveTime;
    public bool isPicDownlaoding;
    public int preferedListCount = MAX_ITEMS_TO_DISPLAY_ON_SCREEN;
    public float itemHeight = 110;
    public RectTransform? listParent;
    public GameObject? rootPanel;
    public GameObject? template;
    public LeaderBoardContent? myInfoGo;
    public ScrollRect? scrollRect;
    public GameObject? parent;
    /// <summary>
    /// Handle of the build started last, kept so that StopBuild can cancel it between two rows.
    /// </summary>
    private Coroutine? _build;

    protected override void OnEnable()
    {
        if (MainApp.m_mainApp is { } hub)
        {
            hub.OnLeaderBoardSuccess += OnLeaderBoardSuccess;
            hub.OnGetVcardSuccess += OnGetVcardScccess;
            hub.getLeaderBoard(false);
        }

        RecycledRows.ScrollToTop(listParent);
    }

    protected override void OnDisable()
    {
        if (myInfoGo != null)
        {
            myInfoGo.gameObject.SetActive(false);
        }

        if (MainApp.m_mainApp is { } hub)
        {
            hub.OnLeaderBoardSuccess -= OnLeaderBoardSuccess;
            hub.OnGetVcardSuccess -= OnGetVcardScccess;
        }

        // Build pauses between rows, so it is stopped first; otherwise it could go on adding rows
        // after the list was cleared.
        StopBuild();
        DestroyRows(immediate: true);
        isInitialized = false;
        allFriendList.Clear();
        SubScreenPopUps.Instance?.OnCrossClicked();
    }

    public void OnLeaderBoardSuccess(object? sender, GenericEventArgs1<List<Friend>> e)
    {
        // Resetting also clears isInitialized, which makes the next Build create rows instead of
        // only refilling them.
        resetAll();
        addElemetsToLeaderBoard();
    }

    public void OnGetVcardScccess(object? sender, GenericEventArgs2<string, byte[]> e)
    {
        // Only a row now bound to this id is redrawn, while the bytes are stored on each matching
        // entry, on screen or not.
        m_buttonList.Select(r => r.GetComponent<LeaderBoardContent>()).FirstOrDefault(c => c != null && c.userId == e.data1_)?.setUserImage(e.data2_);
        foreach (var friend in allFriendList.Where(f => f.FriendId == e.data1_))
        {
            friend.m_avatarImage = e.data2_;
        }
    }

    public void onMove()
    {
        moveTime += Time.deltaTime;
        // The time adds up only across calls of onMove, so unused pictures are unloaded after more
        // than four seconds of movement, not of idling.
        if (moveTime > 4)
        {
            moveTime = 0;
            Resources.UnloadUnusedAssets();
        }

        // Positive velocity moves the content up, so rows leave at the top and are reused below.
        // Zero velocity or a missing scrollRect takes the other branch.
        if (scrollRect is { } scroll && scroll.velocity.Y > 0)
        {
            scrollUp();
        }
        else
        {
            scrollDown();
        }
    }

    public void OnFBLoginBtnClick()
    {
        MainApplication.mApp?.showWaitingForServerUI(MainApplication.WaitingForServerText);
        FacebookHandler.Instance.DoLogin();
    }

    public void OnCrossButtonClicked() => gameObject.SetActive(false);

    public void onCloseButtonClicked() => rootPanel?.SetActive(false);

    public void InitializeTable()
    {
        // A missing rootPanel counts as visible; a hidden one skips the refill.
        if (isInitialized && (rootPanel == null || rootPanel.activeInHierarchy))
        {
            InitializeCurrentTable();
        }
    }

    /// <summary>The ordered entries a build shows: known friends of the last reply, then the player, by level, highest first.</summary>
    public static List<Friend> SortedEntries(MainApp hub)
    {
        var entries = new List<Friend>();
        foreach (var item in hub.getFBConnFrndList())
        {
            var jid = new Jid(item.JidStr);
            // The player is left out here because they are added once below; otherwise they could
            // appear twice. An id the friend store doesn't know is dropped.
            if (!hub.IsMyId(jid) && hub.FriendStore.GetFriendByJabberId(jid) is { } friend)
            {
                entries.Add(friend);
            }
        }

        // The player's own Money and Level are numbers, while the list reads the text ones of
        // Friend. They are copied over first so that the sort sees the current level.
        if (hub.CurrentUser is { } user)
        {
            ((Friend)user).Money = user.Money.ToString(CultureInfo.InvariantCulture);
            ((Friend)user).Level = user.Level.ToString(CultureInfo.InvariantCulture);
            entries.Add(user);
        }

        // A level that doesn't parse counts as 0. The sort is stable, so equal levels keep their
        // order: friends at "7" and "x" with the player at 7 give friend 7, player, then "x".
        return entries.OrderByDescending(f => long.TryParse(f.Level, NumberStyles.Integer, CultureInfo.InvariantCulture, out var level) ? level : 0).ToList();
    }

    private void resetAll()
    {
        StopBuild();
        if (myInfoGo != null)
        {
            myInfoGo.gameObject.SetActive(false);
        }

        DestroyRows(immediate: true);
        RecycledRows.ScrollToTop(listParent);
        isInitialized = false;
        allFriendList.Clear();
    }

    private void addElemetsToLeaderBoard()
    {
        if (MainApp.m_mainApp is { } hub)
        {
            _build = StartCoroutine(Build(SortedEntries(hub)));
        }
    }

    // A new build replaces a running one, so two quick replies never leave rows of both.
    private void StopBuild()
    {
        if (_build is not null)
        {
            StopCoroutine(_build);
            _build = null;
        }
    }

    private IEnumerator Build(List<Friend> sorted)
    {
        // The list was made for this build alone, so removing the player from it below changes no
        // one else's list.
        allFriendList = sorted;
        if (isInitialized)
        {
            InitializeTable();
            isIntializedFinished = true;
            yield break;
        }

        isInitialized = true;
        m_buttonList.Clear();
        var user = MainApp.m_mainApp?.CurrentUser;
        // The place is taken before the player is removed, since own + 1 is the rank shown in the
        // pinned row. It is -1 without a user or when the user isn't listed.
        var own = user is null ? -1 : allFriendList.IndexOf(user);
        if (own >= 0 && myInfoGo != null)
        {
            myInfoGo.gameObject.SetActive(true);
            myInfoGo.setInfo(user!.Level.ToString(CultureInfo.InvariantCulture), user.FriendName, user.Money.ToString(CultureInfo.InvariantCulture),
                (own + 1).ToString(CultureInfo.InvariantCulture), user.FriendJid, user.FacebookId, true, user.Hash);
            myInfoGo.DownloadUserImage();
        }

        if (own >= 0)
        {
            currentUserRank = own;
            allFriendList.RemoveAt(own);
        }

        // Never more rows than entries: 4 friends with a preferred count of 10 give 4 rows.
        var rows = Math.Min(preferedListCount, allFriendList.Count);
        for (var i = 0; i < rows && template != null && listParent != null; i++)
        {
            var row = (RectTransform)Instantiate(template, listParent).transform;
            row.gameObject.name = "item_" + i;
            setInfo(row, i);
            row.localScale = Vector3.One;
            // Rows stack downwards from the top: at a height of 110, row 3 sits at -330.
            row.anchoredPosition = new Vector2(0, -i * itemHeight);
            row.gameObject.SetActive(true);
            m_buttonList.Add(row);
            // One row is created per step, which spreads the work over frames and lets StopBuild
            // interrupt between rows.
            yield return null;
        }

        if (m_buttonList.Count > 0)
        {
            // The limits are read from the placed rows, so this must follow the loop and needs at
            // least one row.
            upperLimit = m_buttonList[0].position.Y + itemHeight;
            lowerLimit = m_buttonList[^1].position.Y;
            // This pass sets lowerIndex and the content height, which scrolling relies on.
            InitializeTable();
        }

        isIntializedFinished = true;
        _build = null;
    }

    private void InitializeCurrentTable()
    {
        // Rows are refilled from the top entry, leaving lowerIndex at the number of rows filled;
        // rows without an entry are hidden.
        lowerIndex = 0;
        foreach (var row in m_buttonList)
        {
            if (lowerIndex < allFriendList.Count)
            {
                setInfo(row, lowerIndex++);
            }
            else
            {
                row.gameObject.SetActive(false);
            }
        }

        // The content is as tall as the whole list, not just the existing rows, so that all
        // entries can be scrolled to: 25 entries of 110 plus the margin of 20 give 2770.
        SetContentHeight(allFriendList.Count * itemHeight + PANEL_MARGIN_FROM_ITEM);
    }

    private void setInfo(RectTransform row, int i)
    {
        if (i >= allFriendList.Count || row.GetComponent<LeaderBoardContent>() is not { } content)
        {
            return;
        }

        var friend = allFriendList[i];
        // The player is no longer in the list, so entries after their place skip one rank. With
        // currentUserRank 2, entries 0 and 1 show 1 and 2, the pinned player has 3, and entry 2
        // shows 4.
        var rankText = (i < currentUserRank ? i + 1 : i + 2).ToString(CultureInfo.InvariantCulture);
        content.setInfo(friend.Level, friend.FriendName, friend.Money, rankText, friend.FriendJid, friend.FacebookId, false, friend.Hash);
        row.gameObject.SetActive(true);
        // The row may be active while a parent is hidden; the picture is requested only if it is
        // really showing.
        if (row.gameObject.activeInHierarchy)
        {
            content.DownloadUserImage();
        }
    }

    private void scrollUp()
    {
        foreach (var row in m_buttonList)
        {
            // With no entry left below, rows stay where they are.
            if (lowerIndex >= allFriendList.Count)
            {
                return;
            }

            if (row.position.Y > upperLimit)
            {
                // Moving by the height of all rows puts the row just under the lowest one: 10 rows
                // of 110 move it by 1100. With lowerIndex 10 it then shows entry 10, and
                // lowerIndex becomes 11.
                row.anchoredPosition -= new Vector2(0, itemHeight * m_buttonList.Count);
                row.gameObject.SetActive(true);
                setInfo(row, lowerIndex++);
            }
        }
    }

    private void scrollDown()
    {
        var rows = m_buttonList.Count;
        // lowerIndex above the row count means that entries exist above the shown ones; at
        // equality the top entry is already on screen.
        for (var k = rows - 1; k >= 0 && lowerIndex > rows; k--)
        {
            var row = m_buttonList[k];
            if (row.position.Y < lowerLimit)
            {
                // The decrement comes first so that the subtraction gives the entry just above the
                // top one: with 10 rows, lowerIndex 11 becomes 10 and the row shows entry 0.
                lowerIndex--;
                row.anchoredPosition += new Vector2(0, itemHeight * rows);
                setInfo(row, lowerIndex - rows);
            }
        }
    }

    private void DestroyRows(bool immediate)
    {
        if (listParent == null)
        {
            return;
        }

        // Everything under listParent goes, not just the tracked rows. The children are copied to
        // a list first because destroying them changes what the indices point at.
        foreach (var child in Enumerable.Range(0, listParent.childCount).Select(listParent.GetChild).ToList())
        {
            if (immediate)
            {
                DestroyImmediate(child.gameObject);
            }
            else
            {
                Destroy(child.gameObject);
            }
        }

        m_buttonList.Clear();
    }

    private void SetContentHeight(float height)
    {
        if (listParent != null)
        {
            listParent.sizeDelta = new Vector2(listParent.sizeDelta.X, height);
        }
    }

    /// <summary>
    /// Wrapper that lets the allFriendList setter swap the whole list while the per-engine object
    /// stays the same.
    /// </summary>
    private sealed class LeaderboardFriends
    {
        public List<Friend> Friends = new();
    }
}
