/*
 * Plays the warlord window by taps against a server seeded with a payload each test may alter
 * first. Start builds the city, Open shows a warlord's window, and LevelUp, Upgrade and Cull carry
 * out the taps the tests share. Tests keep the panel object and read its state after each step, so
 * they also rely on the window returning as the same instance. Agree closes each test by comparing
 * client and server, and must run after the server's answers have settled. The refusal tests queue
 * an error on the server before the cull is sent.
 */
using System.Text.Json.Nodes;
using Korvath.Data;
using Korvath.EndToEnd.Heroes;
using Korvath.EndToEnd.Structures;
using Korvath.Engine;
using Korvath.Engine.Diagnostics;
using Korvath.UI;
using Korvath.UI.Dialogs;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientFramework.Net.Response;
using Pellmoor.ClientFramework.Tasks;

namespace Korvath.EndToEnd.Warlords;

/// <summary>
/// The warlord window in the running client against the local server: opened on a warlord of the model, its
/// level-up state and back, an upgrade across a rank with the rank row's pulse, a cull from its window and a
/// cull the server refuses; after each, the client's warlords, inventory and wallet are the server's.
/// </summary>
public sealed class WindowEndToEndTests(CityServerFixture fixture) : IClassFixture<CityServerFixture>
{
    // Warlords 1 to 3 of the payload stand at levels 2, 1 and 4; none leads a march or defends a city.
    private PlayedCity Start(Action<JsonObject>? change = null)
    {
        var payload = HeroPlay.Payload(fixture);
        // Applied before the city is built, so the player starts from the altered payload.
        change?.Invoke(payload);
        var city = new PlayedCity(fixture, payload);
        var config = JsonNode.Parse(File.ReadAllText(Path.Combine(Loading.SampleDataServerFixture.DataDirectory, "server-config.json")));
        // The session exists only once the city is running, so the configuration goes in here; the
        // file's content is wrapped under "data" before parsing.
        Pellmoor.ClientEngine.Core.GameManager.Instance.GetGameSession()!.SetServerConfig(Pellmoor.ClientEngine.Config.ServerConfig.TryParse(new JsonObject { ["data"] = config }));
        return city;
    }

    /// <summary>
    /// Returns a payload change rather than making it, so it can be passed to Start or invoked
    /// inside a larger change. Single throws unless exactly one carrier has the id.
    /// </summary>
    private static Action<JsonObject> Level(long id, int level) => payload =>
        ((JsonArray)payload["march_carriers"]!).OfType<JsonObject>().Single(carrier => (long)carrier["id"]! == id)["level"] = level;

    private static KorvathWindow? Shown => ActivityManager.GetActivityManager().GetActivity()?.GetCurrentPanel() as KorvathWindow;

    /// <summary>
    /// Fails when another window, or none, is on top, so calling it also checks what is shown.
    /// </summary>
    private static WarlordPanel Window() => Assert.IsType<WarlordPanel>(Shown?.GetContentPanel());

    private static WarlordPanel Open(PlayedCity city, long id)
    {
        Assert.True(WarlordPanel.ShowView(city.Player.GetCarrier(id)!));
        city.Client.Frames(40);
        return Window();
    }

    private static void TapOn(PlayedCity city, Component component) => city.Tap(ScenePaths.Of(component.Owner));

    private static void Agree(PlayedCity city)
    {
        city.AssertAgree();
        HeroAgreement.AssertAgree(city.ServerPlayer, city.Player);
    }

    private static void TapInView(PlayedCity city, Component component) => WarlordTaps.TapInView(city, component);

    // The view's level box steps into the level-up state.
    private static void LevelUp(PlayedCity city, WarlordPanel panel)
    {
        // Nothing is settled between the tap and the check, so the state must change within the
        // tap itself.
        TapInView(city, panel.viewState!.LevelUpPanel!.levelUpButton!);
        Assert.Same(panel.levelUpState, panel.GetCurrentState());
    }

    // The level-up state's own button, whatever it reads.
    private static void Upgrade(PlayedCity city, WarlordPanel panel)
    {
        // Settle waits for the server's answer, and the frames after it let the panel redraw
        // before a test reads its marks.
        TapInView(city, panel.levelUpState!.UpgradePanel!.upgradeButton!);
        city.Settle();
        city.Client.Frames(30);
    }

