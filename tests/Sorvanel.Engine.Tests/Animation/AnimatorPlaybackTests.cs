/*
 * Tests the animator's state logic without an engine: time passes only when a test calls Advance.
 * UnitMachine gives each test a fresh machine in which the integer State selects one of four
 * states, with Death the only one that does not loop. The tests then set the parameter, speed or
 * state directly and read CurrentState.
 */
using Sorvanel.Engine.Animation;

namespace Sorvanel.Engine.Tests.Animation;

public sealed class AnimatorPlaybackTests
{
    private static AnimatorStateMachine UnitMachine() =>
        new AnimatorStateMachine("Idle", new AnimatorState("Idle", 1f), new AnimatorState("Walk", 0.5f), new AnimatorState("Fight", 0.8f), new AnimatorState("Death", 1f, Loops: false))
            .When("State", 1, "Walk")
            .When("State", 2, "Idle")
            .When("State", 3, "Fight")
            .When("State", 4, "Death");

    [Fact]
    public void The_integer_parameter_moves_the_animator_between_states()
    {
        var animator = new AnimatorPlayback(UnitMachine());
        var entered = new List<string>();
        animator.StateChanged += s => entered.Add(s.Name);

        animator.SetInteger("State", 1);
        animator.Advance(0.1f);
        animator.SetInteger("State", 3);
        // Setting the same value again does not enter Fight a second time, so the list of entered
        // states holds it once.
        animator.SetInteger("State", 3);
        animator.SetInteger("State", 2);

        Assert.Equal(["Walk", "Fight", "Idle"], entered);
        Assert.Equal("Idle", animator.CurrentState.Name);
        Assert.Equal(2, animator.GetInteger("State"));
    }

    [Fact]
    public void Normalised_time_follows_speed_and_a_held_state_stops_at_its_end()
    {
        var animator = new AnimatorPlayback(UnitMachine()) { Speed = 2f };
        animator.SetInteger("State", 1);

        animator.Advance(0.5f);
        // 0.5 seconds at speed 2 over a length of 0.5 make 2 rounds. Normalised time of a looping
        // state counts on past 1 and does not wrap.
        Assert.Equal(2f, animator.CurrentState.NormalizedTime, 4);

        animator.Speed = 0;
        animator.Advance(1f);
        Assert.Equal(2f, animator.CurrentState.NormalizedTime, 4);

        animator.Speed = 1;
        animator.SetInteger("State", 4);
        // Death does not loop, so five seconds over a length of one stop at 1 and not at 5.
        animator.Advance(5f);
        Assert.Equal(1f, animator.CurrentState.NormalizedTime, 4);
    }

    [Fact]
    public void Play_forces_a_state_at_a_normalised_time()
    {
        var animator = new AnimatorPlayback(UnitMachine());

        animator.Play("Fight", 0.5f);

        // The comparison is by value: name, normalised time, then the length of 0.8 set in
        // UnitMachine.
        Assert.Equal(new AnimatorStateInfo("Fight", 0.5f, 0.8f), animator.CurrentState);
    }

    [Fact]
    public void Transitions_to_unknown_states_are_refused_at_build_time()
    {
        Assert.Throws<ArgumentException>(() => UnitMachine().When("State", 9, "Fly"));
        // The start state is checked as well: it must be among the states passed to the
        // constructor.
        Assert.Throws<ArgumentException>(() => new AnimatorStateMachine("Fly", new AnimatorState("Idle")));
    }
}
