/*
 * Feeds each stage option to the parser and expects a FormatException, then checks the usage text.
 */
namespace Korvath.Desktop.Tests.Program;

/// <summary>The server stages of the profiles window are a developer build's settings only.</summary>
public sealed class DeveloperStageOptionsTests
{
    [Theory]
    [InlineData("--dev-server")]
    [InlineData("--staging-server")]
    public void A_player_s_build_refuses_the_stage_addresses(string option)
    {
        // With developer tools built in, the case passes here without checking anything.
        if (Korvath.UI.DeveloperTools.Built)
            return;
        var error = Assert.Throws<FormatException>(() => DesktopOptions.Parse([option, "http://127.0.0.1:7000"]));
        // Tells this refusal from any other FormatException the parser might throw.
        Assert.Contains("developer build", error.Message, StringComparison.Ordinal);
        Assert.DoesNotContain("--dev-server", DesktopOptions.Usage, StringComparison.Ordinal);
    }
}
