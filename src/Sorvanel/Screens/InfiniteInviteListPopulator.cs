/*
 * Lists invitable friends on a small pool of rows that are refilled as the list scrolls. Start
 * empties the shared friend list and runs Initialized, which waits for the Facebook list, builds
 * the pool, measures the scroll limits and fills the rows. onMove then hands the rows to the
 * recycling helpers, which call back into setInfo. Meanwhile FixedUpdate walks the friends once
 * for their pictures, storing each on the friend and on the row showing that friend at the time.
 */
using System.Collections;
using System.Numerics;
using Sorvanel.Engine.Assets;
using Sorvanel.Engine.Graphics;
using Sorvanel.Engine.Hosting;
using Sorvanel.Engine.Networking;
using Sorvanel.Engine.Routines;
using Sorvanel.Engine.Scenes;
using Sorvanel.Engine.Timing;
using Sorvanel.Engine.UI;
using Sorvanel.Model;
using Sorvanel.Services;
using Sorvanel.Shell;

namespace Sorvanel.Screens;

/// <summary>A lobby panel listing the Facebook friends who do not play yet on a fixed pool of recycled rows.</summary>
public class InfiniteInviteListPopulator : BaseUIPanel
{
    public const int MAX_ITEMS_TO_DISPLAY_ON_SCREEN = 10;
    public const int PANEL_MARGIN_FROM_ITEM = 20;

    /// <summary>The running client's friends to invite, shared by the invite and leaderboard lists.</summary>
    public static List<Friend> allFriendList
    {
        get => PerEngine<FriendsToInvite>.GetOrAdd(static () => new()).Friends;
        set => PerEngine<FriendsToInvite>.GetOrAdd(static () => new()).Friends = value;
    }

    public List<GameObject> m_buttonList = new();
    /// <summary>
    /// After a fill, the index of the first friend not yet given a row; the recycling helpers take
    /// it by reference.
    /// </summary>
    public int lowerIndex;
    /// <summary>
    /// Index of the next friend whose picture is due. It moves on before the attempt, so a failed
    /// picture is not tried again.
    /// </summary>
    public int currentPicCount;
    public bool isPicDownlaoding;
    public bool isInitialized;
    public bool isIntializedFinished;
    /// <summary>
    /// World heights of the first and last rows, measured once when the pool is built.
    /// </summary>
    public float upperLimit;
    public float lowerLimit;
    public float moveTime;
    public RectTransform? listParent;
    public GameObject? rootPanel;
    public GameObject? template;
    public ScrollRect? scrollRect;
    public int itemHeight = 110;
    public int distanceFromTop;

    public int preferedListCount { get; set; }

    public override void HandleBackButtonPressedEvent() => rootPanel?.SetActive(false);

    public void onCloseButtonClicked() => rootPanel?.SetActive(false);

    public void onMove()
    {
        setTimeToReleaseResource();
        // A velocity of zero, or a missing scroll view, falls to the scrollDown side.
        if (scrollRect is { } scroll && scroll.velocity.Y > 0)
        {
            scrollUp();
        }
        else
        {
            scrollDown();
        }
    }

    public void setTimeToReleaseResource()
    {
        // Adds frame time per call, so it measures time spent moving; once past 4 seconds it
        // restarts and unused assets are unloaded.
        moveTime += Time.deltaTime;
        if (moveTime > 4)
        {
            moveTime = 0;
            Resources.UnloadUnusedAssets();
        }
    }

    public void InitializeTable()
    {
        // A missing rootPanel counts as visible; a hidden one puts off the fill.
        if (isInitialized && (rootPanel == null || rootPanel.activeInHierarchy))
        {
            InitializeCurrentTable();
        }
    }

    /// <summary>
    /// Refills from the first friend. With 4 friends and 10 rows, four rows are filled, six are
    /// hidden and lowerIndex ends at 4.
    /// </summary>
    public void InitializeCurrentTable()
    {
        lowerIndex = 0;
        foreach (var row in m_buttonList)
        {
            if (lowerIndex < allFriendList.Count)
            {
                setInfo(row, lowerIndex++);
            }
            else
            {
                row.SetActive(false);
            }
        }

        if (listParent != null)
        {
            // The height covers all friends, not just the pool: 25 friends at 110 give 2770 with
            // the margin, so the scroll range fits the whole list.
            listParent.sizeDelta = new Vector2(listParent.sizeDelta.X, (allFriendList.Count * itemHeight) + PANEL_MARGIN_FROM_ITEM);
        }
    }

    public void reOrderList()
    {
        // The rows are restacked first, because the refill deals out friends in pool order,
        // whatever positions scrolling left behind.
        RecycledRows.StackFromTop(listParent, m_buttonList, itemHeight);
        InitializeCurrentTable();
    }