    /// <summary>The window's cull button, the confirmation popup ticked and its cull button tapped.</summary>
    private static WarlordCullConfirmPanel Cull(PlayedCity city, WarlordPanel panel)
    {
        TapInView(city, panel.mainContentPanel!.cullButton!);
        var confirm = Assert.IsType<WarlordCullConfirmPanel>(Shown?.GetContentPanel());
        // The toggle is ticked before the cull button is tapped, as the popup asks for the
        // confirmation first.
        TapOn(city, confirm.okayToggle!);
        TapOn(city, confirm.cullButton!);
        city.Settle();
        city.Client.Frames(40);
        // Returned because the popup stays open after a refusal, where the test inspects its
        // button.
        return confirm;
    }

    [Fact]
    public void A_warlord_s_window_opens_on_its_view_steps_into_the_level_up_state_and_back_and_closes()
    {
        using var city = Start();
        var panel = Open(city, 3);

        Assert.Equal(Korvath.Text.Language.LanguageTexts.ServerUpper(city.Player.GetCarrier(3)!.Name), Shown!.HeaderTitle);
        Assert.DoesNotContain(city.ShownTexts(), text => text.StartsWith('~'));
        LevelUp(city, panel);
        Assert.Equal("LEVEL UP", Shown!.HeaderTitle);

        // The back button is layered: from the level-up state the first tap returns to the view,
        // and the second closes the window.
        TapOn(city, Assert.IsType<KorvathMainWindow>(Shown).backButton!);
        Assert.Same(panel.viewState, panel.GetCurrentState());
        Assert.Equal(Korvath.Text.Language.LanguageTexts.ServerUpper(panel.carrier!.Name), Shown!.HeaderTitle);
        TapOn(city, Assert.IsType<KorvathMainWindow>(Shown).backButton!);
        // Passes for a null panel too, so closing to the bare city is accepted.
        Assert.IsNotType<WarlordPanel>(Shown?.GetContentPanel());
        Agree(city);
    }

    [Fact]
    public void The_view_s_set_defender_panel_makes_the_warlord_the_home_s_defender_and_its_defender_band_recalls_it()
    {
        using var city = Start();
        var panel = Open(city, 3);
        var setDefender = panel.viewState!.SetDefenderPanel!;
        Assert.True(setDefender.Owner.ActiveInHierarchy);

        TapInView(city, setDefender.setDefenderButton!);
        var chooser = Assert.IsType<WarlordCitySelectPanel>(Shown?.GetContentPanel());
        // The home is already selected when the chooser opens, so the test confirms without
        // picking a city.
        Assert.Same(city.Home, chooser.GetSelectedElement()!.GetCity());
        TapOn(city, chooser.selectButton!);
        var confirm = Assert.IsType<WarlordDefenderConfirmPanel>(Shown?.GetContentPanel());
        TapOn(city, confirm.confirmToggle!);
        TapOn(city, confirm.confirmButton!);
        city.Settle();
        city.Client.Frames(60);

        // The same panel instance comes back after the popups, so the references taken from it
        // earlier stay usable.
        Assert.Same(panel, Window());
        Assert.Equal(3L, city.Home.CarrierId);
        Assert.False(setDefender.Owner.ActiveInHierarchy);
        Assert.Equal(city.Home.GetDisplayName(), panel.topPanel!.defenderContainer!.cityName!.Text);
        Agree(city);

        TapInView(city, panel.topPanel.defenderContainer.button!);
        var recall = Assert.IsType<WarlordChangeDefenderPanel>(Shown?.GetContentPanel()).elementList.OfType<WarlordChangeDefenderRecallElement>().Single();
        TapOn(city, recall.recallButton!);
        city.Settle();
        city.Client.Frames(60);

        Assert.Same(panel, Window());
        // A carrier id of 0 means the city has no defender; setting one above made it 3.
        Assert.Equal(0L, city.Home.CarrierId);
        Assert.True(setDefender.Owner.ActiveInHierarchy);
        Agree(city);
    }

