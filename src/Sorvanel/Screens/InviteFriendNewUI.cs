/*
 * Fills the invite list from two answers that arrive through events. OnEnable subscribes and asks
 * for the leaderboard when Facebook is linked, or else shows the login panel; the leaderboard
 * answer in turn starts the request for invitable friends. Each answer runs Reset and then
 * ShowGameThenInvitableFriends, which joins both groups, has Initialized build the row objects and
 * InitializeCurrentTable fill them. allFriends holds the whole list, currentFriendList the part
 * the search lets through. Presence, vCard and picture answers look up their row by id among the
 * active rows, and OnDisable unsubscribes and destroys the rows.
 */
using System.Collections;
using System.Numerics;
using Sorvanel.Engine.Assets;
using Sorvanel.Engine.Graphics;
using Sorvanel.Engine.Networking;
using Sorvanel.Engine.Scenes;
using Sorvanel.Engine.Timing;
using Sorvanel.Engine.UI;
using Sorvanel.Hub;
using Sorvanel.Model;
using Sorvanel.Platform.Facebook;
using Sorvanel.Services;
using Sorvanel.Shell;
using Sorvanel.Xmpp;
using UiText = Sorvanel.Engine.UI.Text;


namespace Sorvanel.Screens;

/// <summary>The invite-friends list of a private table: game friends from the leaderboard, then Facebook friends who do not play yet.</summary>
public partial class InviteFriendNewUI : Behaviour
{
    public const int MAX_ITEMS_TO_DISPLAY_ON_SCREEN = 14;
    public const int PANEL_MARGIN_FROM_ITEM = 20;
    public const int NameLimit = 18;

    public List<Friend> allFriends = new();
    public List<Friend> currentFriendList = new();
    public List<Friend> removeList = new();
    public List<GameObject> buttonList = new();
    /// <summary>
    /// Index in currentFriendList of the next entry to put in a row, so after a fill it equals the
    /// number of rows in use.
    /// </summary>
    public int lowerIndex;
    /// <summary>
    /// Index in allFriends of the next friend to check for a picture; it goes back to 0 whenever
    /// the list is replaced.
    /// </summary>
    public int currentPicCount;
    public bool isPicDownlaoding;
    public bool isInitialized;
    /// <summary>
    /// Length of the last non-empty search text, by which OnInputChange tells whether the text
    /// grew.
    /// </summary>
    public int prevTextLength;
    public InputField? input;
    public RectTransform? listParent;
    public GameObject? template;
    public GameObject? LoginPannel;
    public int itemHeight = 110;
    public int distanceFromTop;
    public Sprite? defaultImage;
    public UiText? NoPlayerFoundText;

    // The last invitable-friends answer; the rows are always rebuilt from it and the current game friends, so answers
    // arriving in any order neither drop the game friends nor list a Facebook friend twice.
    private List<Friend> _invitableFriends = new();

    /// <summary>
    /// Names of up to 17 characters pass unchanged; from 18 on the first 18 are kept and "..." is
    /// added, which makes 21. A null or empty name becomes one space.
    /// </summary>
    public static string TextFormatter(string? name) =>
        string.IsNullOrEmpty(name) ? " " : name.Length >= NameLimit ? name[..NameLimit] + "..." : name;

    /// <summary>
    /// The event's own list is not read: the game friends come from the hub when the rows are
    /// built. Reset has to run first, because Initialized builds rows only while isInitialized is
    /// false.
    /// </summary>
    public void OnLeaderBoardSuccess(object? sender, GenericEventArgs1<List<Friend>> e)
    {
        Reset();
        if (!FacebookClient.Instance.IsInitialized)
        {
            FacebookClient.Instance.Init();
        }

        FacebookHandler.Instance.getInvitableFriends();
        ShowGameThenInvitableFriends();
    }

    public void OnNonplayingPlayerInfoReceieved(object? sender, GenericEventArgs1<List<Friend>> e)
    {
        // Stored as a copy before the rebuild; Reset leaves this list alone, so a later
        // leaderboard answer can still show it.
        _invitableFriends = e.data_.ToList();
        Reset();
        ShowGameThenInvitableFriends();
    }

