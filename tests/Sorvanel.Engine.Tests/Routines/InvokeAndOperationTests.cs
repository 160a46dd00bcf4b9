/*
 * Exercises calls scheduled by method name and the completion of an AsyncOperation, each test in
 * its own HeadlessFixture whose frames it steps by hand. The nested Ticker counts the calls that
 * arrive. ThreadedOperation lets a test end an operation from a thread of its choice, so the
 * moment and the thread of the completed event can be checked.
 */
using Sorvanel.Engine.Routines;
using Sorvanel.Engine.Scenes;
using Sorvanel.TestKit.Hosting;

namespace Sorvanel.Engine.Tests.Routines;

public sealed class InvokeAndOperationTests
{
    [Fact]
    public void Invoke_calls_once_after_the_delay_and_repeating_calls_keep_coming_until_cancelled()
    {
        using var engine = new HeadlessFixture();
        // Ten frames a second makes each frame 0.1 s, so the 0.2 s and 0.5 s delays end on frame
        // boundaries.
        engine.Host.Context.FrameTime.targetFrameRate = 10;
        var ticker = new GameObject("ticker").AddComponent<Ticker>();

        ticker.Invoke("Once", 0.5f);
        ticker.InvokeRepeating("Tick", 0.2f, 0.2f);
        engine.StepSeconds(1.0);

        Assert.Equal(1, ticker.Onces);
        // Ticks fall due at 0.2, 0.4, 0.6, 0.8 and 1.0 s; the fifth counts because the last
        // stepped frame reaches 1.0 s.
        Assert.Equal(5, ticker.Ticks);
        Assert.True(ticker.IsInvoking("Tick"));

        ticker.CancelInvoke("Tick");
        engine.StepSeconds(1.0);
        Assert.Equal(5, ticker.Ticks);
        Assert.False(ticker.IsInvoking("Tick"));
    }

    [Fact]
    public void An_operation_finished_on_another_thread_reports_completion_on_the_main_thread_next_frame()
    {
        using var engine = new HeadlessFixture();
        var operation = new ThreadedOperation();
        int? completedOn = null;
        operation.completed += _ => completedOn = Environment.CurrentManagedThreadId;

        var worker = new Thread(operation.Finish);
        worker.Start();
        Assert.True(worker.Join(TimeSpan.FromSeconds(10)));
        Assert.True(operation.isDone);
        // The worker has already ended, yet the handler waits for the next stepped frame.
        Assert.Null(completedOn);

        engine.StepFrames(1);

        Assert.Equal(Environment.CurrentManagedThreadId, completedOn);
    }

    [Fact]
    public void A_completion_handler_added_after_the_end_runs_at_once()
    {
        using var engine = new HeadlessFixture();
        var operation = new ThreadedOperation();
        operation.Finish();
        var called = false;

        operation.completed += _ => called = true;

        Assert.True(called);
        Assert.Equal(1f, operation.progress);
    }

    private sealed class Ticker : Behaviour
    {
        public int Ticks { get; private set; }

        public int Onces { get; private set; }

        /// <summary>
        /// Reached only through the string "Tick", so a rename must change both.
        /// </summary>
        private void Tick() => Ticks++;

        private void Once() => Onces++;
    }

    private sealed class ThreadedOperation : AsyncOperation
    {
        public void Finish() => Complete();
    }
}