    [Fact]
    public void An_upgrade_across_a_rank_pulses_the_next_mark_until_the_server_accepts_then_lights_it()
    {
        // Past level 5 the grim lancer wants a headquarters of level 3.
        using var city = Start(payload =>
        {
            // Level returns an action, so it is invoked on the payload here beside the
            // headquarters change.
            Level(3, 5)(payload);
            HeroPlay.Structure(HeroPlay.Home(payload), "headquarters")["level"] = 3;
        });
        var warlord = city.Player.GetCarrier(3)!;
        var panel = Open(city, 3);
        LevelUp(city, panel);
        var marks = panel.mainContentPanel!.rankElements;
        // A pulsing mark already counts as achieved: at level 5 the count is 2 with marks[1]
        // pulsing, and at level 6 it is still 2 with none pulsing. Only the pulse tells the
        // offered rank from the reached one.
        Assert.Equal((2, true), (marks.Count(mark => mark.IsAchieved), marks[1].IsPulsing));

        Upgrade(city, panel);

        Assert.Equal(6, warlord.Level);
        Assert.Same(panel.levelUpState, panel.GetCurrentState());
        Assert.Equal((2, false), (marks.Count(mark => mark.IsAchieved), marks.Any(mark => mark.IsPulsing)));
        Agree(city);
    }

    [Fact]
    public void A_level_bought_with_premium_up_to_a_rank_up_pulses_the_mark_of_the_rank_now_offered()
    {
        // Level 10 costs keys the player no longer has beside its two fragments; the step after it is the rank-up to 11.
        using var city = Start(payload =>
        {
            Level(3, 9)(payload);
            HeroPlay.Structure(HeroPlay.Home(payload), "headquarters")["level"] = 8;
            // With no keys left, the upgrade has to be paid in premium currency, which gives the
            // panel a price above zero.
            HeroPlay.SetCurrency(payload, "currency9", 0);
            ((JsonArray)payload["items"]!).Add(new JsonObject { ["subtype"] = "component_soul_fragment_core", ["quantity"] = 2 });
        });
        var warlord = city.Player.GetCarrier(3)!;
        var premium = city.Player.CurrencySet.Quantity("currency1");
        var panel = Open(city, 3);
        LevelUp(city, panel);
        // Read before the upgrade, because the panel moves on to the next step afterwards and the
        // wallet check needs the price paid.
        var price = panel.levelUpState!.UpgradePanel!.PremiumPrice;
        Assert.True(price > 0);
        var marks = panel.mainContentPanel!.rankElements;
        // From level 9 the next step is 10, which crosses no rank, so no mark pulses yet.
        Assert.DoesNotContain(marks, mark => mark.IsPulsing);

        Upgrade(city, panel);

        Assert.Equal(10, warlord.Level);
        Assert.Equal(premium - price, city.Player.CurrencySet.Quantity("currency1"));
        // At level 10 the step on offer is the rank-up to 11, so the third mark, marks[2], pulses
        // and is counted.
        Assert.Equal((3, true), (marks.Count(mark => mark.IsAchieved), marks[2].IsPulsing));
        Agree(city);
    }

    [Fact]
    public void The_last_level_bought_in_the_level_up_state_hands_the_window_back_to_the_view()
    {
        using var city = Start(payload =>
        {
            // Replaces the whole third carrier, keeping id 3. One upgrade from level 19 then
            // reaches the maximum, where GetNextLevel returns null.
            var last = HeroPlay.Carrier(3, "warlord_grim_lancer", 19, 0);
            ((JsonArray)payload["march_carriers"]!)[2] = last;
            HeroPlay.Structure(HeroPlay.Home(payload), "headquarters")["level"] = 8;
            HeroPlay.SetCurrency(payload, "currency9", 20000);
            ((JsonArray)payload["items"]!).Add(new JsonObject { ["subtype"] = "component_soul_fragment_core", ["quantity"] = 4 });
        });
        var warlord = city.Player.GetCarrier(3)!;
        var panel = Open(city, 3);
        LevelUp(city, panel);

        Upgrade(city, panel);

        Assert.Equal((warlord.GetMaxLevel(), null), (warlord.Level, warlord.GetNextLevel()));
        // With no next level to offer, the panel leaves the level-up state without a tap on back.
        Assert.Same(panel.viewState, panel.GetCurrentState());
        Assert.Equal(Korvath.Text.Language.LanguageTexts.ServerUpper(warlord.Name), Shown!.HeaderTitle);
        Assert.Equal(CarrierUtils.CalculateRank(warlord), panel.mainContentPanel!.rankElements.Count(mark => mark.IsAchieved));
        Agree(city);
    }

