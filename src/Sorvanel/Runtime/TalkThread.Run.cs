/*
 * Drives the platform thread: messages are pumped until the queue stops, and an exception escaping
 * a handler ends the loop and is reported.
 */
using Sorvanel.Engine.Timing;
using Sorvanel.Model;

namespace Sorvanel.Runtime;

public partial class TalkThread
{
    private void run()
    {
        try
        {
            ProcessMessages(kForever);
        }
        catch (Exception exception)
        {
            // Done before reporting, so that senders blocked on this thread are released even if
            // the report is slow or throws.
            EndLoop();
            ReportCrash(exception);
            return;
        }
        EndLoop();
    }

    private static void ReportCrash(Exception exception)
    {
        try
        {
            UpperLayers.Hub?.HandleExceptionOnThread(exception);
        }
        catch (Exception)
        {
            // The report to the hub must not keep the crash log from being written.
        }
        CrashReport.Append(CRASH_LOG_FILE_NAME, exception, GameClock.Current.GetLocalNow().DateTime);
    }
}