    public void ResetFBBtn(object? sender, EventArgs e)
    {
        // Without a running app the comparison gives false, and the login panel is shown.
        var linked = MainApp.m_mainApp?.isFbLoggedIn() == true;
        LoginPannel?.SetActive(!linked);
    }

    public void OnFBLoginBtnClick()
    {
        MainApplication.mApp?.showWaitingForServerUI(MainApplication.WaitingForServerText);
        FacebookHandler.Instance.DoLogin();
        // Hidden before the result is known; ResetFBBtn shows it again if the login result leaves
        // the player unlinked.
        LoginPannel?.SetActive(false);
    }

    public void HandleFrndPresence(object? sender, GenericEventArgs1<FriendInfo> e)
    {
        var row = Rows().FirstOrDefault(r => r.friendID == e.data_.fbId_);
        // A status other than these two leaves the marker as it is, and so does a friend with no
        // active row.
        if (row is not null && e.data_.Status is "online" or "offline")
        {
            row.setOnline(e.data_.Status == "online");
        }
    }

    /// <summary>Shows the stored online state of a known friend on its row.</summary>
    public void setOnlineStatus(string? id)
    {
        if (!string.IsNullOrEmpty(id) && MainApp.m_mainApp?.FriendStore.GetFriend(id) is { } friend)
        {
            Rows().FirstOrDefault(r => r.friendID == friend.FriendId)?.setOnline(friend.IsOnline);
        }
    }

    public void OnGetVcardScccess(object? sender, GenericEventArgs2<string, byte[]> e) =>
        Rows().FirstOrDefault(r => r.m_friendJID == e.data1_)?.setUserImage(e.data2_);

    public void OnInputChange()
    {
        var text = input?.text ?? "";
        if (text.Length == 0)
        {
            NoPlayerFoundText?.gameObject.SetActive(false);
            currentFriendList = allFriends.ToList();
        }
        else
        {
            // Longer text can only narrow the matches, so going from "an" to "ann" (2 < 3) checks
            // just the friends still shown. Shorter or equally long text may bring friends back,
            // so it searches allFriends. The copy keeps checkArray from looping over the list it
            // may add to.
            checkArray(prevTextLength < text.Length ? currentFriendList.ToList() : allFriends, text);
            prevTextLength = text.Length;
            // Removal waits until the loop in checkArray is over; the list is then emptied so that
            // the next search starts without old rejects.
            currentFriendList.RemoveAll(removeList.Contains);
            removeList.Clear();
        }

        reOrderList();
        if (NoPlayerFoundText != null)
        {
            NoPlayerFoundText.gameObject.SetActive(text.Length > 0 && currentFriendList.Count == 0);
            NoPlayerFoundText.text = " No matches found with " + text;
        }
    }

    public void reOrderList()
    {
        // Rows that were wrapped while scrolling no longer lie in buttonList order, so they are
        // stacked again before entry i goes to row i.
        RecycledRows.StackFromTop(listParent, buttonList, itemHeight);
        InitializeCurrentTable();
    }

    protected override void OnEnable()
    {
        currentPicCount = 0;
        isPicDownlaoding = false;
        allFriends = new List<Friend>();
        // An answer kept from the previous opening must not show up in this one.
        _invitableFriends = new List<Friend>();
        if (MainApp.m_mainApp is { } hub)
        {
            // Each subscription here needs its counterpart in OnDisable, or a second opening would
            // handle every event twice.
            hub.OnLeaderBoardSuccess += OnLeaderBoardSuccess;
            hub.OnFbLoginResult += ResetFBBtn;
            hub.OnGetVcardSuccess += OnGetVcardScccess;
            hub.OnFriendPresence += HandleFrndPresence;
            FacebookHandler.Instance.OnNonplayingPlayerInfoReceieved += OnNonplayingPlayerInfoReceieved;
            if (hub.isFbLoggedIn())
            {
                hub.getLeaderBoard(false);
            }
            else
            {
                LoginPannel?.SetActive(true);
            }
        }

        RecycledRows.ScrollToTop(listParent);
    }

