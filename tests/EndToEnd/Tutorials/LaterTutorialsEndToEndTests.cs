using System.Text.Json.Nodes;
using Korvath.Data;
using Korvath.EndToEnd.Accounts;
using Korvath.EndToEnd.Heroes;
using Korvath.LocalServer.Missions;
using Korvath.LocalServer.Player;
using Korvath.Social;
using Korvath.EndToEnd.Structures;
using Korvath.Engine;
using Korvath.Tutorials;
using Korvath.UI.HUD;
using Korvath.UI.Panels;
using Korvath.UI.Tutorials;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.Scene;
using static Korvath.EndToEnd.Structures.CityPayload;

namespace Korvath.EndToEnd.Tutorials;

/// <summary>
/// Later tutorials started by what happens in the running client against the local server: a build or upgrade the
/// server finishes, a champion's level gained from an item, a trial completed, the shop's free chest. Each player has
/// played every tutorial but the one under test, whose record stands at step 0; the tutorial waits while a window is
/// open, then plays to its end and the server's record is complete.
/// </summary>
public sealed class LaterTutorialsEndToEndTests(CityServerFixture fixture) : IClassFixture<CityServerFixture>
{
    private static TutorialController Controller => TutorialController.GetTutorialController()!;

    private static string? Active => Controller.GetActiveTutorial()?.GetTutorialSubtype();

    private static JsonObject KeepUpgrading(CityServerFixture fixture, int toLevel, string tutorial) =>
        PlayedTutorials.AllBut(PlayedCity.NewPlayer(fixture, player =>
        {
            Keep(player)["level"] = toLevel - 1;
            Keep(player)["upgrade_ts"] = fixture.Time.NowSeconds + 50;
        }), tutorial);

    private static void CloseAll(PlayedCity city)
    {
        while (city.Activity != null)
        {
            ActivityManager.Close(false);
            city.Client.Frames(10);
        }
    }

    /// <summary>A tap on the dialog's line, as the player continues.</summary>
    private static void Continue(PlayedCity city, string line)
    {
        city.Client.Until(() => city.Shows(line), "the dialog line " + line);
        city.TapScreen(city.Client.Host.Screen.Width / 2f, city.Client.Host.Screen.Height / 2f);
        city.Client.Frames(20);
    }

    private static void TapPointer(PlayedCity city)
    {
        city.Client.Until(() => Pointers().Count == 1, "the tutorial's pointer");
        var rect = Korvath.Engine.Diagnostics.ScreenRects.Of(Pointers()[0].indicatorTransform!.Owner, city.Client.Host.Screen.Height)!.Value;
        city.TapScreen(rect.Center.X, rect.Center.Y);
        city.Settle();
        city.Client.Frames(10);
    }

    private static List<TutorialIndicatorOverlay> Pointers() =>
        [.. GameScene.Get()!.GetTutorialTransform()!.Owner.GetComponentsInChildren<TutorialIndicatorOverlay>().Where(p => p.Owner.ActiveInHierarchy)];

    [Fact]
    public void The_keep_reaching_level_4_on_the_server_shows_the_review_prompt_after_the_keep_s_window_and_completes_on_its_close()
    {
        using var city = new PlayedCity(fixture, KeepUpgrading(fixture, 4, "w_review"));
        CloseAll(city);
        Assert.NotNull(Controller.GetTutorial("w_review"));

        city.Advance(50);

        Assert.Equal(4, city.Home.GetStructures().First(s => s.GetStructureType() == StructureType.RovuzKeep).Level);
        // The keep's level-up window came first: the review waits behind it.
        Assert.NotNull(city.Activity);
        Assert.False(city.Shows("ENJOYING THE REALM?"));
        Assert.Null(Active);
        ActivityManager.Close(false);
        city.Client.Until(() => city.Shows("ENJOYING THE REALM?"), "the review prompt");
        Assert.Equal("w_review", Active);

        ActivityManager.Close(false);
        city.Settle();
        city.Client.Frames(10);

        Assert.Null(Active);
        Assert.Equal(1, TutorialWalk.Step(city, "w_review"));
    }

