/*
 * Checks the event pop-up, a frame holding a panel whose information and countdown blocks are made
 * anew at each filling. Load gives the events, Open shows the frame and then fills the panel, and
 * Popup hands out both without showing or filling them, for tests that need another order. At sets
 * the server clock in seconds from noon and steps 1.1 seconds of frames so that the countdown
 * ticks; a further Frame of 0.6 seconds gives a closing pop-up time to go. Further tests cover the
 * map button's choice of zone, the run-time window and the key item lists.
 */
using Korvath.Data;
using Korvath.Text.Language;
using Korvath.UI;
using Korvath.UI.Troops;
using Korvath.UI.WorldMap;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.Data.Utils;
using static Korvath.Client.Tests.Ui.TimedEvents.EventWorld;

namespace Korvath.Client.Tests.Ui.TimedEvents;

/// <summary>
/// The event pop-up headless: its header, information block (zones, portraits, tiles, key items), countdown and
/// map button for running and upcoming events, the kind-only pop-up, the zone rule of the map button, the pop-up
/// closing itself (and only itself) when its event ends, and the small run-time window.
/// </summary>
public sealed class EventPopupTests : IDisposable
{
    private const long Day = 86_400;

    /// <summary>
    /// One world for each test case, since xUnit builds the class anew; the count of warnings
    /// further down relies on a log that starts without them.
    /// </summary>
    private readonly EventWorld world = new();

    public void Dispose() => world.Dispose();

    private static string Script(string key) => LanguageTexts.Script(key);

    private static string Header(KorvathWindow frame) => frame.headerText!.Text;

    [Fact]
    public void A_running_event_shows_its_armies_tiles_key_items_and_the_countdown_with_the_map_button()
    {
        var events = world.Load(Mold(1, GameEventType.Tuskar_Aggression, (-10, Day)));
        var panel = world.Open(events[0]);
        var (frame, _) = world.Popup();
        var info = panel.Info!;
        var block = panel.ButtonBlock!;

        Assert.Equal(LanguageTexts.Upper(Script(EventStartingWindow.StartedKey)), Header(frame));
        Assert.Equal(Script("tuskar_agression_event_name"), info.eventName!.Text);
        Assert.Equal(Script("tukar_aggression_short_description"), info.eventDescription!.Text);
        Assert.Equal("Ashen Reach, Skjarn, Velmark Empire", info.eventSpawnZones!.Text);
        // Three armies with three lead units, and the three ogres as one foe tile of levels 1 to 3.
        var portraits = info.Spawned.Where(o => o.GetComponent<ArmyTroopComponent>() != null).ToList();
        var tiles = info.Spawned.Where(o => o.GetComponent<EventResourceLocationComponent>() != null).ToList();
        Assert.Equal((3, 1), (portraits.Count, tiles.Count));
        // The portraits only show the armies; the way to the army window is the locations button,
        // so their own buttons must not react.
        Assert.All(portraits, p => Assert.False(p.GetComponent<ArmyTroopComponent>()!.troopButton!.Interactable));
        Assert.Equal(LanguageTexts.Fill(EventInfoComponent.TilesKey, "1-3"), info.eventLocationType!.Text);
        var items = info.Spawned.Select(o => o.GetComponent<NpcRewardComponent>()).OfType<NpcRewardComponent>().ToList();
        // The tiles must follow the order of the list in EventLootMap. The fixed 11 below catches
        // a change of that list itself, which this comparison alone would let through.
        Assert.Equal(EventLootMap.GetKeyEventItems(GameEventType.Tuskar_Aggression)!.Select(i => i.subtype), items.Select(i => ((Item)i.GameData!).subtype));
        Assert.Equal(11, items.Count);
        Assert.True(info.eventKeyItemsText!.Owner.ActiveSelf);
        Assert.Equal(Script(EventComponent.EndsInKey), block.endTimeText!.Text);
        // Open steps frames but not the clock, so the whole day is still left.
        Assert.Equal(TimeUtils.GetTimeRemaining(Day), block.eventTimeRemaining!.Text);
        Assert.True(block.buttonHolder!.ActiveSelf);
    }