    protected override void OnDisable()
    {
        Resources.UnloadUnusedAssets();
        if (MainApp.m_mainApp is { } hub)
        {
            hub.OnLeaderBoardSuccess -= OnLeaderBoardSuccess;
            hub.OnFbLoginResult -= ResetFBBtn;
            hub.OnGetVcardSuccess -= OnGetVcardScccess;
            hub.OnFriendPresence -= HandleFrndPresence;
        }

        // Exists is asked first, so Instance is touched only when there is a handler to
        // unsubscribe from.
        if (FacebookHandler.Exists)
        {
            FacebookHandler.Instance.OnNonplayingPlayerInfoReceieved -= OnNonplayingPlayerInfoReceieved;
        }

        EndInvite();
        if (listParent != null)
        {
            // The children are collected before any is destroyed, since removing one shifts the
            // indexes of those after it. Going by the parent also reaches rows of earlier builds,
            // which Reset hid and buttonList no longer holds.
            foreach (var child in Enumerable.Range(0, listParent.childCount).Select(listParent.GetChild).ToList())
            {
                DestroyImmediate(child.gameObject);
            }
        }

        buttonList.Clear();
        isInitialized = false;
        allFriends.Clear();
        LoginPannel?.SetActive(false);

        // The next opening lists every friend, so the search it shows starts empty too.
        input?.SetTextWithoutNotify("");
        NoPlayerFoundText?.gameObject.SetActive(false);
    }

    // One picture download at a time, in list order; game friends' pictures come with their vCards.
    protected override void FixedUpdate()
    {
        if (isPicDownlaoding || currentPicCount >= allFriends.Count)
        {
            return;
        }

        // The index moves on before the check, so a friend without a picture to load costs one
        // step and a failed download is not tried again. With three game friends in front, the
        // fourth step starts the first download.
        var friend = allFriends[currentPicCount++];
        if (!friend.IsGameFriend && !string.IsNullOrEmpty(friend.ImageUrl))
        {
            isPicDownlaoding = true;
            StartCoroutine(downloadFbPic(friend.ImageUrl, friend));
        }
    }

    private void ShowGameThenInvitableFriends()
    {
        if (MainApp.m_mainApp is { } hub)
        {
            Initialized([.. GameFriends(hub), .. _invitableFriends]);
        }
    }

    /// <summary>
    /// Turns the connected friends' JIDs into stored friends, leaving out the player's own; a JID
    /// the store does not know gives null, which OfType drops.
    /// </summary>
    private static List<Friend> GameFriends(MainApp hub) =>
        hub.getFBConnFrndList().Select(e => new Jid(e.JidStr)).Where(j => !hub.IsMyId(j))
            .Select(j => hub.FriendStore.GetFriendByJabberId(j)).OfType<Friend>().ToList();

    /// <summary>
    /// Hidden rows are left out because InitializeCurrentTable does not refill them, so their ids
    /// may still belong to an earlier friend.
    /// </summary>
    private IEnumerable<InviteFrienItemUI> Rows() =>
        buttonList.Where(r => r != null && r.activeSelf).Select(r => r.GetComponent<InviteFrienItemUI>()).OfType<InviteFrienItemUI>();

    private void Reset()
    {
        allFriends.Clear();
        currentFriendList.Clear();
        removeList.Clear();
        currentPicCount = 0;
        isPicDownlaoding = false;
        lastClicked = null;
        isInitialized = false;
        foreach (var row in buttonList.Where(r => r != null && r.activeSelf))
        {
            row.SetActive(false);
        }
    }

