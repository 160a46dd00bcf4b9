namespace Sorvanel.Runtime;

public partial class TalkThread
{
    /// <summary>Told of an exception that ended a loop, before the crash log is written; the hub puts it on its main-thread queue.</summary>
    public static Action<Exception>? CrashObserver;

    private void run()
    {
        try
        {
            ProcessMessages(kForever);
        }
        catch (Exception exception)
        {
            ReleaseSends();
            ReportCrash(exception);
        }
        finally
        {
            ReleaseSends();
        }
    }

    private static void ReportCrash(Exception exception)
    {
        try
        {
            CrashObserver?.Invoke(exception);
        }
        catch (Exception)
        {
            // The report to the hub must not keep the crash log from being written.
        }
        CrashReport.Append(CRASH_LOG_FILE_NAME, exception, DateTime.Now);
    }
}
