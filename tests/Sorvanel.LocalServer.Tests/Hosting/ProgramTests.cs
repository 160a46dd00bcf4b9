using System.Diagnostics;
using System.Text.RegularExpressions;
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
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Sorvanel.LocalServer.dll"));
        start.ArgumentList.Add("--port");
        start.ArgumentList.Add("0");
        start.ArgumentList.Add("--data");
        start.ArgumentList.Add(folder.Path);
        using var process = Process.Start(start)!;
        try
        {
            var listening = await process.StandardOutput.ReadLineAsync(TestContext.Current.CancellationToken).AsTask().WithTimeout();
            var port = int.Parse(Listening().Match(listening ?? "").Groups[1].Value);

            await using (var client = await RawClient.GuestAsync(port, "device-cli"))
            {
                Assert.Equal("result", (string?)(await client.AskAsync("get", null, "google:relay")).Attribute("type"));
            }

            using var interrupt = Process.Start("kill", ["-INT", process.Id.ToString()]);
            await process.WaitForExitAsync(TestContext.Current.CancellationToken).WithTimeout();

            var output = await process.StandardOutput.ReadToEndAsync(TestContext.Current.CancellationToken);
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

    [GeneratedRegex(@"listening on 127\.0\.0\.1:(\d+)")]
    private static partial Regex Listening();
}
