/*
 * Bounds each wait on another thread to ten seconds: For blocks on an event and returns false when
 * time runs out, while Until polls a condition and fails the test.
 */
namespace Sorvanel.Tests.Runtime;

/// <summary>Generous waits for real threads, cancelled with the test.</summary>
internal static class Waits
{
    public static readonly TimeSpan Generous = TimeSpan.FromSeconds(10);

    public static bool For(ManualResetEventSlim signal) => signal.Wait(Generous, TestContext.Current.CancellationToken);

    public static void Until(Func<bool> condition)
    {
        var deadline = DateTime.UtcNow + Generous;
        while (!condition())
        {
            Assert.True(DateTime.UtcNow < deadline, "condition not reached");
            Thread.Yield();
        }
    }
}