    [Fact]
    public void The_keep_reaching_level_5_under_an_open_window_holds_the_alliance_tutorial_until_the_screen_is_free_then_it_plays_out()
    {
        using var city = new PlayedCity(fixture, KeepUpgrading(fixture, 5, "l_join_an_alliance"));
        CloseAll(city);
        var keep = city.Home.GetStructures().First(s => s.GetStructureType() == StructureType.RovuzKeep);
        var window = Korvath.UI.Windows.Instance!.GetUpgradeStructureWindow();
        window.GetContentPanel<UpgradeStructurePanel>()!.ShowUpgradePanel(city.Home, keep);
        ActivityManager.Show(window, true);
        city.Client.Frames(40);

        city.Advance(50);

        Assert.Equal(5, keep.Level);
        Assert.Null(Active);
        Assert.False(city.Shows("Lords who stand alone fall alone."));
        // The keep's window, then the level-up window the activity queue held behind it.
        CloseAll(city);
        Assert.Equal("l_join_an_alliance", Active);

        Continue(city, "Lords who stand alone fall alone. Join an alliance.");
        Continue(city, TextOf("tutorial_text_l_2a"));
        TapPointer(city);

        Assert.IsType<Korvath.UI.Tutorials.AllianceJoinPromptPanel>(TutorialUtils.GetActivePanel());
        Assert.Null(Active);
        Assert.Equal(1, TutorialWalk.Step(city, "l_join_an_alliance"));
    }

    // A build or upgrade the server finishes asks for its tutorial, which starts on the line it opens with once the
    // windows the finish brought up are closed, and the player plays it to its end.
    [Theory]
    [InlineData("headquarters", 8, 0, "v_build_cave", "Deep below your keep lies a cave.")]
    [InlineData("daemonicforge", 1, 4, "q_crafting", "The forge turns rare materials into gear for your hero.")]
    [InlineData("bestiary", 1, 7, "k_bestiary_army_balance", "The bestiary tames the fiercest beasts of the wastes.")]
    [InlineData("quarry", 1, 3, "b_build_a_warehouse", "Raiders will come for your stores now that your shield is gone.")]
    [InlineData("fortresswalls", 10, 0, "u_chaotic_rift_and_temples", "The chaotic rift opens new powers to your keep.")]
    public void A_finished_build_starts_its_tutorial_on_its_first_line_and_plays_to_its_end(string structure, int level, int position, string tutorial, string line)
    {
        using var city = new PlayedCity(fixture, PlayedTutorials.AllBut(PlayedCity.NewPlayer(fixture, player =>
        {
            Home(player)["shield_until_ts"] = 0;
            // The builds, crafts and troops the tutorials guide, and the instant finishes they press.
            Rich(player, 100000);
            // The champion who wears what the forge makes.
            AddStructure(player, "commandpost", 9301, 1, 6, new JsonObject
            {
                ["heroes"] = new JsonArray(new JsonObject
                {
                    ["subtype"] = "general", ["uid"] = 9302, ["owner"] = player["uid"]!.DeepClone(), ["name"] = "Grimgor", ["icon"] = 1,
                    ["xp"] = 1000, ["energy"] = 100, ["return_ts"] = 0, ["skills"] = new JsonArray(), ["equipped"] = new JsonArray(),
                }),
            });
            var upgrading = new JsonObject { ["upgrade_ts"] = fixture.Time.NowSeconds + 50 };
            if (structure == "headquarters")
            {
                Keep(player)["level"] = level - 1;
                Keep(player)["upgrade_ts"] = fixture.Time.NowSeconds + 50;
            }
            else
            {
                // The rift and temples come with a keep of level 10.
                Keep(player)["level"] = structure == "fortresswalls" ? 10 : 5;
                AddStructure(player, structure, 9300, level - 1, position, upgrading);
            }
        }), tutorial));
        CloseAll(city);
        Assert.Null(Active);

        city.Advance(50);
        CloseAll(city);

        Assert.Equal(tutorial, Active);
        Continue(city, line);
        Assert.False(city.Shows(line));
        TutorialWalk.PlayToEnd(city, tutorial);
        Assert.Null(Active);
    }

    [Fact]
    public void Opening_the_alliance_window_without_an_alliance_starts_the_alliance_tutorial_over_it()
    {
        using var city = new PlayedCity(fixture, PlayedTutorials.AllBut(PlayedCity.NewPlayer(fixture), "l_join_an_alliance"));
        CloseAll(city);
        Assert.Null(Active);

        city.Tap("AllianceButton");

        Assert.IsType<NoAlliancePanel>(TutorialUtils.GetActivePanel());
        Assert.Equal("l_join_an_alliance", Active);
        Continue(city, "Lords who stand alone fall alone. Join an alliance.");
        Assert.Equal("l_join_an_alliance", Active);
        Assert.IsType<NoAlliancePanel>(TutorialUtils.GetActivePanel());
    }

