/*
 * Drives whole window flows through PlayedCity: a test changes a new player's payload, taps plots
 * and captions, reads the shown texts, and then checks the client's home and the server's JSON.
 * The taps depend on each other, since a caption can be tapped only while its window is open, so
 * their order is part of each test. Plots are addressed by slot type and position, and structures
 * added to the payload must lie where the later taps expect them.
 */
using System.Text.Json.Nodes;
using Korvath.CityScene;
using Korvath.Data;
using Korvath.UI;
using static Korvath.EndToEnd.Structures.CityPayload;

namespace Korvath.EndToEnd.Structures;

/// <summary>
/// The building screens played as a player plays them, taps in the city and on the windows against the
/// local server; after each flow the server's player and the client's agree.
/// </summary>
public sealed class BuildScreensEndToEndTests(CityServerFixture fixture) : IClassFixture<CityServerFixture>
{
    private const string Grounds = "traininggrounds";

    // The keep's second level asks for the walls.
    private const string Walls = "fortresswalls";

    /// <summary>
    /// The change is applied to the payload before the city starts, so a test's holdings and
    /// structures are there from the first load.
    /// </summary>
    private PlayedCity Play(Action<JsonObject>? change = null) => new(fixture, PlayedCity.NewPlayer(fixture, change));

    /// <summary>
    /// Looks in the server's first city and gives the first structure of that subtype, or null when
    /// there is none, which the demolition test relies on.
    /// </summary>
    private static JsonObject? ServerStructure(PlayedCity city, string subtype) =>
        ((JsonArray)((JsonObject)((JsonArray)city.ServerPlayer["cities"]!)[0]!)["structures"]!).OfType<JsonObject>().FirstOrDefault(s => (string?)s["subtype"] == subtype);

    /// <summary>
    /// Needs the first inner plot to be empty, and leaves the training grounds under construction
    /// with the build already pressed.
    /// </summary>
    private static void BuildGroundsOnTheFirstInnerPlot(PlayedCity city)
    {
        city.TapSlot(SlotType.Interior, 0);
        Assert.Contains("BUILD", city.ShownTexts());
        city.TapCaption("Training Grounds");
        Assert.Contains("BUILD TRAINING GROUNDS", city.ShownTexts());
        city.TapCaption("Build");
    }

    [Fact]
    public void An_empty_plot_builds_the_kind_picked_from_its_list_and_shows_the_construction_with_its_countdown()
    {
        using var city = Play();
        city.TapSlot(SlotType.Interior, 0);
        city.TapCaption("Training Grounds");

        var shown = city.ShownTexts();
        Assert.Contains("200", shown);
        Assert.Contains("REWARDS", shown);
        Assert.DoesNotContain("REQUIREMENTS", shown);
        city.TapCaption("Build");

        Assert.Null(city.Activity);
        var slot = SlotController.Instance!.GetSlot(SlotType.Interior, 0)!;
        Assert.NotNull(slot.ConstructionObject);
        // The pattern asks only that the text end in digits and an s, because the exact time left
        // depends on how long the taps took.
        Assert.Matches("[0-9]+s$", slot.statusCanvas!.statusProgressText!.Text);
        Assert.True(city.Home.GetStructureBySlot(slot)!.IsUpgrading());
        city.AssertAgree();
        // A positive upgrade_ts is how the server's JSON shows that the construction is running.
        Assert.True(ServerStructure(city, Grounds)!["upgrade_ts"]!.GetValue<long>() > 0);
    }

    [Fact]
    public void A_tap_on_the_build_button_without_the_resources_says_why_and_builds_nothing()
    {
        using var city = Play(payload =>
        {
            // Currency overwrites what the sample holds, so all five resources are at zero
            // whatever the new player starts with.
            foreach (var subtype in new[] { "currency3", "currency4", "currency5", "currency6", "currency7" })
                Currency(payload, subtype, 0);
        });
        city.TapSlot(SlotType.Interior, 0);
        city.TapCaption("Training Grounds");

        city.TapCaption("Build");

        // Destroyed and hidden tooltips are left out. None on screen gives null and fails the next
        // check; two would throw.
        var tooltip = Korvath.Engine.SceneObject.FindAll<Korvath.UI.TooltipPanel>().SingleOrDefault(t => !t.IsDestroyed && t.Owner.ActiveInHierarchy);
        Assert.NotNull(tooltip);
        Assert.Equal("Unable to build", tooltip.headerText!.Text);
        Assert.Equal("Not enough resources", tooltip.contentText!.Text);
        // The build window is still open behind the tooltip and the plot is still empty, so the
        // press changed nothing.
        Assert.Contains("BUILD TRAINING GROUNDS", city.ShownTexts());
        Assert.Null(city.Home.GetStructureBySlot(SlotController.Instance!.GetSlot(SlotType.Interior, 0)!));
        city.AssertAgree();
    }

