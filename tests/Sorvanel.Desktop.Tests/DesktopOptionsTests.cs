namespace Sorvanel.Desktop.Tests;

public sealed class DesktopOptionsTests
{
    [Fact]
    public void All_options_are_read()
    {
        var options = DesktopOptions.Parse(["--headless", "--realtime", "--frames", "12", "--scene", "gallery"], out var error);

        Assert.Null(error);
        Assert.Equal(new DesktopOptions { Headless = true, Realtime = true, Frames = 12, Scene = "gallery" }, options);
    }

    [Theory]
    [InlineData("--frames")]
    [InlineData("--frames", "-3")]
    [InlineData("--screenshot", "shot.bmp")]
    [InlineData("--scene")]
    public void Incomplete_options_are_refused(params string[] args)
    {
        Assert.Null(DesktopOptions.Parse(args, out var error));
        Assert.NotNull(error);
    }
}
