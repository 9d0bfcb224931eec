/*
 * Runs the alliance assist action against a small home in a GuideBed and checks which window it
 * asks for. Both tests load the home first, start the action, then step time before looking at the
 * result.
 */
using Korvath.Client.Tests.Quests.Guides;
using Korvath.UI;
using Korvath.UI.HUD;
using static Korvath.Client.Tests.Model.Cities.CityWorld;

namespace Korvath.Client.Tests.Tutorials.Soft;

/// <summary>The alliance assist errand: the assist window for a member, the alliance window without an alliance, nothing during a tutorial.</summary>
public sealed class OpenAllianceAssistWindowActionTests : IDisposable
{
    private readonly GuideBed bed = new();

    public void Dispose() => bed.Dispose();

    /// <summary>
    /// The extra text is spliced into the home record: the empty row leaves the player without an
    /// alliance, the other puts them in alliance 901.
    /// </summary>
    [Theory]
    [InlineData("", "Alliance window on the recommended alliances")]
    [InlineData("\"alliance\": 901", "Alliance assist window on the allies' requests")]
    public void It_opens_the_window_the_hud_would_open_and_completes(string extra, string shown)
    {
        bed.Load(Home(Structure("headquarters", 21, 1), extra: extra));
        var action = new OpenAllianceAssistWindowAction();

        Assert.True(action.Start());
        bed.Step(0.8f);

        Assert.True(action.IsCompleted);
        Assert.Equal(shown, HudScreens.Asked);
    }

    [Fact]
    public void During_a_tutorial_it_opens_nothing_and_stays_the_errand_in_progress()
    {
        bed.Load(Home(Structure("headquarters", 21, 1)));
        bed.StartTutorial();
        var action = new OpenAllianceAssistWindowAction();

        // A false result does not mean the action was dropped: it is still the one the player
        // controller reports as in progress.
        Assert.False(action.Start());
        bed.Step(0.5f);

        Assert.Null(bed.TopWindow());
        Assert.Same(action, Data.PlayerController.GetLiteActionInProgress());
    }
}
