/*
 * Tests how the invite list moves its rows, using a screen and rows assembled by hand on a
 * headless engine. One test opens and closes gaps around the row held in the static lastClicked;
 * the other moves the list past its limits and checks which row wraps and which friend it then
 * shows. Positions are read after enough time has been stepped for the motion to finish.
 */
using System.Numerics;
using Sorvanel.Engine.Scenes;
using Sorvanel.Engine.UI;
using Sorvanel.Model;
using Sorvanel.Screens;
using Sorvanel.TestKit.Hosting;

namespace Sorvanel.Tests.Screens;

/// <summary>The invite list's row gaps and its scroll wrap, on hand-made rows.</summary>
public sealed class InviteListMotionTests
{
    /// <summary>
    /// Row i starts at -i * 100, so four rows stand at 0, -100, -200 and -300.
    /// </summary>
    private const int Pitch = 100;

    [Fact]
    public void A_gap_opens_and_closes_below_the_reference_row_only()
    {
        using var engine = new HeadlessFixture();
        var (screen, rows) = Screen(4);
        InviteFriendNewUI.lastClicked = rows[1].GetComponent<InviteFrienItemUI>();

        screen.onCommonFriendClicked();
        engine.StepSeconds(1.5);
        // Rows 2 and 3, below the reference row, drop by one pitch; the reference row and the one
        // above it stay.
        Assert.Equal([0f, -100f, -300f, -400f], Heights(rows));

        screen.onCommonFriendClicked();
        engine.StepSeconds(1.5);
        // Asking again while the gap is open must not widen it.
        Assert.Equal([0f, -100f, -300f, -400f], Heights(rows));

        screen.onCommonFriendClickedPlayReverse();
        engine.StepSeconds(1.5);
        Assert.Equal([0f, -100f, -200f, -300f], Heights(rows));

        InviteFriendNewUI.lastClicked = rows[0].GetComponent<InviteFrienItemUI>();
        screen.increseInbetweenItemHeight(-150);
        engine.StepSeconds(1.5);
        // With row 0 as reference and -150 passed in, only the row at -100 moves. It drops to
        // -200, level with the row already there.
        Assert.Equal([0f, -200f, -200f, -300f], Heights(rows));

        InviteFriendNewUI.lastClicked = rows[3].GetComponent<InviteFrienItemUI>();
        screen.decreseInbetweenItemHeight(-150);
        engine.StepSeconds(1.5);
        // Rows 1 and 2 both stood at -200, yet only row 1 goes back up.
        Assert.Equal([0f, -100f, -200f, -300f], Heights(rows));
        // The field is static and would outlive this test, so it is cleared.
        InviteFriendNewUI.lastClicked = null;
    }

    [Fact]
    public void Scrolling_wraps_rows_round_with_the_next_friends_and_fades_the_scrollbar_in()
    {
        using var engine = new HeadlessFixture();
        var (screen, rows) = Screen(3);
        screen.currentFriendList = Enumerable.Range(0, 5).Select(i => new Friend(Gender.Male, "F" + i, "id" + i, null)).ToList();
        // Three rows show friends 0 to 2, so index 3 is the next friend to come in at the bottom.
        screen.lowerIndex = 3;
        // The limits are world positions half a pitch beyond the first and last rows, while
        // Heights reads positions relative to the list. Moving the list therefore changes no
        // height; only a wrap does.
        screen.upperLimit = rows[0].transform.position.Y + 50;
        screen.lowerLimit = rows[2].transform.position.Y - 50;
        screen.scrollbarImage = new GameObject("Track", typeof(RectTransform)).AddComponent<Image>();
        screen.scrollbarImage.color = screen.scrollbarImage.color.WithAlpha(0);
        var scroll = screen.gameObject.AddComponent<ScrollRect>();
        screen.scrollRect = scroll;

        RecycledRows.Shift(screen.listParent!.gameObject, 150);
        scroll.velocity = new Vector2(0, 5);
        screen.onMove();
        // Moved up by 150, row 0 is 100 past the upper limit. It goes below the last row, from 0
        // to -300, takes friend 3, and the index moves on to 4.
        Assert.Equal((4, -300f, "id3"), (screen.lowerIndex, Heights(rows)[0], Id(rows[0])));

        RecycledRows.Shift(screen.listParent.gameObject, -150);
        scroll.velocity = new Vector2(0, -5);
        screen.onMove();
        // Moving back leaves row 0 at -300, 50 below the lower limit, so it returns to the top
        // with friend 0 and the index drops to 3.
        Assert.Equal((3, 0f, "id0"), (screen.lowerIndex, Heights(rows)[0], Id(rows[0])));

        engine.StepSeconds(1);
        // The alpha was set to 0 above, so reaching 1 shows that scrolling started the fade.
        Assert.Equal(1f, screen.scrollbarImage.color.A);

        screen.DisableScrolling();
        Assert.False(scroll.enabled);
        screen.EnableScrolling();
        Assert.True(scroll.enabled);
    }

    private static (InviteFriendNewUI Screen, List<GameObject> Rows) Screen(int rowCount)
    {
        var screen = new GameObject("Invite", typeof(RectTransform)).AddComponent<InviteFriendNewUI>();
        // Has to match the spacing the rows are given below, since gaps and wraps are expected in
        // whole pitches.
        screen.itemHeight = Pitch;
        screen.listParent = (RectTransform)new GameObject("List", typeof(RectTransform)).transform;
        screen.listParent.SetParent(screen.transform);
        var rows = new List<GameObject>();
        for (var i = 0; i < rowCount; i++)
        {
            var row = new GameObject("Row" + i, typeof(RectTransform));
            row.AddComponent<InviteFrienItemUI>();
            row.transform.SetParent(screen.listParent);
            ((RectTransform)row.transform).anchoredPosition = new Vector2(0, -i * Pitch);
            rows.Add(row);
        }

        screen.buttonList = rows;
        return (screen, rows);
    }

    private static float[] Heights(List<GameObject> rows) => rows.Select(r => ((RectTransform)r.transform).anchoredPosition.Y).ToArray();

    private static string Id(GameObject row) => row.GetComponent<InviteFrienItemUI>()!.friendID;
}
