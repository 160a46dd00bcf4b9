using Sorvanel.Engine.Hosting;
using Sorvanel.Engine.Scenes;
using Sorvanel.Engine.UI;
using Sorvanel.Model;

namespace Sorvanel.Shell;

/// <summary>The lobby's pager: after a swipe it animates the lobby's scroll view to the next page or back to the current one.</summary>
public class HorizontalSnapScroll : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    private const float PageStep = 0.25f;

    private ScrollRect? scrollRect;
    private Scrollbar? scrollBar;
    private TweenScrollBar? tweenValue;
    private float dragX;

    /// <summary>The top bar that holds the current page; the shell's own when not set.</summary>
    public MainMenu? mainMenu;

    public void OnBeginDrag(PointerEventData eventData)
    {
        dragX = eventData.position.X;
        Debug.Log("OnBeginDrag scroll position " + scrollBar?.value);
    }

    public void OnDrag(PointerEventData eventData)
    {
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        var drag = dragX - eventData.position.X;
        var page = Menu?.CurrentScreen ?? ScreenStates.MAIN_CENTER_SCREEN;
        Debug.Log("OnEndDrag scroll position " + scrollBar?.value + " drag " + drag + " page " + page);
        SnapAfterSwipe(drag, page);
    }

    public void onPressedDownEvent() => Debug.Log("onPressedDownEvent");

    public void onPressedUpEvent() => Debug.Log("onPressedUpEvent");

    /// <summary>The scroll position a swipe of that many pixels leads to from a page.</summary>
    public static float TargetAfterSwipe(float drag, ScreenStates page, int screenWidth)
    {
        var current = page == ScreenStates.CARD_SHOP ? MainMenu.characterShopPos : MainMenu.mainMenuScrollPos;
        if (Math.Abs(drag) <= screenWidth / 5)
        {
            return current;
        }

        return drag > 0 ? current + PageStep : Math.Max(0, current - PageStep);
    }

    protected override void Start()
    {
        scrollRect = GetComponent<ScrollRect>();
        scrollBar = scrollRect?.horizontalScrollbar;
        tweenValue = GetComponent<TweenScrollBar>();
    }

    private MainMenu? Menu => mainMenu ?? MainApplication.mApp?.mainMenu;

    private void SnapAfterSwipe(float drag, ScreenStates page)
    {
        var target = TargetAfterSwipe(drag, page, Screen.width);
        Debug.Log("final value set is " + target);
        if (tweenValue == null || scrollBar == null)
        {
            return;
        }

        tweenValue.from = scrollBar.value;
        tweenValue.to = target;
        tweenValue.tweenFactor = 0;
        tweenValue.PlayForward();
    }
}