    [Fact]
    public void A_construction_within_the_free_time_is_finished_free_from_its_window()
    {
        using var city = Play();
        BuildGroundsOnTheFirstInnerPlot(city);
        // Agreement is checked during the construction too, so a difference made by the build is
        // not blamed on the free finish.
        city.AssertAgree();

        city.TapSlot(SlotType.Interior, 0);
        // The training grounds take at most 115 s, as the timed build test shows, which lies well
        // within the 300 free seconds.
        city.TapCaption("FINISH FREE");

        var grounds = city.Home.GetStructureByBuildingType(StructureType.TrainingGrounds)!;
        Assert.Equal((1, false), (grounds.Level, grounds.IsUpgrading()));
        city.AssertAgree();
        Assert.Equal(1, ServerStructure(city, Grounds)!["level"]!.GetValue<int>());
    }

    [Fact]
    public void An_instant_build_pays_premium_and_opens_the_window_of_the_finished_structure()
    {
        using var city = Play(player => Currency(player, "currency1", 500));
        city.TapSlot(SlotType.Interior, 0);
        city.TapCaption("Training Grounds");
        city.TapCaption("Build now");

        // The capitals are the heading of the structure's own window, which opens only after the
        // instant build has gone through.
        Assert.Contains("TRAINING GROUNDS", city.ShownTexts());
        Assert.Contains("Level 1 / 10", city.ShownTexts());
        Assert.Equal((1, false), (city.Home.GetStructureByBuildingType(StructureType.TrainingGrounds)!.Level, city.Home.GetStructureByBuildingType(StructureType.TrainingGrounds)!.IsUpgrading()));
        city.AssertAgree();
    }

    [Fact]
    public void The_headquarters_upgrades_on_its_timer_and_is_then_finished_for_premium()
    {
        using var city = Play(player =>
        {
            Rich(player, 500);
            // The walls are the requirement for the keep's second level; without them the upgrade
            // could not be started here.
            AddStructure(player, Walls, 3101, 1, 0);
        });
        city.TapSlot(SlotType.Keep, 0);
        city.TapCaption("Upgrade");
        Assert.Contains("UPGRADE HEADQUARTERS", city.ShownTexts());
        city.TapCaption("Upgrade");

        Assert.Null(city.Activity);
        var keep = city.Home.GetStructureByBuildingType(StructureType.RovuzKeep)!;
        Assert.True(keep.IsUpgrading());
        // Both sides must agree on the running timer before the premium finish is tried on it.
        city.AssertAgree();

        city.TapSlot(SlotType.Keep, 0);
        // The button shows the speed-up icon where the art has it, else its caption: it is tapped as itself.
        var speedUp = Korvath.Engine.SceneObject.FindAll<Korvath.UI.Panels.UpgradeStructureInformationComponent>().Single(c => c.Owner.ActiveInHierarchy).speedupButton!;
        city.Tap(Korvath.Engine.Diagnostics.ScenePaths.Of(speedUp.Owner));
        Assert.True(city.Shows("Finish now"), string.Join("\n", city.ShownTexts()));
        city.Tap("Complete Now/Button");

        Assert.Equal((2, false), (keep.Level, keep.IsUpgrading()));
        // The price follows from the time left, so the test asks only that some premium was spent.
        Assert.True(city.Player.CurrencySet.Quantity("currency1") < 500);
        city.AssertAgree();
    }

    [Fact]
    public void With_the_builder_busy_the_headquarters_upgrades_on_a_second_builder_bought_from_its_window()
    {
        using var city = Play(player =>
        {
            Rich(player, 500);
            AddStructure(player, Walls, 3104, 1, 0);
            // An upgrade_ts 600 s ahead of the server's clock keeps the one builder at work
            // throughout the test, as no step here advances that clock.
            AddStructure(player, Grounds, 3101, 1, 0, new JsonObject { ["upgrade_ts"] = fixture.Time.NowSeconds + 600 });
        });
        city.TapSlot(SlotType.Keep, 0);
        city.TapCaption("Upgrade");
        Assert.Contains("NO BUILDER IS FREE.", city.ShownTexts());
        city.TapCaption("Add time");
        Assert.Contains("ADD QUEUE TIME", city.ShownTexts());
        // The offer's caption carries its price, so it is found by a part of its text; where
        // several offers are shown, the last one is taken.
        city.TapCaption(city.ShownTexts().Last(t => t.Contains("(buy ", StringComparison.Ordinal)));

        Assert.Null(city.Activity);
        // Both upgrades must be running together: the bought builder takes on the keep without
        // ending the work on the training grounds.
        Assert.True(city.Home.GetStructureByBuildingType(StructureType.RovuzKeep)!.IsUpgrading());
        Assert.True(city.Home.GetStructureByBuildingType(StructureType.TrainingGrounds)!.IsUpgrading());
        Assert.NotNull(city.Player.BuffManager.GetBuff(StructureUtils.BuildersStat));
        city.AssertAgree();
    }

