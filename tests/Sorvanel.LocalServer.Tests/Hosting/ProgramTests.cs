/*
 * Starts the built server as a separate process, as a user would from a shell, and checks its
 * output, its exit and its behaviour under a low descriptor limit. Both tests ask for port 0, so
 * they must read the real port from the server's listening line before any client can connect.
 * Both end in a finally block that kills a process still running, so that a failed check leaves no
 * server behind.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Text.RegularExpressions;
using System.Xml.Linq;
using Sorvanel.LocalServer.Tests.Support;
using Sorvanel.TestKit.Files;
using Sorvanel.TestKit.Waiting;

namespace Sorvanel.LocalServer.Tests.Hosting;

public sealed partial class ProgramTests
{
    [Fact]
    public async Task The_program_listens_on_the_port_asked_for_logs_each_connection_and_stops_cleanly_on_an_interrupt()
    {
        using var folder = new TemporaryFolder();
        // A test run started in the background passes on an ignored interrupt, which the server rightly keeps ignoring;
        // the server starts with the interrupt as a terminal gives it instead (env execs it, so the pid stays its own).
        var start = new ProcessStartInfo("env")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add("--default-signal=INT");
        start.ArgumentList.Add(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet");
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Sorvanel.LocalServer.dll"));
        start.ArgumentList.Add("--port");
        start.ArgumentList.Add("0");
        start.ArgumentList.Add("--data");
        start.ArgumentList.Add(folder.Path);
        using var process = Process.Start(start)!;
        try
        {
            // Takes the first line off the output, so the text read after the exit starts with
            // what the server logged later.
            var listening = await process.StandardOutput.ReadLineAsync(TestContext.Current.CancellationToken).AsTask().WithTimeout();
            var port = int.Parse(Listening().Match(listening ?? "").Groups[1].Value);

            // The client is closed before the interrupt, so that the stop is tried with no guest
            // logged in.
            await using (var client = await RawClient.GuestAsync(port, "device-cli"))
            {
                Assert.Equal("result", (string?)(await client.AskAsync("get", null, "google:relay")).Attribute("type"));
            }

            using var interrupt = Process.Start("kill", ["-INT", process.Id.ToString()]);
            await process.WaitForExitAsync(TestContext.Current.CancellationToken).WithTimeout();

            // Read only after the exit, when the output has ended, so the call returns instead of
            // waiting for more lines.
            var output = await process.StandardOutput.ReadToEndAsync(TestContext.Current.CancellationToken);
            // Zero means that the server caught the interrupt and ended by itself; a process
            // killed by the signal would report another code.
            Assert.Equal(0, process.ExitCode);
            Assert.Contains("connected from 127.0.0.1", output, StringComparison.Ordinal);
            Assert.Contains("stopping", output, StringComparison.Ordinal);
            Assert.True(File.Exists(Path.Combine(folder.Path, "accounts.db")));
        }
        finally
        {
            if (!process.HasExited)
            {
                process.Kill(entireProcessTree: true);
            }
        }
    }

    [Fact]
    public async Task Under_a_small_descriptor_limit_the_server_refuses_the_excess_cleanly_and_serves_a_login_once_they_leave()
    {
        using var folder = new TemporaryFolder();
        var dll = Path.Combine(AppContext.BaseDirectory, "Sorvanel.LocalServer.dll");
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
        var start = new ProcessStartInfo("bash") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add("-c");
        // The limit set in the shell carries over to what it runs. With exec the server takes the
        // place of the shell, so it keeps the process id that the test holds and may have to kill.
        start.ArgumentList.Add($"ulimit -n 400 && exec \"{dotnet}\" \"{dll}\" --port 0 --data \"{folder.Path}\"");
        using var process = Process.Start(start)!;
        // Lines arrive on another thread while the test searches them, hence the concurrent queue.
        // The end of the output is reported as null and stored as an empty line.
        var log = new ConcurrentQueue<string>();
        process.OutputDataReceived += (_, e) => log.Enqueue(e.Data ?? "");
        process.BeginOutputReadLine();
        var held = new List<RawClient>();
        try
        {
            await GenerousWait.UntilAsync(() => log.Any(line => Listening().IsMatch(line)));
            var port = int.Parse(Listening().Match(log.First(line => Listening().IsMatch(line))).Groups[1].Value);
            // The server announces its cap exactly once. Without a limit from the system the
            // default is 2000, so a number below 400 shows that the cap was fitted to the
            // descriptors available.
            var cap = int.Parse(AtMost().Match(Assert.Single(log, line => AtMost().IsMatch(line))).Groups[1].Value);
            Assert.InRange(cap, 1, 399);

            // Connecting is enough to take a place; none of these clients logs in.
            for (var i = 0; i < cap; i++)
            {
                held.Add(await RawClient.ConnectAsync(port));
            }

            // The server is full throughout, so each of the 50 attempts must get a proper stream
            // error. Repeating them shows that turning clients away does not use up the spare
            // descriptors.
            for (var i = 0; i < 50; i++)
            {
                var error = await RawClient.RefusalAsync(port);
                Assert.NotNull(error?.Element(XName.Get("policy-violation", "urn:ietf:params:xml:ns:xmpp-streams")));
            }

            foreach (var client in held)
            {
                await client.DisposeAsync();
            }

            // The server notices the closed clients one by one. Waiting for as many closed lines
            // as there were places keeps the late login from meeting a server that is still full.
            await GenerousWait.UntilAsync(() => log.Count(line => line.EndsWith(": closed", StringComparison.Ordinal)) >= cap);
            await using var late = await RawClient.GuestAsync(port, "device-after-the-crowd");
            Assert.Equal("result", (string?)(await late.AskAsync("get", null, "google:relay")).Attribute("type"));
            Assert.Contains(log, line => line.Contains("turned away", StringComparison.Ordinal));
            // The refusals must come from the server's own count. Running out of descriptors would
            // show up as failed accepts instead.
            Assert.DoesNotContain(log, line => line.Contains("accept failed", StringComparison.Ordinal));
        }
        finally
        {
            if (!process.HasExited)
            {
                process.Kill(entireProcessTree: true);
            }
        }
    }

    [GeneratedRegex(@"at most (\d+) connections")]
    private static partial Regex AtMost();

    [GeneratedRegex(@"listening on 127\.0\.0\.1:(\d+)")]
    private static partial Regex Listening();
}
