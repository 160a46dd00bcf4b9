using Sorvanel.LocalServer.Connections;

namespace Sorvanel.LocalServer.Tests.Connections;

public sealed class RequestWorkersTests
{
    [Fact]
    public async Task A_stop_while_a_long_lane_runs_drops_the_rest_without_ending_the_process()
    {
        var logged = new List<string>();
        var workers = new RequestWorkers(1, line => { lock (logged) logged.Add(line); });
        var lane = workers.NewLane(100);
        using var running = new ManualResetEventSlim();
        using var release = new ManualResetEventSlim();
        var ran = 0;
        lane.TryPost(() => { running.Set(); release.Wait(); });
        for (var i = 0; i < 40; i++)
        {
            lane.TryPost(() => Interlocked.Increment(ref ran));
        }

        Assert.True(running.Wait(TimeSpan.FromSeconds(10), TestContext.Current.CancellationToken));
        var stop = Task.Run(workers.Dispose, TestContext.Current.CancellationToken);
        // The stop has begun before the lane's turn ends and it asks to be scheduled again.
        Assert.True(SpinWait.SpinUntil(() => workers.Stopping, TimeSpan.FromSeconds(10)));
        release.Set();
        await stop.WaitAsync(TimeSpan.FromSeconds(10), TestContext.Current.CancellationToken);

        // One turn ran to its end; the lane was not taken up again, and nothing failed on the way.
        Assert.Equal(15, ran);
        Assert.Empty(logged);
    }
}
