using Sorvanel.Hub;
using Sorvanel.Runtime;

namespace Sorvanel.Tests.Runtime;

[Collection(nameof(CrashLogCollection))]
public sealed class TalkThreadCrashTests : IDisposable
{
    private readonly string folder_ = Directory.CreateTempSubdirectory("sorvanel-crash-").FullName;
    private readonly string previous_ = TalkThread.CRASH_LOG_FILE_NAME;
    private readonly MainApp? previousHub_ = MainApp.m_mainApp;

    public TalkThreadCrashTests() => TalkThread.CRASH_LOG_FILE_NAME = Path.Combine(folder_, "JabberCrash.txt");

    public void Dispose()
    {
        TalkThread.CRASH_LOG_FILE_NAME = previous_;
        MainApp.m_mainApp = previousHub_;
        Directory.Delete(folder_, true);
    }

    private static TalkThread CrashWith(Exception exception, RecordingHandler? afterwards = null)
    {
        var thread = new TalkThread(null, "crashing");
        thread.Start();
        thread.Post(new RecordingHandler(_ => throw exception));
        if (afterwards is not null)
            thread.Post(afterwards, 2);
        Assert.True(thread.PlatformThread!.Join(Waits.Generous));
        return thread;
    }

    [Fact]
    public void A_throwing_handler_ends_the_loop_and_appends_one_report_each_time()
    {
        var hub = new MainApp();
        MainApp.m_mainApp = hub;
        var exception = new InvalidOperationException("socket went away");
        exception.Data["state"] = "closing";
        var afterwards = new RecordingHandler();

        var thread = CrashWith(exception, afterwards);
        CrashWith(new InvalidOperationException("second"));

        var log = File.ReadAllText(TalkThread.CRASH_LOG_FILE_NAME);
        Assert.True(hub.TryTakeCallback(out var callback));
        Assert.Equal([CallbackMessages.MSG_EXCEPTION, exception], callback);
        Assert.Empty(afterwards.Received);
        Assert.Contains("state=closing", log);
        Assert.Contains("socket went away", log);
        Assert.Contains("second", log);
        Assert.True(log.IndexOf("socket went away", StringComparison.Ordinal) < log.IndexOf("second", StringComparison.Ordinal));

        thread.Send(afterwards, 3);
        Assert.Empty(afterwards.Received);
        thread.TalkThreadDestructor();
    }

    [Fact]
    public void The_crash_report_masks_registered_credentials()
    {
        CrashReport.AddSecret("hunter2-password");
        try
        {
            var exception = new InvalidOperationException("login failed for hunter2-password");
            exception.Data["auth"] = "hunter2-password";
            CrashWith(exception).TalkThreadDestructor();

            var log = File.ReadAllText(TalkThread.CRASH_LOG_FILE_NAME);
            Assert.DoesNotContain("hunter2", log);
            Assert.Contains("auth=" + CrashReport.Mask, log);
        }
        finally
        {
            CrashReport.RemoveSecret("hunter2-password");
        }
    }

    [Fact]
    public void A_waiting_send_is_released_when_the_thread_dies()
    {
        var thread = new TalkThread(null, "dying");
        thread.Start();
        using var gate = new ManualResetEventSlim();
        using var inside = new ManualResetEventSlim();
        thread.Post(new RecordingHandler(_ =>
        {
            inside.Set();
            Waits.For(gate);
            throw new InvalidOperationException("boom");
        }));
        Assert.True(Waits.For(inside));
        var handler = new RecordingHandler();
        var caller = new Thread(() => thread.Send(handler, 1));
        caller.Start();
        Waits.Until(() => thread.PendingSends == 1);

        gate.Set();

        Assert.True(caller.Join(Waits.Generous));
        Assert.Empty(handler.Received);
        // The sender is released before the report is written; wait for it so it lands in this test's folder.
        Assert.True(thread.PlatformThread!.Join(Waits.Generous));
        thread.TalkThreadDestructor();
    }
}

/// <summary>The crash log's file name is the process's: any thread that crashed meanwhile would write into this test's log.</summary>
[CollectionDefinition(nameof(CrashLogCollection), DisableParallelization = true)]
public sealed class CrashLogCollection;
