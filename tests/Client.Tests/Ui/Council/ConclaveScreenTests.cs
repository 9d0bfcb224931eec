/*
 * Checks the conclave window: how many warlords are held against the limit, and the march capacity
 * for the structure's level. Open builds a city with the wanted level, warlords and limit, and
 * returns the conclave's container. The capacity is also asked for through the container's static
 * method, which works from the structure alone and needs no window. The last test goes on to the
 * warlord list and checks that it opens in the current activity with its filters kept.
 */
using Korvath.Client.Tests.Ui.Structures;
using Korvath.Data;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Activity;
using static Korvath.Client.Tests.Model.Cities.CityWorld;

namespace Korvath.Client.Tests.Ui.Council;

/// <summary>The warlords conclave's part of its window: the march capacity of its level and the warlords held against the limit.</summary>
public sealed class ConclaveScreenTests : IDisposable
{
    private readonly StructureScreens screens = new();

    public void Dispose() => screens.Dispose();

    private static string Warlord(int id) => "{\"subtype\": \"warlord_doom_knight\", \"id\": " + id + "}";

    /// <summary>
    /// The warlords get the ids 1 up to their number; zero warlords give an empty list, which the
    /// player's data still has to accept.
    /// </summary>
    private StructureWarlordConclaveContainer Open(int level, int warlords, int limit)
    {
        var carriers = string.Join(", ", Enumerable.Range(1, warlords).Select(Warlord));
        screens.Load(Home(Structure("headquarters", 1, 3) + ", " + Structure("warlordsconclave", 50, level),
            extra: "\"carrier_limit\": " + limit + ", \"march_carriers\": [" + carriers + "]"));
        return Assert.IsType<StructureWarlordConclaveContainer>(screens.OpenStructure(screens.Structure("warlordsconclave")).upgradeState!.DetailContainer);
    }

    /// <summary>
    /// The colour tag encloses the held number alone, so the slash and the limit keep the label's
    /// own colour. Zero is written out and not left blank.
    /// </summary>
    [Theory]
    [InlineData(2, 3, "<color=white>2</color>/3")]
    [InlineData(0, 1, "<color=white>0</color>/1")]
    public void The_warlords_held_show_in_white_before_the_limit(int warlords, int limit, string shown)
    {
        var conclave = Open(2, warlords, limit);

        Assert.Equal(shown, conclave.totalCountText!.Text);
        Assert.Equal(warlords, screens.Player.GetMarchCarriers().Count);
    }

    [Theory]
    [InlineData(1, "1,500")]
    [InlineData(10, "28,500")]
    public void The_march_capacity_is_the_stat_of_the_conclaves_own_level(int level, string shown)
    {
        var conclave = Open(level, 0, 3);

        Assert.Equal(shown, conclave.statValue!.Text);
        // The levels are indexed by the level itself. The number is read from the mold and
        // compared with the static method, so the label and the calculation are both held to the
        // same data.
        var mold = StructureMolds.Of("warlordsconclave")!.levels![level]!;
        Assert.Equal((long)mold.stats!.First(stat => stat!.subtype == "march_unit_capacity")!.value, StructureWarlordConclaveContainer.MarchUnitCapacity(screens.Structure("warlordsconclave")));
    }

    [Fact]
    public void A_level_without_the_stat_carries_nothing()
    {
        // At level 0 no capacity stat is found, and the answer must be 0 instead of an exception.
        screens.Load(Home(Structure("headquarters", 1, 3) + ", " + Structure("warlordsconclave", 50, 0)));

        Assert.Equal(0, StructureWarlordConclaveContainer.MarchUnitCapacity(screens.Structure("warlordsconclave")));
    }

    [Fact]
    public void The_warlords_button_opens_the_warlord_list_in_the_same_activity_keeping_its_last_choice()
    {
        Open(2, 2, 3);
        var activity = ActivityManager.GetActivityManager().GetActivity();
        var list = Korvath.UI.Windows.Instance!.GetWarlordListWindow().contentPanel;
        // The filters are set before the list is opened. Finding the same panel with the same
        // three choices after the tap shows that opening it neither builds a new list nor resets
        // it.
        list.OnFiltersSet(SortDirection.Ascending, SortType.Power, WarlordMarchFilterType.Dead);

        screens.TapCaption("View warlords");

        Assert.Same(activity, ActivityManager.GetActivityManager().GetActivity());
        Assert.Same(list, screens.TopWindow()?.GetContentPanel());
        Assert.Equal((SortDirection.Ascending, SortType.Power, WarlordMarchFilterType.Dead), (list.SortDirection, list.SortType, list.FilterType));
    }
}