    /// <summary>
    /// The index must lie within allFriendList, and the row must carry an InviteFrndItem. A friend
    /// without a picture yet clears the one left by the row's previous friend.
    /// </summary>
    public void setInfo(GameObject row, int i)
    {
        var friend = allFriendList[i];
        var item = row.GetComponent<InviteFrndItem>()!;
        item.setUserName(friend.FriendName);
        item.setUserLevel(friend.Level);
        item.setUserID(friend.FriendId);
        if (item.UserImage != null)
        {
            item.UserImage.sprite = friend.FriendImage;
        }

        row.SetActive(true);
    }

    public void scrollUp() => RecycledRows.WrapToBottom(m_buttonList, ref lowerIndex, allFriendList.Count, upperLimit, itemHeight, setInfo);

    public void scrollDown() => RecycledRows.WrapToTop(m_buttonList, ref lowerIndex, lowerLimit, itemHeight, (row, _, i) => setInfo(row, i));

    public void updateCurrentPic(string? id, Sprite picture)
    {
        // The row is looked up by user id when the picture arrives, since scrolling may have given
        // it to another friend. Without a match the picture waits on the friend for the next
        // setInfo.
        var row = m_buttonList.Select(r => r.GetComponent<InviteFrndItem>()).FirstOrDefault(r => r != null && r.userId == id);
        if (row?.UserImage != null)
        {
            row.UserImage.sprite = picture;
        }
    }

    public IEnumerator TimerSpawn() => FriendListLoading.WaitForInvitableFriends("Spawn something");

    protected override void Start()
    {
        preferedListCount = MAX_ITEMS_TO_DISPLAY_ON_SCREEN;
        // Keeps the list empty, not null, until the Facebook list arrives; the other users of the
        // shared list see this too.
        allFriendList = new List<Friend>();
        StartCoroutine(Initialized());
    }

    protected override void OnEnable()
    {
        if (transform.childCount > 1)
        {
            reOrderList();
        }
    }

    protected override void OnDisable()
    {
        if (rootPanel != null)
        {
            Destroy(rootPanel);
        }

        GC.Collect();
        Resources.UnloadUnusedAssets();
    }

    // One picture download at a time, and only once the pool is built.
    protected override void FixedUpdate()
    {
        if (isPicDownlaoding || currentPicCount >= allFriendList.Count || FacebookHandler.Instance.invitableFriends is null || !isIntializedFinished)
        {
            return;
        }

        var friend = allFriendList[currentPicCount++];
        // Game friends bring their picture as bytes, decoded here at once; the others need a
        // download.
        if (friend.IsGameFriend)
        {
            if (!string.IsNullOrEmpty(friend.FriendId) && Texture2D.FromBytes(friend.AvatarImage) is { } texture)
            {
                friend.FriendImage = Sprite.Create(texture, Vector2.Zero);
                updateCurrentPic(friend.FriendId, friend.FriendImage);
            }
        }
        else if (!string.IsNullOrEmpty(friend.ImageUrl))
        {
            // Raised before the routine starts, because the routine lowers it when it ends.
            isPicDownlaoding = true;
            StartCoroutine(downloadFbPic(friend.ImageUrl, friend));
        }
    }

    private IEnumerator Initialized()
    {
        Debug.Log("REached InfiniteInviteListPopulator");
        while (FacebookHandler.Instance.invitableFriends is null)
        {
            Debug.Log("Waiting for the friend list ");
            yield return new WaitForEndOfFrame();
        }

        allFriendList = FacebookHandler.Instance.invitableFriends!;
        if (!isInitialized && template != null)
        {
            isInitialized = true;
            m_buttonList.Clear();
            for (var i = 0; i < preferedListCount; i++)
            {
                var row = Instantiate(template, listParent ?? transform);
                var item = row.GetComponent<InviteFrndItem>()!;
                item.setUserName("user" + i);
                item.UserLevel?.text = "L." + i;
                ((RectTransform)row.transform).anchoredPosition = new Vector2(0, distanceFromTop - (i * itemHeight));
                row.SetActive(true);
                m_buttonList.Add(row);
            }

            // Taken before the rows are shifted. With distanceFromTop at 30, row 0 is measured at
            // 30 and then shifted by -30. Indexing needs at least one row, which the count set in
            // Start provides.
            upperLimit = m_buttonList[0].transform.position.Y;
            lowerLimit = m_buttonList[^1].transform.position.Y;
            foreach (var row in m_buttonList)
            {
                RecycledRows.Shift(row, -distanceFromTop);
            }

            InitializeTable();
        }

        // Also set when there is no template, so pictures are still fetched onto the shared
        // friends.
        isIntializedFinished = true;
    }

    private IEnumerator downloadFbPic(string address, Friend friend)
    {
        yield return FriendListLoading.DownloadFriendPicture(address, friend, picture => updateCurrentPic(friend.FriendId, picture));
        // Reached after a failed download too, so the next friend gets a turn.
        isPicDownlaoding = false;
    }

    /// <summary>
    /// Wraps the list so that the allFriendList setter can swap it inside the engine's one holder.
    /// </summary>
    private sealed class FriendsToInvite
    {
        public List<Friend> Friends = new();
    }
}
