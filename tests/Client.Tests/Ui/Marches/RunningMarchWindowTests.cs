/*
 * Exercises the window of a running march, from the JSON of a player record to the texts, buttons
 * and popups on screen. MarchRecord writes one march, Load puts it into a player, and Open shows
 * it through the HUD's own entry point and returns the panel. From there a test presses buttons
 * with Press, moves the clock, or fires march events and delivers them, then looks at the top
 * panel. Opening and closing take time, so frames must be stepped before a result is read.
 */
using Korvath.Client.Tests.Ui.Troops;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Events;
using Korvath.UI;
using Korvath.UI.Dialogs;
using Korvath.UI.HUD;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Activity;
using static Korvath.Client.Tests.Model.Cities.CityWorld;
using static Korvath.Client.Tests.Model.Troops.TroopHome;
using TroopHome = Korvath.Client.Tests.Model.Troops.TroopHome;

namespace Korvath.Client.Tests.Ui.Marches;

/// <summary>
/// The running march window opened from the HUD's entry over a player with one march: what it shows by
/// intent and stage, which buttons it offers and where they lead, and how it follows the march's events.
/// </summary>
public sealed class RunningMarchWindowTests : IDisposable
{
    private readonly TroopScreenWorld world = new();

    public void Dispose() => world.Dispose();

    // A march of 400 state troops from the home at 5,5 to 9,9, its stage 100 s long and 40 s gone.
    private static string MarchRecord(MarchIntent intent, MarchStage stage, bool freeRecall = false, long left = 60, long length = 100, string extra = "") =>
        "{\"subtype\": \"standard_march\", \"id\": 5, \"intent\": " + (int)intent + ", \"stage\": " + (int)stage
        + ", \"start_x\": 5, \"start_y\": 5, \"destination_x\": 9, \"destination_y\": 9, \"destination_subtype\": \"crops_2\""
        + ", \"stage_start_ts\": " + (Start + left - length) + ", \"stage_complete_ts\": " + (Start + left)
        + ", \"free_recall\": " + (freeRecall ? "true" : "false") + ", " + Units(TroopHome.Stack(StateTroops, 400)) + ", \"_location\": {\"subtype\": \"crops_2\", \"level\": 2}" + extra + "}";

    /// <summary>
    /// The items key is written only when a test supplies some, so the record otherwise has no such
    /// list.
    /// </summary>
    private Data.Player Load(string march, long premium = 0, string items = "") =>
        world.Load(Record(currencies: Rich(premium), extra: "\"marches\": [" + march + "]" + (items.Length > 0 ? ", \"items\": [" + items + "]" : "")));

    private static string Item(string subtype, int quantity) => "{\"subtype\": \"" + subtype + "\", \"quantity\": " + quantity + "}";

    private DetailedMarchPanel Open(Data.Player player)
    {
        // Single also guards the setup: it throws unless the record yielded exactly one march.
        HudScreens.ShowDetailedMarch(player.GetMarches().Single());
        world.Window.StepSeconds(0.6f);
        var panel = Top<DetailedMarchPanel>();
        Assert.NotNull(panel);
        return panel;
    }

    /// <summary>
    /// Looks first at the content inside a window, then at the current panel itself, since some
    /// popups are not wrapped in a window. Null means that neither is a T.
    /// </summary>
    private static T? Top<T>() where T : class =>
        (ActivityManager.GetActivityManager().GetActivity()?.GetCurrentPanel() as KorvathWindow)?.GetContentPanel() as T
        ?? ActivityManager.GetActivityManager().GetActivity()?.GetCurrentPanel() as T;

    /// <summary>
    /// Searches the whole scene rather than one panel, so texts of a popup above the window are
    /// found too. Inactive, disabled and empty labels do not count.
    /// </summary>
    private static List<string> Texts() =>
        [.. SceneObject.FindAll<Label>().Where(l => l.Owner.ActiveInHierarchy && l.Enabled && l.Text.Length > 0).Select(l => l.Text)];

    /// <summary>
    /// A missing button counts as hidden, which lets a test ask about a button the panel may not
    /// have made.
    /// </summary>
    private static bool Shown(Button? button) => button != null && button.Owner.ActiveInHierarchy;

    private static ButtonType Look(FlexibleUIButton? button) => button!.buttonType;

    private void Press(Button? button)
    {
        // The handler is invoked directly and would run even for a hidden button, so visibility is
        // asserted first.
        Assert.True(Shown(button));
        button!.OnClick.Invoke();
        world.Window.StepSeconds(0.6f);
    }

