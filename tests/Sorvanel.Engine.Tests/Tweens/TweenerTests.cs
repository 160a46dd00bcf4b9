/*
 * Runs tween components inside a headless engine and checks what they do to a position, an alpha,
 * a scale or a plain number as time is stepped. The tests set a tween's fields, step some seconds,
 * then read the target and the callbacks. An enabled tween plays without being told; where a test
 * wants to choose the start, it disables the tween first and uses PlayForward or PlayGroup. Values
 * in mid-flight are checked as ranges because time moves in whole frames.
 */
using System.Numerics;
using Sorvanel.Engine.Scenes;
using Sorvanel.Engine.Timing;
using Sorvanel.Engine.Tweens;
using Sorvanel.Engine.UI;
using Sorvanel.TestKit.Hosting;

namespace Sorvanel.Engine.Tests.Tweens;

public sealed class TweenerTests
{
    [Fact]
    public void A_tween_reaches_its_end_value_at_its_duration_and_calls_back_once()
    {
        using var engine = new HeadlessFixture();
        var go = new GameObject("Panel");
        var tween = go.AddComponent<PositionTween>();
        tween.from = Vector3.Zero;
        tween.to = new Vector3(100, 0, 0);
        tween.duration = 1f;
        tween.delay = 0.5f;
        var finished = 0;
        tween.onFinished.AddListener(() => finished++);

        engine.StepSeconds(0.5);
        // Only the delay has passed by now; the range leaves room for a frame's worth of travel.
        Assert.InRange(go.transform.localPosition.X, 0f, 4f);
        engine.StepSeconds(0.5);
        // Half of the one-second duration has run, so the value should be near 50.
        Assert.InRange(go.transform.localPosition.X, 40f, 60f);
        Assert.Equal(0, finished);
        // The first step passes the end at 1.5 s, and the two further seconds would expose a
        // second callback.
        engine.StepSeconds(0.55).StepSeconds(2);

        Assert.Equal(new Vector3(100, 0, 0), go.transform.localPosition);
        Assert.Equal(1, finished);
        // A finished tween switches itself off.
        Assert.False(tween.enabled);
    }

    [Fact]
    public void Playing_in_reverse_after_reset_runs_back_to_the_start()
    {
        using var engine = new HeadlessFixture();
        var canvas = UiFactory.CreateCanvas();
        var panel = UiFactory.CreateRect(canvas.transform, "Message", new Vector2(100, 100));
        // The fade acts on the group on its own object, so the test reads the result here.
        var group = panel.gameObject.AddComponent<CanvasGroup>();
        var fade = panel.gameObject.AddComponent<AlphaTween>();
        // Keeps the fade from playing before PlayForward is called.
        fade.enabled = false;
        fade.from = 0;
        fade.to = 1;
        fade.duration = 0.3f;

        fade.PlayForward();
        engine.StepSeconds(0.5);
        Assert.Equal(1f, group.alpha);
        // Starts from the alpha of 1 that the forward run left, and the 0.5 s that follow outlast
        // the 0.3 s fade.
        fade.PlayReverse();
        engine.StepSeconds(0.5);

        Assert.Equal(0f, group.alpha);
    }

    [Fact]
    public void An_unscaled_tween_runs_while_time_is_stopped()
    {
        using var engine = new HeadlessFixture();
        var go = new GameObject("Spinner");
        var scaled = go.AddComponent<ScaleTween>();
        scaled.to = new Vector3(2, 2, 2);
        var other = new GameObject("Clock");
        var unscaled = other.AddComponent<FloatTween>();
        unscaled.ignoreTimeScale = true;
        unscaled.to = 10;
        // Stops scaled time for both tweens, so only the one that ignores the time scale may move.
        Time.timeScale = 0;

        // No duration was set, so this has to outlast the default one for the value to reach 10.
        engine.StepSeconds(1.2);

        Assert.Equal(Vector3.One, go.transform.localScale);
        Assert.Equal(10f, unscaled.current);
    }

    [Fact]
    public void A_tween_group_plays_together_and_others_stay_still()
    {
        using var engine = new HeadlessFixture();
        var root = new GameObject("Root");
        var child = new GameObject("Child");
        child.transform.SetParent(root.transform);
        // Makes tweens that start disabled; otherwise they would play by themselves and the group
        // call would prove nothing.
        FloatTween Make(GameObject go, int group)
        {
            var t = go.AddComponent<FloatTween>();
            t.enabled = false;
            t.tweenGroup = group;
            t.duration = 0.2f;
            return t;
        }

        var a = Make(root, 1);
        var b = Make(child, 1);
        var c = Make(child, 2);

        // The call on the root must reach the child as well. Since b and c share one object, only
        // the group number can keep c at 0.
        Tweener.PlayGroup(root, 1, forward: true);
        engine.StepSeconds(0.5);

        Assert.Equal((1f, 1f, 0f), (a.current, b.current, c.current));
    }

    [Fact]
    public void A_looping_tween_overshoots_with_its_curve_and_never_finishes()
    {
        using var engine = new HeadlessFixture();
        var go = new GameObject("Bob");
        var tween = go.AddComponent<FloatTween>();
        tween.style = TweenStyle.PingPong;
        // This curve rises above 1 before it settles, so a peak over 1 shows the value is not
        // clamped on its way to listeners.
        tween.method = EaseCurve.BackOut;
        tween.duration = 0.5f;
        var finished = 0;
        var peak = 0f;
        tween.onFinished.AddListener(() => finished++);
        tween.onValue.AddListener(v => peak = Math.Max(peak, v));

        // Three seconds cover six passes of half a second, giving several turning points at which
        // a finish could wrongly be reported.
        engine.StepSeconds(3);

        Assert.True(peak > 1f);
        Assert.Equal(0, finished);
        Assert.True(tween.enabled);
    }
}