    [Fact]
    public void The_locations_button_opens_the_army_window_with_every_location_of_the_event()
    {
        var events = world.Load(Mold(1, GameEventType.Tuskar_Aggression, (-10, Day)));
        var info = world.Open(events[0]).Info!;

        // The press opens the army window over the pop-up. Locations must then hold what the
        // kind's description lists; with both sides sorted the order does not count, but a missing
        // or doubled entry does.
        info.locationsButton!.OnClick.Invoke();
        world.Frame();

        var army = world.Windows.Registry.GetArmyWindow();
        Assert.True(ActivityManager.IsCurrentPanelActive(army));
        // The army panel orders the list it is given for its own display.
        Assert.Equal(DescriptionResourceManagerSpawns(GameEventType.Tuskar_Aggression).Order(), info.Locations.Select(l => l.subtype!).Order());
    }

    [Fact]
    public void An_upcoming_event_counts_to_its_start_without_the_map_button_then_turns_to_its_end()
    {
        var events = world.Load(Mold(1, GameEventType.Gloomore_Rain, (90, 90 + Day)));
        var panel = world.Open(events[0]);
        var (frame, _) = world.Popup();
        var block = panel.ButtonBlock!;

        Assert.Equal(LanguageTexts.Upper(Script(EventStartingWindow.InfoKey)), Header(frame));
        Assert.Equal(Script(EventComponent.StartsInKey), block.endTimeText!.Text);
        Assert.Equal(TimeUtils.GetTimeRemaining(90), block.eventTimeRemaining!.Text);
        Assert.False(block.buttonHolder!.ActiveSelf);

        // The event starts at 90 and ends at 90 + Day. By 91 the label and the map button have
        // turned over without a new Init, and at 100 the time left is 90 + Day - 100 = Day - 10.
        world.At(91);

        Assert.Equal(Script(EventComponent.EndsInKey), block.endTimeText.Text);
        Assert.True(block.buttonHolder.ActiveSelf);
        world.At(100);
        Assert.Equal(TimeUtils.GetTimeRemaining(Day - 10), block.eventTimeRemaining.Text);
    }

    [Fact]
    public void Filled_before_it_is_shown_as_the_challenge_manager_does_the_pop_up_still_counts_and_offers_the_map()
    {
        var events = world.Load(Mold(1, GameEventType.Tuskar_Aggression, (-10, 120)));
        var (frame, panel) = world.Popup();

        // Init comes before Show here, the reverse of Open, so the panel is filled while its frame
        // is not yet shown, and the countdown must still run afterwards. The 1.1 seconds of frames
        // give it a tick; with the clock unmoved, 120 seconds remain.
        panel.Init(events[0]);
        ActivityManager.Show(frame, PanelType.Popup, false);
        world.Frame(1.1f);

        Assert.True(panel.ButtonBlock!.buttonHolder!.ActiveSelf);
        Assert.Equal(TimeUtils.GetTimeRemaining(120), panel.ButtonBlock.eventTimeRemaining!.Text);
        // One second past the end the pop-up closes itself, and as nothing else was open no
        // activity remains.
        world.At(121);
        world.Frame(0.6f);
        Assert.False(ActivityManager.HasActivity());
    }

    /// <summary>
    /// A kind without key items must hide the heading and the holder too, not just spawn no item
    /// tiles, or an empty block would be left in the pop-up.
    /// </summary>
    [Theory]
    [InlineData(GameEventType.Gloomore_Rain)]
    [InlineData(GameEventType.The_Boon_Of_Velisse)]
    [InlineData(GameEventType.Gloomgale)]
    public void Kinds_without_key_items_show_no_key_items_block(GameEventType kind)
    {
        var events = world.Load(Mold(1, kind, (-10, Day)));
        var info = world.Open(events[0]).Info!;

        Assert.False(info.hasItems);
        Assert.False(info.keyItemsTransform!.Owner.ActiveSelf);
        Assert.False(info.eventKeyItemsText!.Owner.ActiveSelf);
        Assert.DoesNotContain(info.Spawned, o => o.GetComponent<NpcRewardComponent>() != null);
    }