    [Fact]
    public void A_marching_attack_shows_its_ends_progress_troops_and_both_buttons()
    {
        var panel = Open(Load(MarchRecord(MarchIntent.AttackNpc, MarchStage.Marching)));

        var info = panel.informationContainer!;
        Assert.Equal(("5,5", "9,9"), (info.containerMarchOwner!.locationLink!.Text, info.containerMarchTarget!.locationLink!.Text));
        // The stage began at Start + 60 - 100, 40 seconds before the clock, so 40 / 100 = 0.4. The
        // last argument compares to three decimals.
        Assert.Equal(0.4f, info.progressBar!.Value, 3);
        Assert.Equal("Arrives in 60s", info.progressText!.Text);
        Assert.Equal("Marching to <color=white>(9, 9)!</color>", info.infoText!.Text);
        Assert.Equal("400", panel.troopComponent!.troopsValueText!.Text);
        // The record names neither a champion nor a warlord, so the leaders' block stays hidden.
        Assert.False(panel.leadershipContainer!.Owner.ActiveSelf);
        var bar = panel.buttonContainer!;
        Assert.True(Shown(bar.recallButton) && Shown(bar.boostButton));
        Assert.Equal((ButtonType.Default, ButtonType.Default), (Look(bar.RecallSkin), Look(bar.BoostSkin)));
        Assert.Contains("Recall", Texts());
        Assert.Contains("Speed Up", Texts());

        // The bar and the time follow the clock.
        world.At(Start + 10);
        // The clock now stands 10 seconds later, leaving 60 - 10 = 50. The panel needs these
        // frames to notice it, as moving the clock redraws nothing by itself.
        world.Window.StepSeconds(1.1f);
        Assert.Equal("Arrives in 50s", info.progressText.Text);
    }

    [Theory]
    // A gather on its way: paid recall even with a free recall granted, and a speed-up.
    [InlineData(MarchIntent.Gather, MarchStage.Marching, true, typeof(MarchRecallPanel), true)]
    // A gather at the field stops for free; nothing is left to speed up.
    [InlineData(MarchIntent.Gather, MarchStage.Interacting, false, typeof(FreeMarchRecallPanel), false)]
    // Any other march on its way: the free popup only when the server granted it.
    [InlineData(MarchIntent.AttackNpc, MarchStage.Marching, false, typeof(MarchRecallPanel), true)]
    [InlineData(MarchIntent.AttackNpc, MarchStage.Marching, true, typeof(FreeMarchRecallPanel), true)]
    public void The_recall_button_opens_the_popup_that_matches_what_the_server_charges(MarchIntent intent, MarchStage stage, bool freeRecall, Type popup, bool boostShown)
    {
        // The flag goes into the record as the server would send it. For a gather the stage
        // decides which popup opens, and for the attack the flag does, which is why the rows vary
        // both.
        var player = Load(MarchRecord(intent, stage, freeRecall));
        var panel = Open(player);
        var bar = panel.buttonContainer!;
        Assert.Equal(boostShown, Shown(bar.boostButton));

        Press(bar.recallButton);

        var shown = (ActivityManager.GetActivityManager().GetActivity()?.GetCurrentPanel() as KorvathWindow)?.GetContentPanel();
        // The check is for the exact type, so the free and the paid popup are told apart even if
        // one were derived from the other.
        Assert.IsType(popup, shown);
        Assert.Contains("RECALL MARCH", Texts());
        // Opening a popup marks nothing on the march: the flag stays the server's.
        Assert.Equal(freeRecall, player.GetMarches().Single().FreeRecall);
    }

    [Fact]
    public void A_returning_march_can_only_be_sped_up_and_a_rally_offers_no_buttons_but_its_allies()
    {
        var panel = Open(Load(MarchRecord(MarchIntent.AttackNpc, MarchStage.Returning)));
        // A march already on its way home cannot be called back, so only the speed-up remains.
        Assert.False(Shown(panel.buttonContainer!.recallButton));
        Assert.True(Shown(panel.buttonContainer.boostButton));
        Assert.Equal("Returning from <color=white>(9, 9)!</color>", panel.informationContainer!.infoText!.Text);
        // The first window must be closed and its frames stepped before a new player is loaded, or
        // the next lookup could still meet the old panel.
        ActivityManager.Close(false);
        world.Window.Step(5);

        var rally = Open(Load(MarchRecord(MarchIntent.Rally, MarchStage.Marching)));
        // For a rally the whole bar is off, not just its buttons. The load gives way to the number
        // of allies, which is 0 because the record lists none.
        Assert.False(rally.buttonContainer!.Owner.ActiveSelf);
        Assert.False(rally.troopComponent!.loadValueText!.Owner.ActiveInHierarchy);
        Assert.True(rally.troopComponent.alliesValueText!.Owner.ActiveInHierarchy);
        Assert.Equal("0", rally.troopComponent.alliesValueText.Text);
    }

