/*
 * Requests wait in a queue, and the banner object displays the head of it. showNotification
 * appends; Update polls, and while the banner object is inactive and the queue is not empty it
 * copies the head's text and calls Show, which sets up the slide-in and slide-out tweens. The head
 * stays queued while it is on screen: the end of the slide-out calls OnTweenFinished, which
 * dequeues it and deactivates the object, letting Update take the next. Awake hooks up that event
 * and Start creates the queue, so both must have run before requests can be served.
 */
using Sorvanel.Engine.Scenes;
using Sorvanel.Engine.Tweens;
using Sorvanel.Model;
using UiText = Sorvanel.Engine.UI.Text;

namespace Sorvanel.Shell;

/// <summary>A queue of banners that slide in, stay a while and slide out, one at a time.</summary>
public sealed class NotificationManager : Behaviour
{
    /// <summary>
    /// Matched against PositionTween.tweenGroup on the banner object; a tween with another group
    /// number is left alone by this class.
    /// </summary>
    public const int SlideIn = 1;
    public const int SlideOut = 2;

    public GameObject? notificaitonObj;
    public GameObject? notificationBottomTweenTarget;
    public GameObject? notificationTopTweenTarget;
    public UiText? notificationText;
    public int tweenDuration = 1;
    /// <summary>
    /// Used as the slide-out's delay, counted from the same call that starts the slide-in. With the
    /// defaults, 3 and a tweenDuration of 1, the banner rests in place for about 2.
    /// </summary>
    public int notificationStayDuration = 3;

    /// <summary>
    /// Null until Start runs. While a banner is on screen its entry is still the head here.
    /// </summary>
    private Queue<NotificationStruct>? notificationQueue;

    /// <summary>The banners in queue order, the one on screen first.</summary>
    public IReadOnlyList<NotificationStruct> QueuedBanners => notificationQueue?.ToArray() ?? [];

    public bool IsBannerShown => notificaitonObj != null && notificaitonObj.activeSelf;

    public void showNotification(string msg, bool autoHide, NotificationType type)
    {
        if (notificationQueue is null)
        {
            Debug.LogWarning("showNotification before the banner queue exists, dropped: " + msg);
            return;
        }

        notificationQueue.Enqueue(new NotificationStruct { msg = msg, isAutoHide = autoHide, notifyType = type });
    }

    /// <summary>The event form of a banner request; only logged.</summary>
    public void showNotification(object? sender, GenericEventArgs2<string, bool> e) =>
        Debug.Log("Show Notifications: Implementation pending\n" + e.data1_ + "\n" + e.data2_);

    /// <summary>Slides the banner of that kind out now, else drops the queued ones of that kind.</summary>
    public void ForcedRemoveNotification(NotificationType type)
    {
        if (notificationQueue is not { Count: > 0 } queue)
        {
            return;
        }

        // The head is the banner on screen, so it has to leave through its slide-out; taking it
        // out of the queue here would make OnTweenFinished dequeue its successor instead.
        if (queue.Peek().notifyType == type)
        {
            HideCurrentNotification();
        }
        else
        {
            removeNotificationType(type);
        }
    }

    public void HideCurrentNotification()
    {
        foreach (var tween in Tweens(SlideOut))
        {
            // Zero delay cuts short what is left of the stay. For a banner without auto-hide, this
            // call is what starts the slide-out that Show left disabled.
            tween.delay = 0;
            tween.PlayForward();
        }
    }

    public void removeNotificationType(NotificationType type)
    {
        if (notificationQueue is null)
        {
            return;
        }

        // ToList must run before Clear, because the lazy query would otherwise read an already
        // emptied queue. The order of the remaining banners is kept.
        var kept = notificationQueue.Where(n => n.notifyType != type).ToList();
        notificationQueue.Clear();
        kept.ForEach(notificationQueue.Enqueue);
    }

    /// <summary>Runs when the slide-out ends: the banner leaves the queue.</summary>
    public void OnTweenFinished()
    {
        // clearQueue may have emptied the queue while the tween was running, and Dequeue throws on
        // an empty queue.
        if (notificationQueue is { Count: > 0 } queue)
        {
            queue.Dequeue();
        }

        notificaitonObj?.SetActive(false);
    }

    public void clearQueue()
    {
        notificationQueue?.Clear();
        notificaitonObj?.SetActive(false);
    }

    protected override void Awake()
    {
        // The banner object must be assigned before Awake; with none, Tweens yields nothing and no
        // listener is attached.
        foreach (var tween in Tweens(SlideOut))
        {
            tween.onFinished.AddListener(OnTweenFinished);
        }
    }

    protected override void Start()
    {
        notificationQueue = new Queue<NotificationStruct>();
        notificaitonObj?.SetActive(false);
    }

    protected override void Update()
    {
        if (notificaitonObj == null || notificaitonObj.activeSelf || notificationQueue is not { Count: > 0 } queue)
        {
            return;
        }

        var head = queue.Peek();
        if (notificationText != null)
        {
            notificationText.text = head.msg;
        }

        Show(head.isAutoHide);
    }

    private void Show(bool autoHide)
    {
        notificaitonObj!.SetActive(true);
        // A missing target object falls back to the zero position.
        var top = notificationTopTweenTarget?.transform.localPosition ?? default;
        var bottom = notificationBottomTweenTarget?.transform.localPosition ?? default;
        foreach (var tween in notificaitonObj.GetComponents<PositionTween>())
        {
            if (tween.tweenGroup == SlideIn)
            {
                Prepare(tween, top, bottom, 0);
                tween.PlayForward();
            }
            else if (tween.tweenGroup == SlideOut)
            {
                Prepare(tween, bottom, top, autoHide ? notificationStayDuration : 0);
                if (autoHide)
                {
                    tween.PlayForward();
                }
                else
                {
                    tween.enabled = false;
                }
            }
        }
    }

    private void Prepare(PositionTween tween, System.Numerics.Vector3 from, System.Numerics.Vector3 to, float delay)
    {
        tween.from = from;
        tween.to = to;
        // The same tween components serve one banner after another, so progress is rewound before
        // each run.
        tween.tweenFactor = 0;
        tween.delay = delay;
        tween.duration = tweenDuration;
    }

    private IEnumerable<PositionTween> Tweens(int group) =>
        notificaitonObj == null ? [] : notificaitonObj.GetComponents<PositionTween>().Where(t => t.tweenGroup == group);
}
