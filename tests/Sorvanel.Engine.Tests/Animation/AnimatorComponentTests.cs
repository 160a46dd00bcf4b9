/*
 * Tests the animation components as attached to game objects, with a headless engine supplying the
 * frames. Each test adds components, steps the engine by seconds and then reads the animator's
 * state, the player's state or a listener's counter. End events reach the listener by method name
 * on the same game object, so the string given to OnEnd must match LogoListener's method.
 */
using Sorvanel.Engine.Animation;
using Sorvanel.Engine.Scenes;
using Sorvanel.TestKit.Hosting;

namespace Sorvanel.Engine.Tests.Animation;

public sealed class AnimatorComponentTests
{
    [Fact]
    public void An_animator_changes_state_on_its_parameter_and_stands_still_at_speed_zero()
    {
        using var engine = new HeadlessFixture();
        var unit = new GameObject("Knight");
        var animator = unit.AddComponent<Animator>();
        animator.runtimeAnimatorController = new AnimatorStateMachine("IDEAL", new AnimatorState("IDEAL"), new AnimatorState("WALK", 0.5f), new AnimatorState("FIGHT"))
            .When("State", 1, "WALK")
            .When("State", 3, "FIGHT")
            .When("State", 2, "IDEAL");

        animator.SetInteger("State", 1);
        // WALK is 0.5 seconds long, so 0.25 seconds bring it to about 0.5 normalised; the range
        // leaves room for whole frames not adding up to exactly that time.
        engine.StepSeconds(0.25);
        Assert.Equal("WALK", animator.GetCurrentAnimatorStateInfo(0).Name);
        var walked = animator.GetCurrentAnimatorStateInfo(0).NormalizedTime;
        Assert.InRange(walked, 0.4f, 0.6f);

        animator.speed = 0;
        engine.StepSeconds(1);
        Assert.Equal(walked, animator.GetCurrentAnimatorStateInfo(0).NormalizedTime);

        // No frame is stepped between this call and the check, so the parameter changes the state
        // at once, even at speed zero.
        animator.SetInteger("State", 3);
        Assert.Equal("FIGHT", animator.GetCurrentAnimatorStateInfo(0).Name);
    }

    [Fact]
    public void The_default_clip_plays_at_start_and_its_end_calls_a_method_of_that_name()
    {
        using var engine = new HeadlessFixture();
        var splash = new GameObject("Splash");
        var listener = splash.AddComponent<LogoListener>();
        var player = splash.AddComponent<ClipPlayer>();
        player.AddClip(new AnimationClip("logo", 0.5f).OnEnd("OnLogoAnimComplete"), "Logo");
        player.clip = "Logo";

        engine.StepSeconds(1);

        Assert.Equal(1, listener.Completed);
        Assert.False(player.isPlaying);
    }

    [Fact]
    public void A_state_end_event_calls_its_method_once_after_the_animator_is_enabled_and_a_loop_calls_it_each_round()
    {
        using var engine = new HeadlessFixture();
        var splash = new GameObject("Splash");
        var listener = splash.AddComponent<LogoListener>();
        var animator = splash.AddComponent<Animator>();
        animator.enabled = false;
        animator.runtimeAnimatorController = new AnimatorStateMachine("Logo", new AnimatorState("Logo", 0.5f, Loops: false).OnEnd("OnLogoAnimComplete"));

        // While the animator is disabled its time stands still: a full second, twice the state's
        // length, brings no end event.
        engine.StepSeconds(1);
        Assert.Equal(0, listener.Completed);

        animator.enabled = true;
        // Two seconds are four times the state's length, yet a state that does not loop reports
        // its end a single time.
        engine.StepSeconds(2);
        Assert.Equal(1, listener.Completed);

        animator.runtimeAnimatorController = new AnimatorStateMachine("Spin", new AnimatorState("Spin", 0.5f).OnEnd("OnLogoAnimComplete"));
        // The new state loops, and 1.6 / 0.5 = 3.2, so three rounds finish and add three calls to
        // the one already counted.
        engine.StepSeconds(1.6);
        Assert.Equal(1 + 3, listener.Completed);
    }

    private sealed class LogoListener : Behaviour
    {
        public int Completed { get; private set; }

        public void OnLogoAnimComplete() => Completed++;
    }
}
