namespace Sorvanel.Desktop.Tests;

public sealed class DesktopOptionsTests
{
    [Fact]
    public void All_options_are_read()
    {
        var options = DesktopOptions.Parse(["--headless", "--realtime", "--frames", "12", "--scene", "gallery", "--link", "https://www.sorvanel.example/?open_shop"], out var error);

        Assert.Null(error);
        Assert.Equal(new DesktopOptions { Headless = true, Realtime = true, Frames = 12, Scene = "gallery", Link = "https://www.sorvanel.example/?open_shop" }, options);
    }

    [Theory]
    [InlineData("--frames")]
    [InlineData("--frames", "-3")]
    [InlineData("--screenshot", "shot.bmp")]
    [InlineData("--scene")]
    [InlineData("--link")]
    [InlineData("--link", "not an address")]
    public void Incomplete_options_are_refused(params string[] args)
    {
        Assert.Null(DesktopOptions.Parse(args, out var error));
        Assert.NotNull(error);
    }
}