    [Fact]
    public void The_walls_reaching_level_3_under_their_detail_view_go_back_to_their_main_view_and_start_the_walls_tutorial_over_it()
    {
        using var city = new PlayedCity(fixture, PlayedTutorials.AllBut(PlayedCity.NewPlayer(fixture, player =>
        {
            Keep(player)["level"] = 5;
            Rich(player, 0);
            AddStructure(player, "fortresswalls", 9400, 2, 0, new JsonObject { ["upgrade_ts"] = fixture.Time.NowSeconds + 50 });
        }), "j_walls_and_defences"));
        CloseAll(city);
        var walls = city.Home.GetStructures().First(s => s.GetStructureType() == StructureType.FortressWalls);
        var window = Korvath.UI.Windows.Instance!.GetUpgradeStructureWindow();
        var panel = window.GetContentPanel<UpgradeStructurePanel>()!;
        panel.ShowUpgradeDetailPanel(city.Home, walls);
        ActivityManager.Show(window, true);
        city.Client.Frames(40);
        // Asked on the opening, but the walls tutorial wants their main view.
        Assert.Null(Active);

        city.Advance(50);

        Assert.Equal(3, walls.Level);
        Assert.Equal(UpgradePanelState.State.Upgrade, panel.GetUpgradePanelState()!.GetState());
        Assert.Equal("j_walls_and_defences", Active);
        Continue(city, TextOf("tutorial_text_j_1a"));
        Assert.Equal("j_walls_and_defences", Active);
    }

    [Fact]
    public void The_first_visit_of_the_realm_map_asks_the_player_to_choose_a_name_and_leads_to_the_rename()
    {
        using var city = new PlayedCity(fixture, PlayedTutorials.AllBut(PlayedCity.NewPlayer(fixture, player => player["last_session_id"] = 2), "t_name_your_rovuz_lord"));
        CloseAll(city);
        Assert.Equal(0, city.Player.GetCounterQuantity("visited_realm"));

        city.Tap("WorldButton");

        city.Client.Until(() => city.Player.GetCounterQuantity("visited_realm") == 1, "the first grid of the realm");
        city.Client.Until(() => Active != null, "a tutorial");
        Assert.Equal("t_name_your_rovuz_lord", Active);
        Continue(city, "The realm does not know your name yet. Choose one.");
        // The lord's portrait on the HUD, then the rename on the profile.
        TapPointer(city);
        TapPointer(city);

        Assert.Null(Active);
        Assert.Equal(1, TutorialWalk.Step(city, "t_name_your_rovuz_lord"));
        Assert.True(city.Shows("RENAME"), string.Join("|", city.ShownTexts()));
    }

    [Fact]
    public void The_champion_reaching_the_capture_level_from_an_item_starts_the_capture_tutorial_and_it_plays_out()
    {
        var payload = HeroPlay.Payload(fixture);
        HeroOf(payload)["xp"] = 1_709_500;
        PlayedTutorials.AllBut(payload, "champion_capture", "champion_execute");
        using var city = new PlayedCity(fixture, payload);
        CloseAll(city);
        var hero = city.Player.GetHero()!;
        Assert.Equal(19, hero.Level);

        new UseHeroXpItemTask("hero_xp_1k", hero, ActionLocation.Hero, 1).Execute();
        city.Settle();
        city.Client.Frames(20);

        Assert.Equal(20, hero.Level);
        CloseAll(city);
        Assert.Equal("champion_capture", Active);
        Continue(city, "Your hero has grown strong enough to take enemy heroes captive.");
        Continue(city, TextOf("tutorial_text_champion_capture_1b"));

        Assert.Null(Active);
        Assert.Equal(1, TutorialWalk.Step(city, "champion_capture"));
        // The execute level is still far off: its tutorial waits.
        Assert.NotNull(Controller.GetTutorial("champion_execute"));
        Assert.Equal(0, TutorialWalk.Step(city, "champion_execute"));
    }

