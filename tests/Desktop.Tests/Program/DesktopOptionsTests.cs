/*
 * Pins down how DesktopOptions.Parse turns command-line arguments into settings, and which
 * arguments it refuses. The tests call Parse on literal arrays and then read the resulting
 * properties or the FormatException, so they start no program and share no state. Besides single
 * options they cover the pairs that exclude each other: a sample player with a server address or
 * the gallery, and the gallery with a server address.
 */
namespace Korvath.Desktop.Tests.Program;

public sealed class DesktopOptionsTests
{
    /// <summary>
    /// Null is the value for an option not given, so a missing server address or frame limit can be
    /// told from one that was set.
    /// </summary>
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
        // The expected values differ from the input in two ways: the server address loses its
        // final slash, and relative paths become full ones based on the current directory.
        var options = DesktopOptions.Parse(
            ["--server", "http://127.0.0.1:5800/", "--data-dir", "d", "--headless", "--frames", "30",
             "--screenshot", "s.png", "--log", "k.log", "--size", "600x1000"]);
        // The player option needs a parse of its own, because Parse refuses it together with the
        // server option used above.
        var sample = DesktopOptions.Parse(["--player", "new_player"]);

        Assert.Equal("http://127.0.0.1:5800", options.ServerUrl);
        Assert.Equal(Path.GetFullPath("d"), options.DataDirectory);
        Assert.True(options.Headless);
        Assert.Equal(30, options.Frames);
        Assert.Equal(Path.GetFullPath("s.png"), options.ScreenshotPath);
        Assert.Equal(Path.GetFullPath("k.log"), options.LogPath);
        Assert.Equal((600, 1000), (options.Width, options.Height));
        Assert.Equal("new_player", sample.Player);
    }

    /// <summary>
    /// A null value stands for an option given as the last argument with nothing after it, which is
    /// a different case from an empty value. The server rows refuse other schemes, plain http to a
    /// host that is not loopback, and addresses carrying a login or a query.
    /// </summary>
    [Theory]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "many")]
    [InlineData("--server", "ftp://host")]
    [InlineData("--server", "not a url")]
    [InlineData("--size", "100x100")]
    [InlineData("--size", "wide")]
    [InlineData("--bogus", "1")]
    [InlineData("--log", null)]
    [InlineData("--server", "http://0.0.0.0:5800")]
    [InlineData("--server", "http://192.0.2.10:5800")]
    [InlineData("--server", "http://user:pw@127.0.0.1:5800/")]
    [InlineData("--server", "https://api.example/x?y")]
    [InlineData("--log", "")]
    [InlineData("--log", "/")]
    [InlineData("--log", "logs/")]
    [InlineData("--screenshot", "")]
    [InlineData("--data-dir", "a\0b")]
    [InlineData("--scene", "menu")]
    [InlineData("--player", "../developed_player")]
    [InlineData("--player", "")]
    public void BadInputIsRefusedWithAMessage(string option, string? value)
    {
        string[] args = value is null ? [option] : [option, value];

        // Assert.Throws accepts this exact type and no derived one, so an exception of another
        // kind escaping from Parse fails the test.
        var error = Assert.Throws<FormatException>(() => DesktopOptions.Parse(args));

        // The message must name the offending option and fit on one line.
        Assert.Contains(option, error.Message);
        Assert.DoesNotContain('\n', error.Message);
    }

    /// <summary>
    /// Without the option the result is Game, the same as asking for it by name.
    /// </summary>
    [Theory]
    [InlineData(new string[0], StartScene.Game)]
    [InlineData(new[] { "--scene", "game" }, StartScene.Game)]
    [InlineData(new[] { "--scene", "gallery", "--headless" }, StartScene.Gallery)]
    public void The_scene_option_picks_what_the_program_opens_on(string[] args, StartScene scene) =>
        Assert.Equal(scene, DesktopOptions.Parse(args).Scene);

    // Only an open-ended run lets the sample members act on their own: a cut or scripted run stays repeatable.
    [Theory]
    [InlineData(new string[0], true)]
    [InlineData(new[] { "--size", "960x540" }, true)]
    [InlineData(new[] { "--frames", "120" }, false)]
    [InlineData(new[] { "--input", "walk.jsonl" }, false)]
    [InlineData(new[] { "--headless", "--frames", "60" }, false)]
    public void Only_a_run_neither_cut_nor_scripted_is_played(string[] args, bool played) =>
        Assert.Equal(played, DesktopOptions.Parse(args).IsPlayed);

    /// <summary>
    /// Each argument is valid alone, so it is the combination that must be refused, with a message
    /// naming the player option.
    /// </summary>
    [Theory]
    [InlineData("--server", "http://127.0.0.1:5800")]
    [InlineData("--scene", "gallery")]
    public void A_sample_player_is_picked_only_for_the_in_process_server(string option, string value)
    {
        var error = Assert.Throws<FormatException>(() => DesktopOptions.Parse(["--player", "new_player", option, value]));

        Assert.Contains("--player", error.Message);
    }

    /// <summary>
    /// The message must quote the option with its value, as the scene option by itself does not
    /// conflict with a server.
    /// </summary>
    [Fact]
    public void The_gallery_refuses_a_game_server_since_it_plays_none()
    {
        var error = Assert.Throws<FormatException>(() => DesktopOptions.Parse(["--scene", "gallery", "--server", "http://127.0.0.1:5800"]));

        Assert.Contains("--scene gallery", error.Message);
    }

    /// <summary>
    /// Plain http passes here for loopback hosts, and https for a named one. Just the final slash
    /// goes: /base/ becomes /base, and the path itself stays.
    /// </summary>
    [Theory]
    [InlineData("https://api.example/", "https://api.example")]
    [InlineData("http://localhost:5800", "http://localhost:5800")]
    [InlineData("http://[::1]:5800/base/", "http://[::1]:5800/base")]
    public void AServerAddressTheClientAcceptsIsKeptWithoutItsTrailingSlash(string value, string expected) =>
        Assert.Equal(expected, DesktopOptions.Parse(["--server", value]).ServerUrl);
}
