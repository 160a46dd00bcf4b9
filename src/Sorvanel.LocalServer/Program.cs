/*
 * Runs the server as a console process: parses the arguments, starts the server, then waits until
 * Ctrl+C or SIGTERM cancels one shared token. Exit code 2 means the arguments were refused, 0 a
 * requested stop.
 */
using System.Runtime.InteropServices;
using Sorvanel.LocalServer.Hosting;

namespace Sorvanel.LocalServer;

internal static class Program
{
    private static async Task<int> Main(string[] args)
    {
        var options = CommandLine.Parse(args, out var error);
        if (options is null)
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine(CommandLine.Usage);
            return 2;
        }

        using var stop = new CancellationTokenSource();
        Console.CancelKeyPress += (_, e) =>
        {
            // Keeps the runtime from ending the process at once, so Main can go on to dispose the
            // server.
            e.Cancel = true;
            stop.Cancel();
        };
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, context =>
        {
            context.Cancel = true;
            stop.Cancel();
        });

        await using var server = GameServer.Start(options);
        options.Log($"listening on 127.0.0.1:{server.Port}, accounts in {options.DataFolder}");
        try
        {
            await Task.Delay(Timeout.Infinite, stop.Token);
        }
        catch (OperationCanceledException)
        {
            options.Log("stopping");
        }

        return 0;
    }
}