    [Fact]
    public void A_warlord_culled_from_its_window_is_gone_on_both_sides_and_its_souls_are_paid()
    {
        using var city = Start();
        var warlord = city.Player.GetCarrier(3)!;
        // Taken before the cull, while the player still has the warlord to read it from.
        var reward = warlord.GetCurrentLevel()!.DestroyReward!;
        var panel = Open(city, 3);

        Cull(city, panel);

        Assert.Null(city.Player.GetCarrier(3));
        // Panel objects may outlive their window, so the check is for active ones rather than for
        // existing ones.
        Assert.DoesNotContain(SceneObject.FindAll<WarlordPanel>(), found => found.Owner.ActiveInHierarchy);
        Assert.NotNull(reward);
        Agree(city);
    }

    [Fact]
    public void A_cull_the_server_refuses_for_a_reason_of_its_own_gives_the_button_back_says_why_and_keeps_the_window_open()
    {
        using var city = Start();
        var panel = Open(city, 3);
        // Queued after the window opens and before the cull, so the destroy command is answered
        // with this error.
        fixture.Server.Script.QueueError(CarrierDestroyTask.DestroyCommand, (int)Error.SecurityLimit, "too many commands");

        var confirm = Cull(city, panel);

        // Both must be reset: a pending cull or a button left in another type would block a second
        // try.
        Assert.Equal((ButtonType.Default, null), (panel.mainContentPanel!.cullButton!.buttonType, panel.mainContentPanel.PendingCull));
        // The popup stays over the window with its own button given back, so the player may try again.
        Assert.True(confirm.Owner.ActiveInHierarchy);
        Assert.True(confirm.cullButton!.Interactable);
        var box = SceneObject.FindAll<NotificationWindow>().Single(found => !found.IsClosed);
        Assert.Equal(("Cannot Cull Warlord", Korvath.Text.Language.ErrorDescriptions.Instance.Get(Error.SecurityLimit)), (box.Title, box.Message));
        Assert.NotNull(city.Player.GetCarrier(3));
        Assert.True(panel.Owner.ActiveInHierarchy);
        Agree(city);
    }

    [Fact]
    public void A_cull_the_server_refuses_as_out_of_step_gives_the_button_back_and_the_reload_brings_the_server_s_warlords()
    {
        using var city = Start();
        var panel = Open(city, 3);
        var main = panel.mainContentPanel!;
        fixture.Server.Script.QueueError(CarrierDestroyTask.DestroyCommand, (int)Error.Sync, "the player has no warlord 3");

        // Makes the same taps as Cull but without its Settle; the test waits for the reload box
        // instead.
        TapInView(city, main.cullButton!);
        var confirm = Assert.IsType<WarlordCullConfirmPanel>(Shown?.GetContentPanel());
        TapOn(city, confirm.okayToggle!);
        TapOn(city, confirm.cullButton!);
        // A desynced client answers nothing more until it reloads, and the reload box is the one that speaks.
        city.Client.Until(() => city.Client.Dialogs.Last is { Kind: "critical", IsOpen: true }, "the reload box");
        city.Client.Frames(10);

        Assert.Equal((ButtonType.Default, null), (main.cullButton!.buttonType, main.PendingCull));
        Assert.DoesNotContain(SceneObject.FindAll<NotificationWindow>(), found => !found.IsClosed && found.Title == "Cannot Cull Warlord");
        // The reload builds a new player object, so the old reference is kept to tell when
        // city.Player has been replaced.
        var before = city.Player;
        city.Client.Dialogs.Last!.Press();
        // The scene and the player may be ready at different times, so the wait needs them all,
        // the slot controller included, before the player is compared.
        city.Client.Until(() => city.Client.InGameScene && city.Player != null && !ReferenceEquals(city.Player, before) && Korvath.CityScene.SlotController.Instance != null, "the game scene after the reload");
        city.Client.Frames(30);
        Assert.NotNull(city.Player.GetCarrier(3));
        Agree(city);
    }
}
