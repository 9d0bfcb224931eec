/*
 * Checks the label texts that LandmarkUtils builds for the shield and return timers from a release
 * time on the server clock. A time now or past reads as opening, one a full year ahead as later,
 * and those between as a countdown. The description test bed supplies the English texts and
 * collects errors, of which there must be none.
 */
using Korvath.Client.Tests.Model.Economy;
using Korvath.Client.Tests.Text.Descriptions;
using Korvath.Data;

namespace Korvath.Client.Tests.Landmarks;

/// <summary>How the shield and return timers of a landmark read in the sample's English texts.</summary>
public sealed class LandmarkTimerTextTests : IDisposable
{
    private const long Year = 31_536_000;

    private readonly DescriptionTestBed bed = new();
    private readonly ServerClock clock = new();

    [Theory]
    [InlineData(-5, "Shield falls: Opening now", "Empire returns: Opening now")]
    [InlineData(0, "Shield falls: Opening now", "Empire returns: Opening now")]
    [InlineData(Year, "Shield falls: Opens later", "Empire returns: Opens later")]
    [InlineData(Year - 60, "Shield falls in ", "Empire returns in ")]
    [InlineData(90, "Shield falls in ", "Empire returns in ")]
    public void Near_and_far_release_times_get_a_word_and_the_others_a_countdown(long fromNow, string shield, string empire)
    {
        var shieldText = LandmarkUtils.GetShieldTimerLabelText(clock.Now + fromNow);
        var empireText = LandmarkUtils.GetAbdicatedTimerLabelText(clock.Now + fromNow);

        Assert.StartsWith(shield, shieldText);
        Assert.StartsWith(empire, empireText);
        // A trailing space marks the countdown rows: only the prefix is fixed, so the text must
        // merely go on after it.
        if (shield.EndsWith(' '))
            Assert.True(shieldText.Length > shield.Length && empireText.Length > empire.Length);
        Assert.Empty(bed.Errors);
    }

    public void Dispose()
    {
        clock.Dispose();
        bed.Dispose();
    }
}
