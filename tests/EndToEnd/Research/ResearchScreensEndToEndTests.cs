/*
 * Drives food production's study through the real screens and checks each outcome on the client,
 * on the server's player and, in the first flow, on the citadel in the city. Play builds a new
 * player with a citadel, and the tests share OpenFoodProduction and StudyFoodProduction to reach
 * the page or a running study. From there they let the clock run out, pay premium, ask the
 * alliance for help or use the free finish. Held reads the client's side of the study and
 * ServerResearch the server's.
 */
using System.Text.Json.Nodes;
using Korvath.Data;
using Korvath.EndToEnd.Structures;
using static Korvath.EndToEnd.Structures.CityPayload;

namespace Korvath.EndToEnd.Research;

/// <summary>
/// The research screens played as a player plays them, taps in the city and on the structure window
/// against the local server: the citadel (level 1, research speed 1.05) opens on its categories, food
/// production's first level costs 400 food and 400 wood and takes 572 s. After each flow the server's
/// player and the client's agree.
/// </summary>
public sealed class ResearchScreensEndToEndTests(CityServerFixture fixture) : IClassFixture<CityServerFixture>
{
    private const long CitadelUid = 3050;
    private const string Food = "food_production";

    /// <summary>
    /// The change runs last, on a player who already has the citadel and the currencies, so it can
    /// add to or override both.
    /// </summary>
    private PlayedCity Play(long premium = 0, Action<JsonObject>? change = null) => new(fixture, PlayedCity.NewPlayer(fixture, player =>
    {
        AddStructure(player, "sorcererscitadel", CitadelUid, 1, 0);
        Rich(player, premium);
        change?.Invoke(player);
    }));

    /// <summary>
    /// The membership and the alliance's record must carry the same uid, 7001 here.
    /// </summary>
    private static void JoinAlliance(JsonObject player)
    {
        player["alliance"] = 7001;
        player["_alliance"] = new JsonObject { ["subtype"] = "alliance_iron_pact", ["uid"] = 7001, ["name"] = "Iron Pact", ["tag"] = "IRN" };
    }

    // The citadel stands behind the keep as the city camera sees it: a player taps where it shows.
    private static void TapCitadel(PlayedCity city)
    {
        var slot = Korvath.CityScene.SlotController.Instance!.GetSlot(SlotType.Citadel, 0)!;
        // The tap point is worked out from the structure standing in the slot, so the city scene
        // has to be built before this runs.
        var (x, y) = Cities.CityTapPoints.ScriptPoint(Cities.CityTapPoints.OnObject(slot.StructureObject!.Owner));
        city.TapScreen(x, y);
    }

    /// <summary>
    /// Each tap is followed by a check of the screen's title, so a tap that misses fails here and
    /// not later in the flow.
    /// </summary>
    private static void OpenFoodProduction(PlayedCity city)
    {
        TapCitadel(city);
        city.TapCaption("Command Rituals");
        Assert.Contains("COMMAND RITUALS", city.ShownTexts());
        city.TapCaption("Food Production");
        Assert.Contains("FOOD PRODUCTION", city.ShownTexts());
    }

    /// <summary>
    /// Starting the study leads back to the tree, which is why callers tap Food Production again to
    /// reach its page.
    /// </summary>
    private static void StudyFoodProduction(PlayedCity city)
    {
        OpenFoodProduction(city);
        city.TapCaption("Perform ritual");
        city.AssertAgree();
    }

    private static Data.Research? Held(PlayedCity city) => city.Player.GetResearch().Find(research => research.Subtype == Food);

    /// <summary>
    /// Gives null while the server's player has no research list or no entry for this study.
    /// </summary>
    private static JsonObject? ServerResearch(PlayedCity city) =>
        ((JsonArray?)city.ServerPlayer["research"])?.OfType<JsonObject>().FirstOrDefault(research => (string?)research["subtype"] == Food);

    // The citadel standing in the city: its tally of studies running and its animation's state.
    private static (int Studies, string? State) CitadelInTheCity(PlayedCity city)
    {
        // Inactive citadels are passed over, and Single fails the test unless exactly one is
        // active.
        var citadel = Engine.SceneObject.FindAll<Korvath.CityScene.SorcerersCitadel>().Single(c => c.Owner.ActiveInHierarchy);
        return (citadel.CurrentResearchCount, Korvath.CityScene.PoseClock.Of(citadel.animatorActive).State);
    }

    [Fact]
    public void A_study_started_from_its_page_pays_its_costs_runs_on_both_sides_and_ends_on_the_server_clock()
    {
        using var city = Play();
        var food = city.Player.CurrencySet.Quantity("currency3");
        // The bonus is noted before the study, since the player may already have one; no stat at
        // all counts as 0.
        var bonus = city.Player.CalculateStat("currency3_generate_modifier", 0)?.Modifier ?? 0;
        OpenFoodProduction(city);
        Assert.Contains("Level 0 / 10", city.ShownTexts());
        // 572 seconds are 9 minutes and 32 seconds.
        Assert.Contains("9m 32s", city.ShownTexts());
        city.TapCaption("Perform ritual");

        // Back on the tree, the study running.
        Assert.Contains("COMMAND RITUALS", city.ShownTexts());
        Assert.True(Held(city)!.IsUpgrading());
        Assert.Equal(food - 400, city.Player.CurrencySet.Quantity("currency3"));
        city.AssertAgree();
        Assert.True(ServerResearch(city)!["upgrade_ts"]!.GetValue<long>() > 0);
        Assert.Equal((1, "Active"), CitadelInTheCity(city));

        // The clock moves by the study's whole length, and no further tap is needed for it to end.
        city.Advance(572);
        Assert.Equal((1, false), (Held(city)!.Level, Held(city)!.IsUpgrading()));
        Assert.Equal((0, "Dormant"), CitadelInTheCity(city));
        // Level 1 adds 0.05 to whatever the modifier was before; the comparison holds to six
        // decimals.
        Assert.Equal(bonus + 0.05, city.Player.CalculateStat("currency3_generate_modifier", 0)!.Modifier, 6);
        city.AssertAgree();
        Assert.Equal(1, ServerResearch(city)!["level"]!.GetValue<int>());
    }

