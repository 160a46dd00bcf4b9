using System.Numerics;
using Sorvanel.Engine.Hosting;
using Sorvanel.Engine.Scenes;
using Sorvanel.Engine.Tweens;

namespace Sorvanel.Screens;

public partial class InviteFriendNewUI
{
    /// <summary>The running client's reference row of the row-gap animations: they open or close a gap of one row below it.</summary>
    public static InviteFrienItemUI? lastClicked
    {
        get => PerEngine<ClickedRow>.Get()?.Row;
        set => PerEngine<ClickedRow>.GetOrAdd(static () => new()).Row = value;
    }

    /// <summary>Lowers by one row every row below the reference row whose tween is at its start.</summary>
    public void onCommonFriendClicked()
    {
        foreach (var row in RowsWhere((y, reference) => y < reference))
        {
            LowerByOneRow(row);
        }
    }

    /// <summary>Moves the rows below the reference row back up, animated.</summary>
    public void onCommonFriendClickedPlayReverse()
    {
        foreach (var tween in RowsWhere((y, reference) => y < reference).Select(TweenOf).Where(t => t.tweenFactor != 0))
        {
            tween.PlayReverse();
        }
    }

    /// <summary>Puts the rows below the reference row back up at once.</summary>
    public void onCommonFriendClickedPlayImmediateReverse()
    {
        foreach (var tween in RowsWhere((y, reference) => y < reference).Select(TweenOf).Where(t => t.tweenFactor != 0))
        {
            tween.tweenFactor = 0;
            tween.PlayReverse();
        }
    }

    /// <summary>Lowers by one row the rows from the given height down to just above the reference row.</summary>
    public void increseInbetweenItemHeight(float height)
    {
        foreach (var row in RowsWhere((y, reference) => y >= height && y < reference))
        {
            LowerByOneRow(row);
        }
    }

    /// <summary>Moves back up the lowered rows below the given height and not below the reference row.</summary>
    public void decreseInbetweenItemHeight(float height)
    {
        foreach (var tween in RowsWhere((y, reference) => y < height && y >= reference).Select(TweenOf).Where(t => t.tweenFactor == 1))
        {
            tween.PlayReverse();
        }
    }

    public void resetTweenPosition(PositionTween tween)
    {
        tween.tweenFactor = 0;
        tween.enabled = false;
    }

    private void LowerByOneRow(GameObject row)
    {
        var tween = TweenOf(row);
        if (tween.tweenFactor != 0)
        {
            return;
        }

        tween.from = row.transform.localPosition;
        tween.to = tween.from - new Vector3(0, itemHeight, 0);
        tween.PlayForward();
    }

    // The rows whose anchored height, against the reference row's, passes the test; none without a reference row.
    private IEnumerable<GameObject> RowsWhere(Func<float, float, bool> test)
    {
        if (lastClicked == null)
        {
            return [];
        }

        var reference = Height(lastClicked.gameObject);
        return buttonList.Where(r => r != null && test(Height(r), reference)).ToList();
    }

    private static float Height(GameObject row) => ((RectTransform)row.transform).anchoredPosition.Y;

    // Each row carries one position tween, added stopped at its start the first time it is needed.
    private static PositionTween TweenOf(GameObject row)
    {
        if (row.GetComponent<PositionTween>() is { } tween)
        {
            return tween;
        }

        tween = row.AddComponent<PositionTween>();
        tween.enabled = false;
        tween.tweenFactor = 0;
        return tween;
    }

    private sealed class ClickedRow
    {
        public InviteFrienItemUI? Row;
    }
}