    [Fact]
    public void A_missing_requirement_leads_to_building_it_on_a_free_plot()
    {
        // At the keep's second level with its walls, the third asks for a training ground of level 2.
        using var city = Play(player =>
        {
            Rich(player, 0);
            ((JsonObject)((JsonArray)((JsonObject)((JsonArray)player["cities"]!)[0]!)["structures"]!)[0]!)["level"] = 2;
            // With no premium coins and the walls in place, the training grounds are the
            // requirement left to meet.
            AddStructure(player, Walls, 3105, 1, 0);
        });
        city.TapSlot(SlotType.Keep, 0);
        city.TapCaption("Upgrade");
        Assert.Contains("REQUIREMENTS", city.ShownTexts());
        Assert.Contains("Training Grounds", city.ShownTexts());

        // The guide takes it from there: the free plot, the kind in its build list, the build press.
        city.TapCaption("Show me");
        // The guide picks the plot itself, so the test reads the position from it instead of
        // assuming one.
        var guide = Assert.IsType<BuildStructureSoftTutorial>(city.Player.Controller!.GetCurrentLiteAction());
        Assert.Equal((StructureType.TrainingGrounds, SlotType.Interior), (guide.StructureType, guide.SlotType));
        // The pointer appears some frames after the guide starts; tapping earlier would test the
        // plot without its guide.
        city.Client.Until(() => PlayedCity.SoftPointers().Count == 1, "the plot pointer");
        city.TapSlot(guide.SlotType, guide.SlotPosition);
        city.Client.Frames(60);
        // The first pointer tap picks the kind in the build list, and the second, after the
        // window's text is checked, presses build. The frames between let each window open and the
        // pointer move on.
        city.TapSoftPointer();
        city.Client.Frames(60);
        Assert.Contains("BUILD TRAINING GROUNDS", city.ShownTexts());
        city.TapSoftPointer();
        city.Settle();

        Assert.True(guide.IsCompleted);
        Assert.NotNull(city.Home.GetStructureByBuildingType(StructureType.TrainingGrounds));
        city.AssertAgree();
        Assert.NotNull(ServerStructure(city, Grounds));
    }

    [Fact]
    public void Missing_resources_are_bought_with_premium_and_the_upgrade_starts_at_once()
    {
        using var city = Play(player =>
        {
            // Only premium is given, not Rich, so the sample's own resources fall short and the
            // missing resources window comes up.
            Currency(player, "currency1", 500);
            AddStructure(player, Walls, 3102, 1, 0);
        });
        city.TapSlot(SlotType.Keep, 0);
        // Three buttons share this caption: the first opens the upgrade window, the second asks
        // for the upgrade, and the third, in the missing resources window, pays for what is
        // lacking.
        city.TapCaption("Upgrade");
        city.TapCaption("Upgrade");
        Assert.Contains("MISSING RESOURCES", city.ShownTexts());
        city.TapCaption("Upgrade");

        Assert.Null(city.Activity);
        Assert.True(city.Home.GetStructureByBuildingType(StructureType.RovuzKeep)!.IsUpgrading());
        Assert.True(city.Player.CurrencySet.Quantity("currency1") < 500);
        city.AssertAgree();
    }

    [Fact]
    public void A_demolition_confirmed_in_its_window_takes_the_structure_down_on_both_sides()
    {
        using var city = Play(player => AddStructure(player, Grounds, 3103, 1, 0));
        city.TapSlot(SlotType.Interior, 0);
        city.TapCaption("Demolish");
        Assert.Contains("Level 1 Training Grounds", city.ShownTexts());
        // The confirmation is tapped before the demolish button. That button is given by its path,
        // since the structure's window used the same caption.
        city.TapCaption("I want to tear this building down");
        city.Tap("Demolish Structure Panel/Buttons/Demolish/Button");
        // The demolition needs its answer and the window some frames to close, so the checks wait
        // for both.
        city.Settle();
        city.Client.Frames(40);
        Assert.Null(city.Activity);

        Assert.Null(city.Home.GetStructureByBuildingType(StructureType.TrainingGrounds));
        city.AssertAgree();
        Assert.Null(ServerStructure(city, Grounds));
    }
}