    [Fact]
    public void A_running_study_shows_its_timer_row_on_the_tree_and_the_citadel_ticking_on_the_clock_until_it_ends()
    {
        using var city = Play();
        StudyFoodProduction(city);
        Assert.Contains("9m 32s", city.ShownTexts());

        city.Advance(300);
        // 572 less 300 leaves 272 seconds, which is 4 minutes and 32 seconds.
        Assert.Contains("4m 32s", city.ShownTexts());
        // Back leads from the tree to the categories, where the running study keeps its row and
        // names the level it is working towards.
        city.Tap("Back");
        Assert.Contains("4m 32s", city.ShownTexts());
        Assert.Contains("Military Rituals", city.ShownTexts());
        Assert.Contains("Food Production level 1", city.ShownTexts());

        // 300 and 272 make up the full 572 seconds, so the row has to go while the categories
        // stay.
        city.Advance(272);
        Assert.DoesNotContain("Food Production level 1", city.ShownTexts());
        Assert.Contains("Military Rituals", city.ShownTexts());
        Assert.Equal(1, Held(city)!.Level);
        city.AssertAgree();
    }

    [Fact]
    public void A_running_study_is_sped_up_for_premium_from_its_page()
    {
        using var city = Play(premium: 500);
        StudyFoodProduction(city);
        city.TapCaption("Food Production");
        // Without an alliance, and with most of the time still to run, this button only opens the
        // premium offer; the study ends with the next tap.
        city.Tap("Speed Up");
        Assert.Contains("Finish now", city.ShownTexts());
        city.Tap("Complete Now/Button");

        Assert.Equal((1, false), (Held(city)!.Level, Held(city)!.IsUpgrading()));
        // Only a fall below the starting 500 is checked, so the test doesn't depend on the exact
        // price.
        Assert.True(city.Player.CurrencySet.Quantity("currency1") < 500);
        city.AssertAgree();
        Assert.Equal(1, ServerResearch(city)!["level"]!.GetValue<int>());
    }

    // The busy sorcerer's gold button shows the downloaded speed-up badge in its own colours, not darkened by the caption's tint.
    [Fact]
    public void Another_study_s_page_lists_the_busy_sorcerer_with_the_speed_up_badge_on_its_gold_button()
    {
        using var city = Play();
        StudyFoodProduction(city);
        city.TapCaption("Stone Production");
        // The frames give the badge time to reach the button before it is read.
        city.Client.Frames(30);

        var row = Assert.Single(Engine.SceneObject.FindAll<Korvath.UI.Panels.BuilderComponent>(), r => r.Owner.ActiveInHierarchy);
        Assert.Equal("Food Production", row.structureDescription!.Text);
        var icon = row.speedUpButtonImage!;
        Assert.True(icon.Owner.ActiveInHierarchy && icon.Enabled);
        Assert.Equal("icon_speedup", icon.Sprite?.Name);
        // White is the tint that leaves a picture's colours as they are.
        Assert.Equal(Engine.Maths.Color.White, icon.Color);
        Assert.Equal(Engine.UI.ThemeColors.TextDark, row.speedUpButtonText!.Color);
    }

    [Fact]
    public void A_member_of_an_alliance_asks_its_help_once_and_the_server_records_the_request()
    {
        using var city = Play(change: JoinAlliance);
        StudyFoodProduction(city);
        city.TapCaption("Food Production");
        // For a member of an alliance the same button sends the help request instead of opening
        // the premium offer.
        city.Tap("Speed Up");
        city.AssertAgree();

        var id = ServerResearch(city)!["help_request_id"]!.GetValue<long>();
        Assert.True(id > 0);
        Assert.Equal(id, Held(city)!.HelpRequestId);
        // Once the request is recorded the timer no longer allows another, which is the "once" of
        // the test's name.
        Assert.False(Held(city)!.GetTimer()!.IsAllianceHelpAllowed());
    }

    [Fact]
    public void A_member_of_an_alliance_asks_its_help_from_the_study_s_row_on_the_tree()
    {
        using var city = Play(change: JoinAlliance);
        StudyFoodProduction(city);
        // The path picks the button on the study's timer row, so the request is made without
        // opening the study's page.
        city.Tap("Research Timer/Speed Up/Button");
        city.AssertAgree();

        var id = ServerResearch(city)!["help_request_id"]!.GetValue<long>();
        Assert.True(id > 0);
        Assert.Equal(id, Held(city)!.HelpRequestId);
    }

    [Fact]
    public void A_study_inside_the_free_time_is_finished_free_from_its_page()
    {
        using var city = Play();
        StudyFoodProduction(city);
        // 372 seconds pass and 200 remain, few enough for the page to offer the free finish.
        city.Advance(572 - 200);
        city.TapCaption("Food Production");
        Assert.Contains("FINISH FREE", city.ShownTexts());
        // One tap ends the study here, with no offer to confirm in between.
        city.Tap("Speed Up");

        Assert.Equal((1, false), (Held(city)!.Level, Held(city)!.IsUpgrading()));
        city.AssertAgree();
        Assert.Equal(1, ServerResearch(city)!["level"]!.GetValue<int>());
    }
}
