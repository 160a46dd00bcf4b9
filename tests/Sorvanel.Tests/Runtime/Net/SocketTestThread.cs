using System.Runtime.ExceptionServices;
using Sorvanel.Runtime;
using Sorvanel.Runtime.Net;
using Sorvanel.TestKit.Waiting;

namespace Sorvanel.Tests.Runtime.Net;

/// <summary>A running message thread on which sockets are made and used, as the network thread does.</summary>
internal sealed class SocketTestThread : IDisposable
{
    public SocketTestThread(TimeProvider? clock = null)
    {
        Thread = new TalkThread(new PhysicalSocketServer(), "socket test", clock ?? TimeProvider.System);
        Thread.Start();
    }

    public TalkThread Thread { get; }

    /// <summary>Runs <paramref name="work"/> on the thread and hands back its result or its exception.</summary>
    public T Run<T>(Func<T> work)
    {
        var handler = new WorkHandler<T>(work);
        Thread.Post(handler, 0, null);
        Assert.True(handler.Done.WithTimeout(), "the message thread did not run the work");
        if (handler.Failure is { } failure)
        {
            failure.Throw();
        }

        return handler.Result!;
    }

    public void Run(Action work) => Run(() =>
    {
        work();
        return true;
    });

    public void Dispose() => Thread.TalkThreadDestructor();

    private sealed class WorkHandler<T>(Func<T> work) : MessageHandler
    {
        public ManualResetEventSlim Done { get; } = new();

        public T? Result { get; private set; }

        public ExceptionDispatchInfo? Failure { get; private set; }

        public void OnMessage(Message pmsg)
        {
            try
            {
                Result = work();
            }
            catch (Exception e)
            {
                // Caught here: an exception leaving a handler would end the loop and write a crash report.
                Failure = ExceptionDispatchInfo.Capture(e);
            }

            Done.Set();
        }
    }
}