    [Fact]
    public void A_guided_errand_under_way_holds_the_champion_tutorial_and_then_the_window_the_errand_held_back()
    {
        var payload = HeroPlay.Payload(fixture);
        HeroOf(payload)["xp"] = 1_709_500;
        PlayedTutorials.AllBut(payload, "champion_capture");
        using var city = new PlayedCity(fixture, payload);
        CloseAll(city);
        var hero = city.Player.GetHero()!;
        var errand = new OpenWorldMapAction();
        Assert.True(errand.Start());

        new UseHeroXpItemTask("hero_xp_1k", hero, ActionLocation.Hero, 1).Execute();
        city.Client.Frames(1);
        Assert.Equal(20, hero.Level);
        Assert.True(errand.IsLive);
        Assert.Null(Active);

        city.Client.Until(() => !errand.IsLive, "the errand to end");
        city.Client.Frames(5);

        Assert.True(errand.IsCompleted);
        // The champion's level-up window waited for the errand too, and now the tutorial waits for it.
        Assert.IsType<HeroLevelUpPanel>(TutorialUtils.GetActivePanel());
        Assert.Null(Active);
        CloseAll(city);
        Assert.Equal("champion_capture", Active);
        Continue(city, "Your hero has grown strong enough to take enemy heroes captive.");
    }

    [Fact]
    public void The_champion_reaching_the_execute_level_starts_the_execute_tutorial_not_the_capture_one()
    {
        var payload = HeroPlay.Payload(fixture);
        HeroOf(payload)["xp"] = 4_059_500;
        PlayedTutorials.AllBut(payload, "champion_execute");
        using var city = new PlayedCity(fixture, payload);
        CloseAll(city);
        var hero = city.Player.GetHero()!;
        Assert.Equal(29, hero.Level);

        new UseHeroXpItemTask("hero_xp_1k", hero, ActionLocation.Hero, 1).Execute();
        city.Settle();
        city.Client.Frames(20);
        CloseAll(city);

        Assert.Equal(30, hero.Level);
        Assert.Equal("champion_execute", Active);
        Continue(city, "Your hero may now execute the heroes held in your capture pit.");
        Continue(city, TextOf("tutorial_text_champion_execute_1b"));
        Assert.Null(Active);
        Assert.Equal(1, TutorialWalk.Step(city, "champion_execute"));
    }

    [Fact]
    public void A_player_of_many_sessions_is_asked_at_login_to_secure_the_account_and_links_it_through_the_sign_in_sheet()
    {
        var payload = PlayedTutorials.AllBut(CityClient.Sample(fixture, PlayerPayloads.DevelopedPlayer), "p_secure_account");
        // Linked to no outside account, else the tutorial counts as done.
        payload["steam_id"] = null;
        using var city = new PlayedCity(fixture, payload);

        city.Client.Until(() => city.Shows("SECURE YOUR ACCOUNT"), "the secure-account prompt");
        Assert.Equal("p_secure_account", Active);
        AccountLinkEndToEndTests.TapLink(city, SocialLinkType.FacebookMobile);
        city.Client.Until(() => city.Shows("Sign in to Facebook"), "the sign-in sheet");
        city.TapCaption("Wren Hollis");
        AccountLinkEndToEndTests.WaitForMessage(city, "Your account is now linked to Facebook.");
        city.Settle();

        Assert.Null(Active);
        Assert.Equal("fb-4200010001", (string?)city.ServerPlayer["facebook_id"]);
        Assert.Equal(1, TutorialWalk.Step(city, "p_secure_account"));
    }