    private void Initialized(List<Friend> friends)
    {
        removeList = new List<Friend>();
        currentFriendList = new List<Friend>();
        allFriends = friends;
        // Reset must have run before: on this early return currentFriendList stays empty and the
        // rows are not refilled.
        if (isInitialized)
        {
            return;
        }

        isInitialized = true;
        buttonList = new List<GameObject>();
        // Each friend gets a row, with 14 as the minimum: 5 friends give 14 rows of which 5 are
        // active, 30 friends give 30.
        var rows = Math.Max(MAX_ITEMS_TO_DISPLAY_ON_SCREEN, friends.Count);
        for (var i = 0; i < rows && template != null && listParent != null; i++)
        {
            var row = Instantiate(template, listParent);
            row.name = i.ToString(System.Globalization.CultureInfo.InvariantCulture);
            // The template must carry an InviteFrienItemUI, otherwise this line throws.
            row.GetComponent<InviteFrienItemUI>()!.screen = this;
            ((RectTransform)row.transform).anchoredPosition = new Vector2(0, distanceFromTop - (i * itemHeight));
            row.SetActive(i < friends.Count);
            buttonList.Add(row);
        }

        // The wrap limits lie two rows above the first and last rows before they are lowered to their resting places.
        if (buttonList.Count > 0)
        {
            upperLimit = buttonList[0].transform.position.Y + (2 * itemHeight);
            lowerLimit = buttonList[^1].transform.position.Y + (2 * itemHeight);
        }

        // Takes off the distanceFromTop added above, leaving row i at -i * itemHeight, where
        // StackFromTop also puts it. With a distance of 30 and a height of 110, row 2 goes from
        // -190 to -220. The limits must be read before this.
        foreach (var row in buttonList)
        {
            RecycledRows.Shift(row, -distanceFromTop);
        }

        currentFriendList = allFriends.ToList();
        InitializeCurrentTable();
    }

    private void InitializeCurrentTable()
    {
        // The sort is stable: online friends come first, and within each half the game friends
        // stay ahead of the invitable ones.
        currentFriendList = currentFriendList.OrderByDescending(f => f.IsOnline).ToList();
        lowerIndex = 0;
        foreach (var row in buttonList)
        {
            if (lowerIndex < currentFriendList.Count)
            {
                row.SetActive(true);
                FillRow(row, lowerIndex++);
            }
            else
            {
                row.SetActive(false);
            }
        }

        if (listParent != null)
        {
            // The height follows the filtered list, so the scroll range ends at the last match: 5
            // entries of 110 give 550.
            listParent.sizeDelta = new Vector2(listParent.sizeDelta.X, currentFriendList.Count * itemHeight);
        }
    }

    private void Fill(InviteFrienItemUI row, Friend friend)
    {
        // The default is written into the friend itself, so it stays there for later fills.
        friend.FriendImage ??= defaultImage;
        row.friendID = friend.FriendId ?? "";
        row.setIsGameFriend(friend.IsGameFriend);
        row.setName(TextFormatter(friend.FriendName));
        if (friend.IsGameFriend)
        {
            row.facebookID = friend.FacebookId ?? "";
            row.setOnline(friend.IsOnline);
            row.m_friendJID = friend.FriendJid?.Str ?? "";
            row.setLevel(friend.Level);
        }
        else
        {
            row.disableOnlineOffline();
        }

        row.setUserImage(friend.AvatarImage);
    }

    /// <summary>
    /// Adds matches that are missing from currentFriendList and notes the others in removeList for
    /// the caller to take out. The comparison is case-sensitive and matches anywhere in the name:
    /// "an" finds "Dan" but not "Anna".
    /// </summary>
    private void checkArray(List<Friend> list, string text)
    {
        foreach (var friend in list.Where(f => !string.IsNullOrEmpty(f.FriendName)))
        {
            if (!friend.FriendName!.Contains(text, StringComparison.Ordinal))
            {
                removeList.Add(friend);
            }
            else if (!currentFriendList.Contains(friend))
            {
                currentFriendList.Add(friend);
            }
        }
    }

    private IEnumerator downloadFbPic(string address, Friend friend)
    {
        using var download = new WebDownload(address);
        yield return download;
        Debug.Log("downloadFbPic done : error is null : " + (download.error is null));
        if (download.error is null)
        {
            var id = (friend.FriendId ?? "").Replace('"', ' ').Trim();
            // The row is looked up after the wait because the list may have been filtered or
            // rebuilt meanwhile; if no active row shows the friend, the bytes are dropped.
            Rows().FirstOrDefault(r => r.friendID == id)?.setUserImage(download.bytes);
        }

        // Cleared after a failure too, or FixedUpdate would start no further download.
        isPicDownlaoding = false;
    }
}
