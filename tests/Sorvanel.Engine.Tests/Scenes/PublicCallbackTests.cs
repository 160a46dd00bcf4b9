/*
 * Checks that the engine also finds callbacks a behaviour redeclares as public with new, including
 * a Start that returns a routine.
 */
using System.Collections;
using Sorvanel.Engine.Scenes;
using Sorvanel.TestKit.Hosting;

namespace Sorvanel.Engine.Tests.Scenes;

public sealed class PublicCallbackTests
{
    [Fact]
    public void A_callback_made_public_with_new_is_called_by_the_engine_and_callable_by_others()
    {
        using var engine = new HeadlessFixture();
        var hub = new GameObject("hub").AddComponent<PublicHub>();

        engine.StepFrames(2);
        hub.Update();

        // Two calls come from the stepped frames and one from the direct call.
        Assert.Equal(3, hub.Updates);
    }

    [Fact]
    public void A_start_that_returns_a_routine_runs_as_one()
    {
        using var engine = new HeadlessFixture();
        var starter = new GameObject("starter").AddComponent<RoutineStart>();

        engine.StepFrames(1);
        Assert.Equal(["started"], starter.Log);
        engine.StepFrames(1);
        Assert.Equal(["started", "next frame"], starter.Log);
    }

    private sealed class PublicHub : Behaviour
    {
        public int Updates { get; private set; }

        /// <summary>
        /// Hides the base method instead of overriding it, so a plain virtual call would not reach
        /// it.
        /// </summary>
        public new void Update() => Updates++;
    }

    private sealed class RoutineStart : Behaviour
    {
        public List<string> Log { get; } = new();

        public new IEnumerator Start()
        {
            Log.Add("started");
            // Splits the log over two frames, which shows that the routine is resumed and not run
            // through at once.
            yield return null;
            Log.Add("next frame");
        }
    }
}