    // The shop left open across the period's turn shows the chest free again; the next opening asks for the tutorial.
    [Fact]
    public void The_free_chest_coming_back_with_the_next_period_starts_the_chest_tutorial_when_the_shop_opens_again()
    {
        using var city = new PlayedCity(fixture, PlayedTutorials.AllBut(PlayedCity.NewPlayer(fixture, player =>
        {
            player["last_session_id"] = 2;
            // Claimed already in this period: nothing to lead to at login.
            ((JsonArray)player["purchasable_rewards"]!).OfType<JsonObject>().First(r => (string?)r["subtype"] == "free_purchasable_reward")["purchased"] = 1;
            player[Korvath.LocalServer.Shop.PurchasableRewardPeriods.PeriodKey] = MissionRefresh.LastPoint(fixture.Time.NowSeconds, MissionRefresh.DefaultRefreshSeconds);
        }), "y_collect_rovuz_chest"));
        CloseAll(city);
        Assert.Null(Active);
        city.Tap("PremiumShopButton");
        Assert.Null(Active);

        city.Advance(Korvath.Data.PurchasableRewardController.DefaultRefreshSeconds);
        Assert.Null(Active);
        CloseAll(city);
        city.Tap("PremiumShopButton");

        Assert.IsType<Korvath.UI.Shop.PremiumShopPanel>(TutorialUtils.GetActivePanel());
        Assert.Equal("y_collect_rovuz_chest", Active);
        TutorialWalk.PlayToEnd(city, "y_collect_rovuz_chest");
        Assert.Null(Active);
        var chest = ((JsonArray)city.ServerPlayer["purchasable_rewards"]!).OfType<JsonObject>().First(r => (string?)r["subtype"] == "free_purchasable_reward");
        Assert.Equal("1", chest["purchased"]!.ToJsonString());
    }

    // The controller queues the chest tutorial at login when its conditions hold, so a player of a later session
    // meets it before any shop visit could ask for it; the walk goes through the shop to the claimed chest.
    [Fact]
    public void A_later_session_with_the_free_chest_unclaimed_leads_the_player_through_the_shop_to_claim_it()
    {
        using var city = new PlayedCity(fixture, PlayedTutorials.AllBut(PlayedCity.NewPlayer(fixture, player => player["last_session_id"] = 2), "y_collect_rovuz_chest"));

        city.Client.Until(() => Active == "y_collect_rovuz_chest", "the chest tutorial");
        TutorialWalk.PlayToEnd(city, "y_collect_rovuz_chest");

        Assert.Null(Active);
        var chest = ((JsonArray)city.ServerPlayer["purchasable_rewards"]!).OfType<JsonObject>().First(r => (string?)r["subtype"] == "free_purchasable_reward");
        Assert.Equal("1", chest["purchased"]!.ToJsonString());
        Assert.Equal(1, city.Player.GetPurchasableRewards().Find(r => r.subtype == "free_purchasable_reward")!.Purchased);
    }

    [Fact]
    public void A_warlord_upgrade_that_completes_a_trial_starts_the_trials_tutorial_which_claims_it_and_goes_on_to_the_solo_quests()
    {
        var payload = PlayedTutorials.AllBut(HeroPlay.Payload(fixture), "m_trials_solo_and_daily");
        // No solo quest under way, so the one the tutorial points at can start.
        payload["missions"] = new JsonArray(
            new JsonObject { ["subtype"] = "mission_scout_ruins", ["complete_ts"] = 0 },
            new JsonObject { ["subtype"] = "mission_hunt_beasts", ["complete_ts"] = 0 });
        using var city = new PlayedCity(fixture, payload);
        CloseAll(city);
        Assert.DoesNotContain(city.Player.GetDailyTrials(), trial => trial.IsComplete && !trial.Claimed);
        Assert.Null(Active);

        var warlord = city.Player.GetCarrier(1);
        Assert.True(new CarrierUpgradeTask(warlord, warlord, false).Execute());
        city.Settle();
        city.Client.Frames(20);

        Assert.Equal("m_trials_solo_and_daily", Active);
        TutorialWalk.PlayToEnd(city, "m_trials_solo_and_daily");
        Assert.Null(Active);
        Assert.True(city.Player.GetDailyTrials().Find(trial => trial.subtype == "carrier_upgrade")!.Claimed);
        Assert.IsType<MissionPanel>(TutorialUtils.GetActivePanel());
        // The last press started the shortest solo quest, on both sides.
        var started = Assert.Single(city.Player.GetMissions(), mission => mission.IsStarted);
        Assert.Contains(((JsonArray)city.ServerPlayer["missions"]!).OfType<JsonObject>(),
            record => (string?)record["subtype"] == started.subtype && record["complete_ts"]!.ToJsonString() != "0");
    }

    private static JsonObject HeroOf(JsonObject payload) =>
        CityPayload.Structures(payload).OfType<JsonObject>().SelectMany(s => s["heroes"] is JsonArray heroes ? heroes.OfType<JsonObject>() : [])
            .First(hero => (long)hero["uid"]! == HeroPlay.HeroUid);

