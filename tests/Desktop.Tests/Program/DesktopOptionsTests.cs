namespace Korvath.Desktop.Tests.Program;

public sealed class DesktopOptionsTests
{
    [Fact]
    public void NoArgumentsPlaysInAWindowAgainstTheLocalServer()
    {
        var options = DesktopOptions.Parse([]);

        Assert.Null(options.ServerUrl);
        Assert.False(options.Headless);
        Assert.Null(options.Frames);
        Assert.Equal((540, 960), (options.Width, options.Height));
    }

    [Fact]
    public void EveryOptionIsRead()
    {
        var options = DesktopOptions.Parse(
            ["--server", "http://127.0.0.1:5800/", "--data-dir", "d", "--headless", "--frames", "30",
             "--screenshot", "s.png", "--log", "k.log", "--size", "600x1000"]);

        Assert.Equal("http://127.0.0.1:5800", options.ServerUrl);
        Assert.Equal(Path.GetFullPath("d"), options.DataDirectory);
        Assert.True(options.Headless);
        Assert.Equal(30, options.Frames);
        Assert.Equal(Path.GetFullPath("s.png"), options.ScreenshotPath);
        Assert.Equal(Path.GetFullPath("k.log"), options.LogPath);
        Assert.Equal((600, 1000), (options.Width, options.Height));
    }

    [Theory]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "many")]
    [InlineData("--server", "ftp://host")]
    [InlineData("--server", "not a url")]
    [InlineData("--size", "100x100")]
    [InlineData("--size", "wide")]
    [InlineData("--bogus", "1")]
    [InlineData("--log", null)]
    public void BadInputIsRefusedWithAMessage(string option, string? value)
    {
        string[] args = value is null ? [option] : [option, value];

        var error = Assert.Throws<FormatException>(() => DesktopOptions.Parse(args));

        Assert.Contains(option, error.Message);
    }
}
