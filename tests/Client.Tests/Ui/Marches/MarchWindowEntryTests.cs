/*
 * Checks what stands between asking for a march and seeing the march window, and which step the
 * window then shows. Tests load a player into the TroopScreenWorld first, then either go through
 * Open, which asks MarchUIUtils for the window and steps the screen, or build a StagingMarch and
 * hand it to DisplayMarchError to try a refusal without the window. The outcome is read back
 * through Panel for the window's steps and through ShownPopup or ShownBox for whatever lies on top
 * of the activity stack. Loading has to come before opening, because the checks read the loaded
 * player's cities, marches, shield and scout time.
 */
using Korvath.Client.Tests.Ui.Troops;
using Korvath.Data;
using Korvath.Text.Language;
using Korvath.UI;
using Korvath.UI.Dialogs;
using Korvath.UI.Marches;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.UI;
using static Korvath.Client.Tests.Model.Troops.TroopHome;
using TroopHome = Korvath.Client.Tests.Model.Troops.TroopHome;

namespace Korvath.Client.Tests.Ui.Marches;

/// <summary>
/// The road into the march window: the checks in their order (march limit, capital, shielded target,
/// scouting delay, the player's own shield), each with its popup, then the window on the intent's step.
/// </summary>
public sealed class MarchWindowEntryTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test and each theory row, so no loaded
    /// player carries over through this field, and Dispose ends the world after each of them.
    /// </summary>
    private readonly TroopScreenWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// A second city as a JSON fragment: uid 12 on tile 40,40, with the given number of State
    /// Troops and one level 1 structure. Tests look it up with GetCity(12) and rely on that tile
    /// for distances and march starts.
    /// </summary>
    private static string Outpost(long troops) => "{\"subtype\": \"outpost\", \"uid\": 12, \"x\": 40, \"y\": 40, " + Units(TroopHome.Stack(StateTroops, troops))
        + ", \"structures\": [{\"subtype\": \"outpost_strategic\", \"uid\": 30, \"level\": 1}]}";

    /// <summary>
    /// The slice drops the last two characters of the record, the "]}" that closes the city list
    /// and the player, so the outpost can be appended before both are closed again. It holds only
    /// while Record ends in exactly those two characters with the city list last.
    /// </summary>
    private Player TwoCities(string homeExtra = "", long outpostTroops = 0) => world.Load(Record(cityExtra: homeExtra)[..^2] + ", " + Outpost(outpostTroops) + "]}");

    /// <summary>
    /// Taken from the window registry and not from the top activity, so it also reaches the panel
    /// while the window is closed, which the refusal tests need to assert that it is inactive.
    /// </summary>
    private MarchPanel Panel() => world.Window.Registry.GetMarchWindow()!.GetContentPanel<MarchPanel>()!;

    /// <summary>
    /// Null when no activity is running, which lets the two helpers below answer null instead of
    /// throwing.
    /// </summary>
    private static object? Top() => ActivityManager.GetActivityManager().GetActivity()?.GetCurrentPanel();

    /// <summary>
    /// Null both when nothing is on top and when the top window holds another kind of panel, so a
    /// null result means that no march popup is showing.
    /// </summary>
    private MarchInformationPopupPanel? ShownPopup() => (Top() as KorvathWindow)?.GetContentPanel<MarchInformationPopupPanel>();

    private static NotificationWindow? ShownBox() => Top() as NotificationWindow;

    /// <summary>
    /// Returns the answer OpenMarchWindow gave at the call itself, true when the window opened and
    /// false when a check stopped it. The two steps come afterwards, so callers can read the panel
    /// or popup straight away. The default target 30,40 is neither the home's tile nor the
    /// outpost's.
    /// </summary>
    private bool Open(MarchIntent intent, int x = 30, int y = 40)
    {
        var opened = MarchUIUtils.OpenMarchWindow(intent, 1, x, y);
        world.Window.Step(2);
        return opened;
    }

    [Fact]
    public void With_one_city_the_window_opens_on_the_intents_step_over_the_origin_and_back_leads_to_the_city_choice()
    {
        var player = world.Load(Record());

        Assert.True(Open(MarchIntent.AttackScout));

        var panel = Panel();
        // The single city is taken as the origin without asking, yet the city choice is still put
        // on the stack beneath the scouting step. That is why the count is 2 and why HasBack is
        // true further down.
        Assert.Same(panel.scoutState, panel.GetMarchPanelState());
        Assert.Equal(2, panel.Stack!.Count());
        Assert.Same(panel.originState, panel.Stack.ElementAt(0));
        var staged = panel.scoutState!.GetStagingMarch()!;
        Assert.Same(player.GetHome(), staged.GetOrigin());
        Assert.NotNull(staged.GetMarch());
        Assert.Equal("SCOUT", panel.GetKorvathWindow()!.HeaderTitle);
        Assert.True(panel.HasBack());
        // The scouting body: the banner, the troops box with the fury row, and the confirm bar docked under the list.
        var body = Assert.Single(panel.Owner.GetComponentsInChildren<MarchStateContainer>(false), c => c.Owner.Parent == panel.Owner && c.Owner.ActiveSelf);
        Assert.NotNull(body.Owner.GetComponentInChildren<MarchConfirmScoutInformation>());
        var fury = body.Owner.GetComponentInChildren<MarchConfirmScoutFuryComponent>()!;
        Assert.Equal(LanguageTexts.Script(MarchScoutState.ScoutFuryKey), fury.rovuzFuryText!.Text);
        Assert.True(fury.rovuzFuryIcon!.Enabled);
        var bar = panel.scoutState.ConfirmContainer!;
        Assert.Same(body.Owner, bar.Owner.Parent);
        // A positive lower offset means that the bottom edge of the scroll area has been raised,
        // which leaves room for the confirm bar beneath the list.
        Assert.True(body.scrollContentRect!.Owner.RectTransform!.OffsetMin.Y > 0);

        Assert.True(panel.Back());
        // The step and header are read only after 30 screen steps, so the change back to the city
        // choice has time to finish.
        world.Window.Step(30);
        Assert.Same(panel.originState, panel.GetMarchPanelState());
        Assert.Equal("CHOOSE ORIGIN", panel.GetKorvathWindow()!.HeaderTitle);
        Assert.Single(panel.originState!.Components);
        Assert.True(panel.originState.SelectedComponent!.IsSelected);
    }

    [Fact]
    public void With_two_cities_and_no_origin_the_window_opens_on_the_city_choice_alone_and_next_goes_on_with_the_chosen_city()
    {
        // The home gets 30 troops and the outpost 500, which makes the outpost the strongest. From
        // the target 38,38 the outpost at 40,40 is about 2.8 tiles away and the home at 5,5 about
        // 46.7, which makes it the nearest as well.
        var player = TwoCities(Units(TroopHome.Stack(StateTroops, 30)), 500);
        var outpost = player.GetCity(12)!;

        Assert.True(Open(MarchIntent.AttackScout, 38, 38));

        var panel = Panel();
        var origin = panel.originState!;
        Assert.Same(origin, panel.GetMarchPanelState());
        Assert.False(panel.HasBack());
        // The staging march exists already, but it holds no march until an origin has been
        // settled.
        Assert.Null(origin.GetStagingMarch()!.GetMarch());
        Assert.Equal(2, origin.Components.Count);
        var (home, camp) = (origin.Components[0], origin.Components[1]);
        // The home is selected for a march without origin; the encampment is both the strongest and the nearest.
        Assert.True(home.IsSelected);
        Assert.False(camp.IsSelected);
        Assert.Equal(StructureType.RovuzKeep, MarchOriginComponent.IconOf(home.GetCity()!));
        Assert.Equal(StructureType.StrategicOutpost, MarchOriginComponent.IconOf(camp.GetCity()!));
        Assert.Contains("(Strongest)", camp.troopsAvailableText!.Text);
        Assert.Contains("(Nearest)", camp.distanceToTargetText!.Text);
        Assert.DoesNotContain("(", home.troopsAvailableText!.Text);
        Assert.Contains("500", camp.troopsAvailableText.Text);
        // 38,38 to 5,5 is 46.7 tiles: the whole number is shown.
        Assert.Contains("46 miles", home.distanceToTargetText!.Text);
        Assert.Equal("Marching from " + player.GetHome()!.GetDisplayName(), origin.Description!.originText!.Text);
        Assert.Equal("Scout", origin.Description.intentText!.Text);
        Assert.Equal(MarchOriginDescriptionComponent.HostileBanner, origin.Description.BannerName);

        // Choosing a city only moves the selection; the step changes when the next button is
        // pressed.
        camp.button!.OnClick.Invoke();
        Assert.True(camp.IsSelected);
        Assert.False(home.IsSelected);
        origin.ConfirmPanel!.nextButton!.OnClick.Invoke();
        world.Window.Step(30);

        Assert.Same(panel.scoutState, panel.GetMarchPanelState());
        var staged = panel.scoutState!.GetStagingMarch()!;
        Assert.Same(outpost, staged.GetOrigin());
        // The march starts on the outpost's own tile, which shows that it was made from the chosen
        // city and not from the home selected at first.
        Assert.Equal((40, 40), (staged.GetMarch()!.StartX, staged.GetMarch()!.StartY));
        Assert.True(panel.Back());
        world.Window.Step(30);
        // Back on the city choice the chosen city stays selected.
        Assert.True(panel.originState!.Components[1].IsSelected);
    }

    [Fact]
    public void The_marks_are_worked_out_at_each_showing_so_a_city_that_lost_its_troops_is_no_longer_the_strongest()
    {
        var player = TwoCities(outpostTroops: 500);
        var outpost = player.GetCity(12)!;
        Assert.True(Open(MarchIntent.AttackScout, 100, 100));
        Assert.Same(outpost, Panel().originState!.strongestCity);

        // The window is closed before the troops go, so the second Open is a new showing. The
        // marks are worked out there, and the 500 troops of the first showing must not count any
        // more.
        ActivityManager.Close(false);
        outpost.RemoveUnits(StateTroops, 500);
        Assert.True(Open(MarchIntent.AttackScout, 100, 100));

        var origin = Panel().originState!;
        Assert.Same(player.GetHome(), origin.strongestCity);
        Assert.DoesNotContain("(Strongest)", origin.Components[1].troopsAvailableText!.Text);
    }

    [Fact]
    public void A_city_on_the_target_tile_is_not_offered_and_the_cancel_button_closes_the_window()
    {
        // The target 40,40 is the outpost's own tile, so of the two cities only the home is left
        // to march from.
        TwoCities();

        Assert.True(Open(MarchIntent.AttackScout, 40, 40));

        var origin = Panel().originState!;
        Assert.Single(origin.Components);
        Assert.True(origin.Components[0].GetCity()!.IsHome());
        origin.ConfirmPanel!.cancelButton!.OnClick.Invoke();
        world.Window.Step(30);
        Assert.False(ActivityManager.HasActivity());
    }

    [Fact]
    public void An_intent_no_step_sends_logs_and_shows_the_city_choice_without_making_a_march()
    {
        world.Load(Record());

        // Opening still succeeds for an intent without a step: the window falls back to the city
        // choice, and the logged error is the sign that the intent was not handled.
        Assert.True(Open(MarchIntent.Contest));

        var panel = Panel();
        Assert.Same(panel.originState, panel.GetMarchPanelState());
        Assert.Null(panel.originState!.GetStagingMarch()!.GetMarch());
        Assert.Contains("Unhandled intent: Contest", world.Errors);
    }

    [Fact]
    public void A_hunt_shows_its_header_and_no_body()
    {
        world.Load(Record());

        Assert.True(Open(MarchIntent.Hunt));

        var panel = Panel();
        Assert.Same(panel.huntState, panel.GetMarchPanelState());
        Assert.Equal("VANQUISH", panel.GetKorvathWindow()!.HeaderTitle);
        // The header comes from the hunt step alone; no active container hangs directly under the
        // panel.
        Assert.DoesNotContain(panel.Owner.GetComponentsInChildren<MarchStateContainer>(false), c => c.Owner.ActiveInHierarchy && c.Owner.Parent == panel.Owner);
    }

    [Fact]
    public void Opening_for_a_new_march_clears_the_steps_and_hiding_keeps_them()
    {
        world.Load(Record());
        Assert.True(Open(MarchIntent.AttackScout));
        var panel = Panel();
        var first = panel.scoutState!.GetStagingMarch();

        // Hiding and showing the panel object is not a new opening, so both steps stay on the
        // stack.
        panel.Owner.SetActive(false);
        panel.Owner.SetActive(true);
        Assert.Equal(2, panel.Stack!.Count());

        ActivityManager.Close(false);
        Assert.True(Open(MarchIntent.AttackScout, 31, 41));
        // Had the second opening added to the old steps, the count would be 4. It is 2 because the
        // stack was cleared first, and the staging march is a new object for the new target.
        Assert.Equal(2, panel.Stack.Count());
        Assert.NotSame(first, panel.scoutState.GetStagingMarch());
        // One body on show: the earlier showing's was destroyed.
        Assert.Single(panel.Owner.GetComponentsInChildren<MarchStateContainer>(false), c => c.Owner.Parent == panel.Owner);
    }

    [Theory]
    [InlineData(MarchIntent.Gather)]
    [InlineData(MarchIntent.Hunt)]
    [InlineData(MarchIntent.AttackNpc)]
    public void With_every_march_out_every_intent_shows_the_capacity_popup_and_the_window_stays_closed(MarchIntent intent)
    {
        var player = world.Load(Record());
        // Fills the slots whatever their number is, so the test does not depend on the sample's
        // march limit. The loop ends only because each added march counts against the slots that
        // HasMarchesAvailable looks at.
        while (MarchUIUtils.HasMarchesAvailable())
            player.AddExistingMarch(new March("march", "march"));

        Assert.False(Open(intent));

        var popup = ShownPopup()!;
        Assert.Equal("March Limit Reached", popup.GetKorvathWindow()!.HeaderTitle);
        Assert.Contains("<color=", popup.Message);
        Assert.Contains(LanguageTexts.Script(MarchUIUtils.SlotRitualKey), popup.Message);
        Assert.Contains(LanguageContextHelper.GetStructureNameFromMold(StructureType.RovuzKeep)!, popup.Message);
        // The window is registered even when it was refused, so the test asks whether its panel is
        // active and not whether it exists.
        Assert.False(world.Window.Registry.GetMarchWindow()!.GetContentPanel<MarchPanel>()!.Owner.ActiveInHierarchy);
        // Its one button goes back.
        popup.button!.OnClick.Invoke();
        world.Window.Step(30);
        Assert.False(ActivityManager.HasActivity());
    }

    [Theory]
    [InlineData(MarchIntent.AttackPlayerDestroy, "City Shielded")]
    [InlineData(MarchIntent.AttackScout, "City Shielded")]
    [InlineData(MarchIntent.Delivery, null)]
    [InlineData(MarchIntent.Assist, null)]
    public void A_shielded_target_stops_hostile_marches_only(MarchIntent intent, string? header)
    {
        var player = TwoCities();
        var target = player.GetCity(12)!;
        // The shield runs for 3600 seconds past the world's clock, so it is in force during the
        // test. The player's own outpost serves as the target, and only the intent differs between
        // the rows.
        target.ShieldExpireTime = TroopScreenWorld.Now + 3600;
        var march = new StagingMarch(1, new RealmVectorStruct(target.X, target.Y), intent);
        march.SetTarget(target);

        Assert.Equal(header != null, MarchUIUtils.DisplayMarchError(march));
        world.Window.Step(2);

        Assert.Equal(header, ShownPopup()?.GetKorvathWindow()!.HeaderTitle);
    }

    [Fact]
    public void A_hostile_march_from_outside_the_capital_onto_a_target_inside_it_shows_the_capital_popup()
    {
        var player = world.Load(Record());
        var capital = CapitalTile();
        var march = new StagingMarch(1, capital, MarchIntent.AttackPlayerDestroy);
        march.SetTarget(player.GetHome());

        Assert.True(MarchUIUtils.DisplayMarchError(march));
        world.Window.Step(2);

        Assert.Equal("Castrelle", ShownPopup()!.GetKorvathWindow()!.HeaderTitle);
        Assert.Contains("capital", ShownPopup()!.Message);
        // A gather there is not a hostile march.
        ActivityManager.Close(false);
        // The same capital tile with a Gather intent passes, so it is the intent and not the tile
        // alone that brings up the popup.
        Assert.False(MarchUIUtils.DisplayMarchError(new StagingMarch(1, capital, MarchIntent.Gather)));
    }

    [Fact]
    public void A_reinforcement_past_the_stationing_limit_says_why_and_one_below_it_opens()
    {
        var player = TwoCities();
        var ally = player.GetCity(12)!;
        var march = new StagingMarch(1, new RealmVectorStruct(ally.X, ally.Y), MarchIntent.Assist);
        march.SetTarget(ally);
        // The same march is checked before and after the stationed armies are added, so nothing
        // but their number can explain the changed answer.
        Assert.False(MarchUIUtils.DisplayMarchError(march));

        // Three armies stationed with others reach the limit of the sample's stat.
        for (var i = 0; i < 3; i++)
            player.GetStationedUnits().Add(new StationedUnits("stationed_units", "stationed_units"));

        Assert.True(MarchUIUtils.DisplayMarchError(march));
        world.Window.Step(2);
        var box = ShownBox()!;
        Assert.Equal("Reinforce", box.Title);
        Assert.Equal("No more reinforcements can be stationed there.", box.Message);
    }

    [Theory]
    [InlineData(4, true)]
    [InlineData(0, false)]
    [InlineData(-3, false)]
    public void A_scout_march_inside_the_scouting_delay_shows_the_seconds_left(int secondsLeft, bool refused)
    {
        var player = world.Load(Record());
        player.NextAllowedScoutTime = TroopScreenWorld.Now + secondsLeft;

        Assert.Equal(!refused, Open(MarchIntent.AttackScout));

        if (refused)
        {
            var box = ShownBox()!;
            Assert.Equal("Scouts Resting", box.Title);
            // The 4 is written out because only the row with 4 seconds left is refused and reaches
            // this branch.
            Assert.Equal("Your scouts can ride again in 4 seconds.", box.Message);
        }
        Assert.Equal(refused, !Panel().Owner.ActiveInHierarchy);
    }

    [Theory]
    [InlineData(MarchIntent.Gather, false, true)]
    [InlineData(MarchIntent.AttackScout, true, true)]
    [InlineData(MarchIntent.AttackScout, false, false)]
    public void A_shielded_home_asks_before_a_hostile_march_and_opens_it_after_ok(MarchIntent intent, bool confirm, bool opened)
    {
        world.Load(Record(cityExtra: "\"shield_until_ts\": " + (TroopScreenWorld.Now + 3600)));

        // Called directly and not through Open, because false here can mean that the question is
        // showing and the window may still open after the tap.
        var atOnce = MarchUIUtils.OpenMarchWindow(intent, 1, 30, 40);
        if (!atOnce)
        {
            var box = ShownBox()!;
            Assert.Equal("Lower your shield?", box.Title);
            world.Window.StepSeconds(1);
            // The second button confirms and the first declines. The seconds stepped before and
            // after let the box come up and the tap take effect.
            world.Window.Tap(box.Buttons[confirm ? 1 : 0].Owner);
            world.Window.StepSeconds(1);
        }

        Assert.Equal(intent == MarchIntent.Gather, atOnce);
        var panel = Panel();
        Assert.Equal(opened, panel.Owner.ActiveInHierarchy || panel.GetMarchPanelState() != null);
        // A missing staging march counts as no request, so the declined row passes whether or not
        // one was made. Only the confirmed row may carry the wish to lower the shield.
        Assert.Equal(confirm, panel.originState!.GetStagingMarch()?.HasLowerShieldRequested() == true);
    }

    /// <summary>
    /// Searches the sample map on every fifth tile from 0 to 545 both ways and returns the first in
    /// the Castrelle zone. Tiles without a region are passed over, and a map without such a tile
    /// fails with a clear message instead of a misleading assert.
    /// </summary>
    private static RealmVectorStruct CapitalTile()
    {
        for (var x = 0; x < 550; x += 5)
            for (var y = 0; y < 550; y += 5)
                if (WorldMapUtils.GetMapRegion(x, y)?.zone == MapRegion.Zone.Castrelle)
                    return new RealmVectorStruct(x, y);
        throw new InvalidOperationException("No capital tile on the sample map");
    }
}
