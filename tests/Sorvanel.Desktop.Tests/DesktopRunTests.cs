using Sorvanel.TestKit.Files;

namespace Sorvanel.Desktop.Tests;

public sealed class DesktopRunTests : IDisposable
{
    private readonly TemporaryFolder _folder = new("desktop-");

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Headless_run_of_three_hundred_frames_exits_cleanly_and_saves_preferences()
    {
        var (exitCode, _, errors) = DesktopProcess.Run(_folder.Path, null, "--headless", "--frames", "300");

        Assert.Equal(0, exitCode);

        // The game's diagnostic lines go to the error stream too; a failure says "exception" or "failed".
        Assert.DoesNotContain("exception", errors, StringComparison.OrdinalIgnoreCase);
        Assert.DoesNotContain("failed", errors, StringComparison.OrdinalIgnoreCase);
        Assert.True(File.Exists(Path.Combine(_folder.Path, DesktopApp.PreferencesFileName)));
    }

    [Theory]
    [InlineData("--frames", "zero")]
    [InlineData("--bogus")]
    [InlineData("--headless", "--screenshot", "x.png")]
    [InlineData("--headless", "--scene", "NoSuchScene")]
    public void Bad_arguments_exit_with_code_two_and_say_why(params string[] args)
    {
        var (exitCode, _, errors) = DesktopProcess.Run(_folder.Path, null, args);

        Assert.Equal(2, exitCode);
        Assert.False(string.IsNullOrWhiteSpace(errors));
    }
}
