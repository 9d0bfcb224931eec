/*
 * Loads a player with a home city and some outposts, opens the workshop and reads its list of
 * encampment places as short texts. Open takes the outpost count and the city records separately
 * and puts both into the player's record. Rows turns each component into "built at" with the
 * outpost's x, or "free" with its index, so order and kind are compared at once. Later city events
 * are fired through PlayerEvents and need a run of the main-thread queue before the list is read.
 */
using Korvath.Client.Tests.Support;
using Korvath.Client.Tests.Ui.Structures;
using Korvath.Data;
using Korvath.Events;
using Korvath.UI.Panels;
using static Korvath.Client.Tests.Model.Cities.CityWorld;

namespace Korvath.Client.Tests.Ui.Holdings;

/// <summary>The workshop's list of encampment places: built outposts numbered in city order, then the free places up to three.</summary>
public sealed class WorkshopScreenTests : IDisposable
{
    /// <summary>
    /// The workshop stands in this city, so each record passed to Open has to include it or there
    /// would be no structure to open.
    /// </summary>
    private const string HomeCity = "{\"subtype\": \"home\", \"uid\": 11, \"tag\": 1, \"x\": 5, \"y\": 5, \"structures\": ["
        + "{\"subtype\": \"headquarters\", \"uid\": 1, \"level\": 2, \"position\": 0}, {\"subtype\": \"workshop\", \"uid\": 40, \"level\": 1, \"position\": 0}]}";

    private readonly StructureScreens screens = new();

    public void Dispose() => screens.Dispose();

    /// <summary>
    /// The x coordinate is what tells outposts apart in the expected rows; y is 9 for all of them.
    /// </summary>
    private static string Outpost(long uid, int x) => "{\"subtype\": \"outpost\", \"uid\": " + uid + ", \"tag\": 2, \"x\": " + x + ", \"y\": 9, \"structures\": []}";

    /// <summary>
    /// The count does not follow from the cities given, so a caller has to keep the two in
    /// agreement.
    /// </summary>
    private StructureWorkshopContainer Open(int outposts, params string[] cities)
    {
        screens.Load("{\"uid\": 7, \"realm\": 1, \"_outposts\": " + outposts + ", \"currencies\": [" + Rich(0) + "], \"cities\": [" + string.Join(", ", cities) + "]}");
        return (StructureWorkshopContainer)screens.OpenStructure(screens.Structure("workshop")).upgradeState!.DetailContainer!;
    }

    /// <summary>
    /// Free places keep their zero-based position in the whole list: after two built outposts the
    /// remaining one is "free 2", which the window labels as slot III.
    /// </summary>
    private static List<string> Rows(StructureWorkshopContainer workshop) => workshop.EncampmentContainer!.Components
        .Select(row => row switch
        {
            BuiltEncampmentComponent built => "built at " + built.Outpost!.X,
            EncampmentComponent free => "free " + free.Index,
            _ => "?",
        }).ToList();

    [Theory]
    [InlineData(false, new[] { "built at 20", "built at 30", "free 2" })]
    [InlineData(true, new[] { "built at 20", "built at 30", "free 2" })]
    public void Outposts_are_numbered_in_city_order_whatever_place_the_home_city_takes(bool homeInTheMiddle, string[] expected)
    {
        // With the home city between the outposts, the one at 30 is third among the cities but
        // must still take the second place, so the home city may not use up a number.
        var workshop = homeInTheMiddle ? Open(2, Outpost(12, 20), HomeCity, Outpost(13, 30)) : Open(2, HomeCity, Outpost(12, 20), Outpost(13, 30));

        Assert.Equal(expected, Rows(workshop));
        Assert.Equal("2/3", workshop.Header!.countText!.Text);
        Assert.True(screens.Shows("20,9") && screens.Shows("30,9") && screens.Shows("Unlock encampment slot III"));
    }

    [Fact]
    public void With_three_outposts_no_free_place_is_left()
    {
        var workshop = Open(3, HomeCity, Outpost(12, 20), Outpost(13, 30), Outpost(14, 40));

        Assert.Equal(["built at 20", "built at 30", "built at 40"], Rows(workshop));
        Assert.Equal("3/3", workshop.Header!.countText!.Text);
    }

    [Fact]
    public void A_new_outpost_rebuilds_the_list_and_another_city_event_does_not()
    {
        var workshop = Open(0, HomeCity);
        Assert.Equal(["free 0", "free 1", "free 2"], Rows(workshop));
        // Kept to tell a rebuilt list from an untouched one by object identity.
        var first = workshop.EncampmentContainer!.Components[0];

        var outpost = new City("city", City.OutpostSubtype) { X = 50, Y = 9 };
        screens.Player.AddCity(outpost);
        // The outpost already belongs to the player here, so a list rebuilt by mistake would hold
        // a different first row.
        PlayerEvents.FireCityEvent(new CityEventArgs(outpost, CityEventType.Damaged));
        // The queue has to run before the check; otherwise the row could be unchanged merely
        // because the event had not been delivered.
        MainThreadQueue.RunFrame();
        Assert.Same(first, workshop.EncampmentContainer.Components[0]);

        PlayerEvents.FireCityEvent(new CityEventArgs(outpost, CityEventType.OutpostCreated));
        MainThreadQueue.RunFrame();
        // The new outpost takes the first place, which was free before.
        Assert.Equal("built at 50", Rows(workshop)[0]);
    }

    [Fact]
    public void A_built_place_tells_what_encampments_are_on_its_info_button()
    {
        var workshop = Open(1, HomeCity, Outpost(12, 20));
        var built = workshop.EncampmentContainer!.Components.OfType<BuiltEncampmentComponent>().Single();

        // The click event is invoked directly, so this checks what the button is wired to and not
        // whether a tap reaches it.
        built.encampmentInfoButton!.OnClick.Invoke();

        Assert.IsType<Korvath.UI.WorldMap.EncampmentInfoPanel>(screens.TopWindow()!.GetContentPanel<Korvath.UI.KorvathContentPanel>());
        Assert.True(screens.Shows("ENCAMPMENTS"));
    }
}
