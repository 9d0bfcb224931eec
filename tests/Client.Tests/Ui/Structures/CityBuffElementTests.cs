/*
 * Drives a single bonus row by moving the test clock around a fixed noon and reading the row's
 * slider and text. The constructor loads a city and then creates the row under the scene's window
 * transform; tests fill it through Init with a buff from Timed, or with none. The last test leaves
 * the row aside and checks the static text builder for a landmark's buffs.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientEngine.Data.Utils;
using static Korvath.Client.Tests.Model.Cities.CityWorld;

namespace Korvath.Client.Tests.Ui.Structures;

/// <summary>A landmark bonus row: its bar and time left, and the lines of what the landmark grants.</summary>
public sealed class CityBuffElementTests : IDisposable
{
    private readonly StructureScreens screens = new();
    private readonly CityBuffElement element;

    public CityBuffElementTests()
    {
        // The city is loaded before the row is created, because the row is attached to the window
        // transform of the running scene.
        screens.Load(Home(Structure("headquarters", 21, 2)));
        element = CityBuffElement.CreateTemplate(screens.Windows.Scene!.GetWindowTransform()!.Owner);
    }

    public void Dispose() => screens.Dispose();

    /// <summary>
    /// The expiry is an absolute time and does not depend on the duration: Timed(3600, 90) is an
    /// hour-long buff with 90 seconds left at noon.
    /// </summary>
    private static Buff Timed(int duration, long left) =>
        new("march_speed_modifier") { Duration = duration, ExpireTime = StructureScreens.Noon + left };

    [Fact]
    public void A_bonus_without_a_buff_shows_a_full_bar_and_unlimited_time_and_stays()
    {
        element.Init(null, null, null);
        screens.At(StructureScreens.Noon + 3600);

        Assert.Equal((1f, "\u221E", false), (element.slider!.Value, element.sliderText!.Text, element.IsDestroyed));
    }

    [Fact]
    public void A_timed_buff_shows_the_part_gone_and_the_time_left_and_the_row_goes_when_it_ends()
    {
        element.Init(null, null, Timed(3600, 90));
        screens.Windows.Step(2);

        // The bar shows the share already gone: (3600 - 90) / 3600 = 0.975.
        Assert.Equal(0.975f, element.slider!.Value, 3);
        Assert.Equal(TimeUtils.GetTimeDurationText(90), element.sliderText!.Text);

        // The clock lands exactly on the expiry, so the row has to go at zero seconds left, not
        // one second later.
        screens.At(StructureScreens.Noon + 90);
        Assert.True(element.Owner.IsDestroyed);
    }

    [Fact]
    public void A_buff_without_a_duration_hides_the_bar_and_still_counts_down()
    {
        element.Init(null, null, Timed(0, 120));
        screens.At(StructureScreens.Noon + 60);

        Assert.False(element.slider!.Owner.ActiveSelf);
        Assert.Equal(TimeUtils.GetTimeDurationText(60), element.sliderText!.Text);
    }

    [Fact]
    public void What_a_landmark_grants_reads_one_line_per_buff_without_a_trailing_break()
    {
        // The null in the middle must add no line of its own, and a trailing break would make the
        // split return a third, empty entry.
        var info = CityBuffElement.GetBuffInfo([new BuffMold { subtype = "march_speed_modifier", modifier = 0.1 }, null, new BuffMold { subtype = "march_speed_modifier", modifier = 0.25 }]);

        var lines = info.Split(Environment.NewLine);
        Assert.Equal(2, lines.Length);
        Assert.EndsWith("  10%", lines[0], StringComparison.Ordinal);
        Assert.EndsWith("  25%", lines[1], StringComparison.Ordinal);
    }
}