    /// <summary>
    /// The two rows sit on either side of the limit: at 4 seconds a notice appears, at 5 the
    /// speed-up window opens. The button is shown and can be pressed in both cases.
    /// </summary>
    [Theory]
    [InlineData(4, false)]
    [InlineData(5, true)]
    public void Boost_opens_the_speed_up_window_only_with_more_than_four_seconds_left(long left, bool opens)
    {
        var panel = Open(Load(MarchRecord(MarchIntent.AttackNpc, MarchStage.Marching, left: left)));

        Press(panel.buttonContainer!.boostButton);

        var current = ActivityManager.GetActivityManager().GetActivity()?.GetCurrentPanel();
        if (opens)
            Assert.IsType<MarchBoostSpeedPanel>((current as KorvathWindow)?.GetContentPanel());
        else
        {
            // The notice is the current panel itself and not the content of a window, so it is
            // checked without the unwrapping used above.
            Assert.IsType<NotificationWindow>(current);
            Assert.Contains("ALMOST THERE", Texts());
        }
    }

    [Fact]
    public void Arrival_return_and_completion_of_the_shown_march_change_the_buttons_and_close_the_window()
    {
        var player = Load(MarchRecord(MarchIntent.AttackNpc, MarchStage.Marching));
        var march = player.GetMarches().Single();
        var panel = Open(player);
        var bar = panel.buttonContainer!;

        // The test leaves the march's own stage alone, so the change of the buttons has to come
        // from the event's type: after arrival the march can be recalled but not sped up.
        PlayerEvents.FireMarchEvent(new MarchEventArgs(player, march, MarchEventArgs.MarchEventType.MarchArrival, true));
        // Firing alone is not enough; the event must be delivered before the panel's reaction can
        // be read.
        world.Deliver();
        Assert.Equal((ButtonType.Default, ButtonType.Disabled), (Look(bar.RecallSkin), Look(bar.BoostSkin)));

        PlayerEvents.FireMarchEvent(new MarchEventArgs(player, march, MarchEventArgs.MarchEventType.MarchReturning, true));
        world.Deliver();
        // The way back turns both looks around: recall is disabled and the speed-up is available
        // again.
        Assert.Equal((ButtonType.Disabled, ButtonType.Default), (Look(bar.RecallSkin), Look(bar.BoostSkin)));

        // Another march's end leaves the window alone; this one's closes it.
        PlayerEvents.FireMarchEvent(new MarchEventArgs(player, new Data.March("march", "march"), MarchEventArgs.MarchEventType.MarchComplete, true));
        world.Deliver();
        Assert.NotNull(Top<DetailedMarchPanel>());
        PlayerEvents.FireMarchEvent(new MarchEventArgs(player, march, MarchEventArgs.MarchEventType.MarchComplete, true));
        world.Deliver();
        // Closing takes frames as well, so the panel is looked for only after they have run.
        world.Window.StepSeconds(0.6f);
        Assert.Null(Top<DetailedMarchPanel>());
    }

    // The march led by the champion "general" (level 2 at 5200 xp) and warlord 1, a herald at level 2 (rank I).
    private const string Led = ", \"carrier_id\": 1, \"hero\": {\"subtype\": \"general\", \"uid\": 4501, \"owner\": 7, \"xp\": 5200, \"energy\": 80}";

    /// <summary>
    /// The id must equal the march's carrier_id: the march holds only that number, and the
    /// warlord's name and level come from this list.
    /// </summary>
    private const string Warlords = "\"march_carriers\": [{\"id\": 1, \"subtype\": \"warlord_herald_of_vharox\", \"level\": 2}]";

    [Fact]
    public void The_leaders_show_in_the_window_and_in_an_outposts_stationed_block()
    {
        // The record is built directly here because Load has no place for the player's warlords.
        var player = world.Load(Record(extra: Warlords + ", \"marches\": [" + MarchRecord(MarchIntent.AttackNpc, MarchStage.Marching, extra: Led) + "]"));
        var march = player.GetMarches().Single();
        var panel = Open(player);

        var leaders = panel.leadershipContainer!;
        Assert.True(leaders.Owner.ActiveSelf);
        Assert.Equal(("2", "Herald of Vharox", "I", "2"), (leaders.heroComponent!.levelText!.Text, leaders.warlordComponent!.nameText!.Text,
            leaders.warlordComponent.warlordRank!.Text, leaders.warlordComponent.warlordLevel!.Text));
        Assert.DoesNotContain(Texts(), text => text.StartsWith('~'));
        ActivityManager.Close(false);
        world.Window.Step(5);

        var stationed = world.Spawn(RunningMarchTemplates.Get().Stationed);
        // Either leader may be missing. With a null champion only the warlord's element exists,
        // and the block must not fail on the absent one.
        stationed.Init(null, player.GetCarrier(1));
        Assert.Null(stationed.HeroElement);
        Assert.Equal(("Warlord", "Herald of Vharox"), (stationed.WarlordElement!.headerText!.Text, stationed.WarlordElement.nameText!.Text));
        // Filling the same block the other way round must remove the warlord left by the first
        // call, not just add the champion.
        stationed.Init(march.Hero, null);
        world.Window.Step(1);
        Assert.Null(stationed.WarlordElement);
        Assert.Equal(march.Hero!.GetLevel().ToString(System.Globalization.CultureInfo.InvariantCulture), stationed.HeroElement!.levelText!.Text);
    }
}