    private static string TextOf(string key) => Korvath.Text.Language.LanguageTexts.Script(key);
}

/// <summary>
/// Later tutorials a fight starts: the realm's traffic raids the home on a server of its own, the fallen it saves
/// reach the home's infirmary, and the healing tutorial plays to its end.
/// </summary>
public sealed class RaidStartedTutorialEndToEndTests(CityServerFixture fixture) : IClassFixture<CityServerFixture>
{
    [Fact]
    public void A_raid_that_sends_wounded_to_the_infirmary_starts_the_healing_tutorial_and_it_plays_to_its_end()
    {
        var payload = PlayedTutorials.AllBut(CityClient.Sample(fixture, PlayerPayloads.DevelopedPlayer), "r_unit_healing");
        // An empty infirmary: only the raid's wounded fill it.
        var infirmary = CityPayload.Structures(payload).OfType<JsonObject>().First(s => (string?)s["subtype"] == "medicalbay");
        infirmary["units"] = new JsonArray();
        using var city = new PlayedCity(fixture, payload);
        var infirmaryUid = (long)infirmary["uid"]!;
        Assert.False(city.Home.HasInjuredUnits());
        fixture.Server.Context.Traffic!.SamplePlayers = true;
        // A look at the realm wakes its traffic; the player then waits at home.
        city.Tap("WorldButton");
        city.Client.Until(() => HudStateManager.Instance!.GetState() == HudState.WorldMap, "the realm map");
        city.Client.Until(() => SceneObject.FindAll<Korvath.UI.HUD.WorldMapLoadingScreen>().All(s => s.fadingOut), "the map's loading screen to go");
        city.Client.Frames(20);
        city.Tap("WorldButton");
        city.Client.Until(() => HudStateManager.Instance!.GetState() == HudState.RovuzBase, "the city");
        city.Client.Frames(20);

        // The clock runs until a raid of the traffic has fought at the home; then the tutorial is played out.
        TutorialWalk.PlayToEnd(city, "r_unit_healing", turnBudget: 900);

        Assert.Contains(city.Player.GetNotifications(), n => n.subtype == "march" && n.GetData("source") == "attacked");
        Assert.True(city.Home.GetStructureByUid(infirmaryUid)!.Units.Sum(u => u.Quantity) > 0);
        Assert.False(TutorialController.IsTutorialActive());
    }
}

/// <summary>The review tutorial switched off in the server configuration's client section: it is never built.</summary>
public sealed class DisabledTutorialEndToEndTests(DisabledReviewServerFixture fixture) : IClassFixture<DisabledReviewServerFixture>
{
    [Fact]
    public void A_tutorial_disabled_by_the_server_is_never_built_and_its_trigger_shows_nothing()
    {
        var payload = PlayedTutorials.AllBut(PlayedCity.NewPlayer(fixture, player =>
        {
            Keep(player)["level"] = 3;
            Keep(player)["upgrade_ts"] = fixture.Time.NowSeconds + 50;
        }), "w_review");
        using var city = new PlayedCity(fixture, payload);
        var controller = TutorialController.GetTutorialController()!;
        Assert.Null(controller.GetTutorial("w_review"));

        city.Advance(50);
        while (city.Activity != null)
        {
            Assert.False(city.Shows("ENJOYING THE REALM?"));
            ActivityManager.Close(false);
            city.Client.Frames(20);
        }

        Assert.False(city.Shows("ENJOYING THE REALM?"));
        Assert.False(TutorialController.IsTutorialActive());
        var record = ((JsonArray)city.ServerPlayer["tutorials"]!).OfType<JsonObject>().First(r => (string?)r["subtype"] == "w_review");
        Assert.Equal("0", record["step"]!.ToJsonString());
    }
}

/// <summary>A server of its own on a copy of the sample data whose configuration disables the review tutorial.</summary>
public sealed class DisabledReviewServerFixture : CityServerFixture
{
    private readonly string copy = Path.Combine(Path.GetTempPath(), "korvath-disabled-review-" + Guid.NewGuid().ToString("N"));

    public DisabledReviewServerFixture() => Support.SampleDataCopy.Make(copy, (TutorialController.DisabledKeyPrefix + "w_review", true));

    protected override string DataDirectory => copy;

    public override async Task DisposeAsync()
    {
        await base.DisposeAsync();
        Directory.Delete(copy, recursive: true);
    }
}
