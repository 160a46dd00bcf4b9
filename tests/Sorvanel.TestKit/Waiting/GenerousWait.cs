using Xunit;

namespace Sorvanel.TestKit.Waiting;

/// <summary>Waits on real threads and sockets with a timeout generous enough never to be the thing under test.</summary>
public static class GenerousWait
{
    public static readonly TimeSpan Timeout = TimeSpan.FromSeconds(20);

    public static Task WithTimeout(this Task task) => task.WaitAsync(Timeout, TestContext.Current.CancellationToken);

    public static Task<T> WithTimeout<T>(this Task<T> task) => task.WaitAsync(Timeout, TestContext.Current.CancellationToken);

    /// <summary>Blocks the calling thread until the task ends, for tests that must stay on their engine's main thread.</summary>
    public static bool Block(this Task task) => task.Wait((int)Timeout.TotalMilliseconds, TestContext.Current.CancellationToken);

    /// <summary>Completes once the condition holds, looking again every few milliseconds; fails after the timeout.</summary>
    public static async Task UntilAsync(Func<bool> condition)
    {
        var deadline = DateTime.UtcNow + Timeout;
        while (!condition())
        {
            if (DateTime.UtcNow > deadline)
            {
                throw new TimeoutException("The awaited condition never held.");
            }

            await Task.Delay(10, TestContext.Current.CancellationToken);
        }
    }

    public static bool WithTimeout(this ManualResetEventSlim signal) => signal.Wait(Timeout, TestContext.Current.CancellationToken);
}