    [Fact]
    public void The_boon_shows_one_tile_per_resource_over_its_levels_and_its_button_opens_nothing()
    {
        var events = world.Load(Mold(1, GameEventType.The_Boon_Of_Velisse, (-10, Day)));
        var info = world.Open(events[0]).Info!;

        // Locations of one resource at several levels share a tile, so there are 5 tiles while the
        // levels 1 to 4 are told in a single text.
        Assert.Equal(5, info.Spawned.Count(o => o.GetComponent<EventResourceLocationComponent>() != null));
        Assert.Equal(LanguageTexts.Fill(EventInfoComponent.TilesKey, "1-4"), info.eventLocationType!.Text);
        // Unlike the button of the Tuskar event, this one must leave the army window closed.
        info.locationsButton!.OnClick.Invoke();
        world.Frame();
        Assert.False(ActivityManager.IsCurrentPanelActive(world.Windows.Registry.GetArmyWindow()));
    }

    [Fact]
    public void Tiles_read_the_lowest_and_highest_level_and_armies_alone_read_the_armies_text()
    {
        var events = world.Load(Mold(1, GameEventType.Tuskar_Aggression, (-10, Day)));
        var info = world.Open(events[0]).Info!;

        // The number at the end of a tile's name is its level, and the range runs over the
        // different resources together: 5, 3 and 5 read as 3-5.
        info.SpawnLocationPortraits(["crops_5", "crops_3", "stone_quarry_5"]);
        Assert.Equal(LanguageTexts.Fill(EventInfoComponent.TilesKey, "3-5"), info.eventLocationType!.Text);

        // Army names end in a number too, but it must not be read as a level; with no tile in the
        // list the range gives way to the armies text.
        info.SpawnLocationPortraits(["army_ashen_reach_rank_1_marauders_event_1", "army_skjarn_rank_2_horsemen_event_1"]);
        Assert.Equal(Script(EventInfoComponent.ArmiesKey), info.eventLocationType.Text);
    }

    [Fact]
    public void A_kind_only_pop_up_before_any_full_one_has_the_info_header_and_no_countdown()
    {
        world.Load();
        var (frame, panel) = world.Popup();
        // Shown by hand, because Open needs an event. InfoInit gets a kind and no period, so there
        // is nothing to count to and the information block is the one component made.
        ActivityManager.Show(frame, PanelType.Popup, false);

        panel.InfoInit(GameEventType.Dwarf_Expedition);
        world.Frame();

        Assert.Equal(LanguageTexts.Upper(Script(EventStartingWindow.InfoKey)), Header(frame));
        Assert.Null(panel.ButtonBlock);
        Assert.Single(panel.components);
        Assert.Equal(Script("dwarf_expedition_event_name"), panel.Info!.eventName!.Text);
    }

    [Fact]
    public void Each_filling_replaces_the_blocks_made_before()
    {
        var events = world.Load(Mold(1, GameEventType.Tuskar_Aggression, (-10, Day)));
        var panel = world.Open(events[0]);
        // Copied, because panel.components holds the new blocks after the next filling, and the
        // old ones must still be at hand to be checked as destroyed.
        var first = panel.components.ToList();

        panel.InfoInit(GameEventType.Gloomgale);
        world.Frame();

        Assert.All(first, made => Assert.True(made.IsDestroyed));
        // The kind-only filling makes a single block, so the countdown block of the first filling
        // must not survive it.
        Assert.Single(panel.components);
        // The stored event, running, still gives the header.
        Assert.Equal(LanguageTexts.Upper(Script(EventStartingWindow.StartedKey)), Header(world.Popup().Frame));
    }

