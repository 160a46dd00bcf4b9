/*
 * Handles movement of the invite list. onMove fades in the scrollbar and picks a direction, then
 * RecycledRows moves rows from one end to the other and calls back to FillRow with the entry to
 * show, keeping lowerIndex up to date by reference.
 */
using System.Collections;
using Sorvanel.Engine.Routines;
using Sorvanel.Engine.Scenes;
using Sorvanel.Engine.Timing;
using Sorvanel.Engine.UI;
using Sorvanel.Model;

namespace Sorvanel.Screens;

public partial class InviteFriendNewUI
{
    // Below this vertical speed the scrollbar is left as it is.
    private const float ScrollbarFadeSpeed = 0.2f;

    public float upperLimit;
    public float lowerLimit;
    public ScrollRect? scrollRect;
    public Image? scrollbarImage;
    public Image? ThumbImage;

    public void onMove()
    {
        // Without a scrollRect the speed is 0: no fade, and the downward branch runs.
        var velocity = scrollRect?.velocity.Y ?? 0;
        if (velocity is > ScrollbarFadeSpeed or < -ScrollbarFadeSpeed)
        {
            RecycledRows.FadeIn(scrollbarImage);
            RecycledRows.FadeIn(ThumbImage);
        }

        // A failure while refilling is logged with the scroll state instead of leaving the move
        // handler.
        try
        {
            if (velocity > 0)
            {
                scrollUp();
            }
            else
            {
                scrollDown();
            }
        }
        catch (Exception error)
        {
            Debug.Log(" exception caught " + error + " extra info lower index " + lowerIndex + " lower limit " + lowerLimit + " upper limit " + upperLimit);
        }
    }

    public void scrollUp() =>
        RecycledRows.WrapToBottom(buttonList, ref lowerIndex, currentFriendList.Count, upperLimit, itemHeight, (row, i) => FillRow(row, i));

    public void scrollDown()
    {
        // When the list is shorter than lowerIndex, such as 8 friends against 12, refilling could
        // index past its end, so nothing moves.
        if (currentFriendList.Count < lowerIndex)
        {
            return;
        }

        RecycledRows.WrapToTop(buttonList, ref lowerIndex, lowerLimit, itemHeight, (row, k, i) =>
        {
            row.SetActive(true);
            Debug.Log(" scroll down index " + k + " buttonList " + buttonList.Count + " currentFriendList " + currentFriendList.Count + " lowerIndex " + lowerIndex);
            FillRow(row, i);
        });
    }

    public IEnumerator reorderListOnStart()
    {
        yield return new WaitForSeconds(0.5f);
        // A copy, so that changing the shown list leaves allFriends as it is.
        currentFriendList = allFriends.ToList();
        reOrderList();
    }

    public void EnableScrolling() => SetScrolling(true);

    public void DisableScrolling() => SetScrolling(false);

    public static List<Friend> GetDummyFriendList() => SampleFriends.GetDummyFriendList();

    private void SetScrolling(bool on)
    {
        // Acts on the ScrollRect of this object, not on the scrollRect field.
        if (GetComponent<ScrollRect>() is { } scroll)
        {
            scroll.enabled = on;
        }
    }

    /// <summary>
    /// The row must carry an InviteFrienItemUI and i must lie inside currentFriendList; otherwise
    /// this throws.
    /// </summary>
    private void FillRow(GameObject row, int i) => Fill(row.GetComponent<InviteFrienItemUI>()!, currentFriendList[i]);
}