    [Fact]
    public void When_the_shown_event_ends_the_pop_up_closes_itself_and_leaves_the_window_beneath_open()
    {
        var events = world.Load(Mold(1, GameEventType.Tuskar_Aggression, (-10, 60)));
        var beneath = world.Windows.Registry.GetEventsInfoPanel()!;
        // This window is given the period of the very event that ends, and must stay open all the
        // same: the event's end closes the pop-up alone.
        beneath.GetContentPanel<EventInfoWindow>()!.Init("Beneath", "A window the player opened first.", events[0].ActivePeriods[0]);
        ActivityManager.Show(beneath, false);
        world.Frame();
        var (frame, _) = (world.Open(events[0]), world.Popup().Frame);

        // At second 60 no time is left but the pop-up is still in front; it closes once the end
        // has passed, here at 61.
        world.At(60);
        Assert.True(ActivityManager.IsCurrentPanelActive(world.Popup().Frame));

        world.At(61);
        world.Frame(0.6f);

        Assert.False(world.Popup().Frame.Owner.ActiveSelf);
        Assert.True(ActivityManager.IsCurrentPanelActive(beneath));
        Assert.True(beneath.Owner.ActiveSelf);
    }

    [Fact]
    public void An_event_ending_under_another_pop_up_closes_its_pop_up_once_it_is_in_front_again()
    {
        var events = world.Load(Mold(1, GameEventType.Tuskar_Aggression, (-10, 60)));
        var panel = world.Open(events[0]);
        panel.Info!.locationsButton!.OnClick.Invoke();
        world.Frame();
        var army = world.Windows.Registry.GetArmyWindow();
        Assert.True(ActivityManager.IsCurrentPanelActive(army));

        // The event is over while the army window is in front. Closing the front window now would
        // take away the wrong one, so the pop-up waits until Back uncovers it and then closes with
        // no further move of the clock.
        world.At(61);
        world.Frame(0.6f);
        Assert.True(ActivityManager.IsCurrentPanelActive(army));

        ActivityManager.Back(false);
        world.Frame(0.6f);

        Assert.False(world.Popup().Frame.Owner.ActiveSelf);
        Assert.False(ActivityManager.HasActivity());
    }

    [Fact]
    public void An_event_in_its_second_period_is_timed_on_that_period()
    {
        // The first period ended two days ago, and timing on it would give an end already past.
        // The started header, the 500 seconds left and a frame still active after a tick together
        // show that the second period is used.
        var events = world.Load(Mold(1, GameEventType.Dwarf_Grudge_Bearers, (-3 * Day, -2 * Day), (-10, 500)));
        var panel = world.Open(events[0]);
        world.Frame(1.1f);

        Assert.Equal(LanguageTexts.Upper(Script(EventStartingWindow.StartedKey)), Header(world.Popup().Frame));
        Assert.Equal(TimeUtils.GetTimeRemaining(500), panel.ButtonBlock!.eventTimeRemaining!.Text);
        Assert.True(world.Popup().Frame.Owner.ActiveSelf);
    }

    /// <summary>
    /// The target 346, 386 is Skjarn's and 388, 134 is Hagmire's. In the first row Skjarn wins
    /// although listed second, because the home lies in it. In the second, Ashen Reach does not
    /// reach level 12 and Hagmire does, so it is taken ahead of Southern Empire. In the third,
    /// level 30 is beyond both zones and the last one listed is taken. In the fourth the unknown
    /// key drops out and leaves Hagmire.
    /// </summary>
    [Theory]
    [InlineData(new[] { "region_ashen_reach_name", "region_skjarn_name" }, 346, 386, 12, 346, 386)] // the home's own zone
    [InlineData(new[] { "region_ashen_reach_name", "region_hagmire_name", "region_southern_empire_name" }, 105, 269, 12, 388, 134)] // first that reaches level 12
    [InlineData(new[] { "region_ashen_reach_name", "region_skjarn_name" }, 105, 269, 30, 346, 386)] // none reaches: the last
    [InlineData(new[] { "region_thornvale_name", "region_hagmire_name" }, 105, 269, 30, 388, 134)] // a key of no region is passed over
    public void The_map_button_goes_to_the_zone_that_fits_the_home(string[] zones, int homeX, int homeY, int level, int x, int y)
    {
        var target = EventButtonComponent.FindMatchingRegionZone(zones, homeX, homeY, level);

        Assert.Equal((x, y), (target!.x, target.y));
    }

    [Fact]
    public void Without_a_zone_of_the_realm_the_map_button_has_no_target_and_says_so()
    {
        // A list with only an unknown key and an empty list both give null, and each call logs the
        // warning, hence the count of 2. Callers have to allow for null.
        Assert.Null(EventButtonComponent.FindMatchingRegionZone(["region_thornvale_name"], 105, 269, 10));
        Assert.Null(EventButtonComponent.FindMatchingRegionZone([], 105, 269, 10));

        Assert.Equal(2, world.Controller.Log.Entries.Count(e => e == "warning: " + EventButtonComponent.NoRegionWarning));
    }

    [Fact]
    public void The_run_time_window_names_the_event_and_its_start_and_end()
    {
        // The period runs from noon for one day. No player is loaded, as Init is handed the name,
        // the text and the period; it puts the name in capitals but leaves the text as written.
        var period = EventWorld.Event(GameEventType.Tuskar_Aggression, 0, Day).ActivePeriods[0];
        var frame = world.Windows.Registry.GetEventsInfoPanel()!;
        var panel = frame.GetContentPanel<EventInfoWindow>()!;

        panel.Init("Tuskar Aggression", "Tuskars march.", period);

        Assert.Equal("TUSKAR AGGRESSION", frame.headerText!.Text);
        Assert.Equal("Tuskars march.", panel.eventDescription!.Text);
        Assert.Equal(LanguageTexts.Fill(EventInfoWindow.RunTimeKey, TimeUtils.LongDateTimeDisplay(Now, null), TimeUtils.LongDateTimeDisplay(Now + Day, null)), panel.eventRunTime!.Text);
    }

    [Fact]
    public void The_key_item_lists_have_their_lengths_and_every_subtype_an_item_mold()
    {
        world.Load();
        // Enum.GetValues goes by numeric value, so the expected lengths stand in that order. -1
        // marks a kind whose list is null, as distinct from an empty one. A kind added to the enum
        // needs a number at its place here.
        var lengths = Enum.GetValues<GameEventType>().ToDictionary(k => k, k => EventLootMap.GetKeyEventItems(k)?.Count ?? -1);

        Assert.Equal(new[] { -1, 11, 6, 6, 6, -1, -1, 4, -1, 7 }, lengths.Values);
        // PopulateData must give one item for each subtype of a list; a shorter result would mean
        // a subtype without an item mold.
        Assert.All(EventLootMap.Lists, list => Assert.Equal(list.Subtypes.Length, EventLootMap.PopulateData(list.Subtypes).Count));
        Assert.Equal(["event_phylactery_chest", "event_large_phylactery_chest"], EventLootMap.GetKeyEventItems(GameEventType.Dwarf_Expedition)!.Skip(2).Take(2).Select(i => i.subtype));
    }

    /// <summary>
    /// The expected locations, read from the kind's description and not from the pop-up, so that
    /// the check does not compare the pop-up with itself.
    /// </summary>
    private static IEnumerable<string> DescriptionResourceManagerSpawns(GameEventType kind) =>
        Korvath.UI.ResourceManager.DescriptionResourceManager.GetEventDescription(kind).SpawnLocations;
}
