/*
 * Opens the landmark window on records in different states and checks which panel state is chosen,
 * which components become active and what their labels and buttons say. Records come from the
 * builders in LandmarkViewWorld, are wrapped in a Capturable and mostly go through world.Open,
 * which shows the window, delivers pending replies and steps two frames before handing back the
 * window and its panel. From there a test reads the active components through Only, or moves the
 * clock and steps further frames to watch the open view change. Time matters here: the abdication
 * lock is judged against the world's clock, so moving the clock has no visible effect until frames
 * are stepped.
 */
using Korvath.Data;
using Pellmoor.ClientEngine.Data;
using Korvath.UI;
using Korvath.UI.Panels;
using Korvath.UI.WorldMap;
using static Korvath.Client.Tests.Ui.WorldMap.Landmarks.LandmarkViewWorld;

namespace Korvath.Client.Tests.Ui.WorldMap.Landmarks;

/// <summary>The landmark view opened on each landmark state, with what each state shows and what its buttons do.</summary>
public sealed class LandmarkViewTests : IDisposable
{
    private const string Drovna = "enemy_city_drovna";
    /// <summary>
    /// xUnit creates a new instance of the class for each test and disposes it afterwards, so a
    /// test starts with its own scene, player and clock.
    /// </summary>
    private readonly LandmarkViewWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Asserts as well as finds: Assert.Single fails on no match and on two, so a bare call with
    /// its result dropped still proves that exactly one such component is visible. Inactive copies,
    /// such as those belonging to another state, are filtered out by ActiveInHierarchy.
    /// </summary>
    private static T Only<T>(ViewLandmarkPanel panel) where T : Korvath.Engine.Component =>
        Assert.Single(panel.Owner.GetComponentsInChildren<T>(false), c => c.Owner.ActiveInHierarchy);

    /// <summary>
    /// The Capturable carries a subtype and neither a location nor a player, so tile, ruler and
    /// lore can come from nothing but the landmark's description. That is why the expected
    /// coordinates are read from Landmark(Drovna) and not from a record.
    /// </summary>
    [Fact]
    public void A_landmark_neither_on_the_map_nor_held_opens_shielded_on_its_own_tile_with_its_ruler_and_lore()
    {
        var tile = Landmark(Drovna).LocationCoordinates;
        var (window, panel) = world.Open(Drovna, new Capturable(Drovna));

        Assert.IsType<LandmarkShieldedState>(panel.GetCurrentState());
        Assert.Equal(("DROVNA'S HOLD", tile.x, tile.y), (window.HeaderTitle, window.x, window.y));
        var owner = Only<LandmarkNPCOwnerComponent>(panel);
        Assert.Equal(("Tzarina Ilvane", "Shielded", tile.x + "," + tile.y), (owner.rulerNameText!.Text, owner.stateNameText!.Text, owner.locationText!.Text));
        // Health makes no sense without a garrison or a holder, so the slider is hidden, and the
        // shield panel and the siege marker must exclude each other. The besieged test checks the
        // same pair the other way round.
        Assert.False(owner.healthSlider!.Owner.ActiveSelf);
        Assert.True(owner.shieldFallsPanel!.ActiveSelf);
        Assert.False(owner.besiegedObject!.ActiveSelf);
        Assert.Single(owner.cityElementInstance!.StarElements);
        world.Screens.Window.Step(3);
        Assert.Equal("Drovna has stood against every siege.", Only<LandmarkNPCDescriptionComponent>(panel).descriptionText!.Text);
        Assert.Equal("This city is shielded and cannot be attacked until its shield falls.", Only<ViewLandmarkShieldedBottomPanel>(panel).infoText!.Text);
        Assert.Equal("Lord of Drovna's Hold", Only<LandmarkBuffComponent>(panel).titleText!.Text);
    }

    [Fact]
    public void A_besieged_landmark_shows_its_garrisons_health_and_totals_and_offers_attack_and_a_rally_that_explains_itself()
    {
        // The units given here are merged over the mold and replace its garrison. One stack of
        // 1,250 gives one unit element, and the troop total is shortened to 1.25K.
        var location = Location(Drovna, units: "[{\"subtype\": \"drq_cavalry_tier_3\", \"quantity\": 1250}]");
        var (window, panel) = world.Open(Drovna, new Capturable(location));

        Assert.IsType<LandmarkBeseigedState>(panel.GetCurrentState());
        Assert.Equal((location.X, location.Y), (window.x, window.y));
        var owner = Only<LandmarkNPCOwnerComponent>(panel);
        Assert.Equal(("Under Siege", "50%"), (owner.stateNameText!.Text, owner.healthText!.Text));
        Assert.True(owner.besiegedObject!.ActiveSelf);
        Assert.False(owner.shieldFallsPanel!.ActiveSelf);
        var garrison = Only<LandmarkNPCDefendingForcesComponent>(panel);
        Assert.Single(garrison.UnitElements);
        Assert.Equal("1.25K", garrison.armyTroopsText!.Text);
        var bottom = Only<ViewLandmarkBeseigedBottomPanel>(panel);
        Assert.Equal(("Attack", "Rally"), (((Korvath.Engine.UI.Label)bottom.primaryActionButton!.label!).Text, ((Korvath.Engine.UI.Label)bottom.secondaryActionButton!.label!).Text));
        // Without a war council no rally can start: the button looks disabled and still answers a tap.
        Assert.Equal(ButtonType.Disabled, bottom.secondaryActionButton.buttonType);
        Assert.True(bottom.secondaryActionButton.Button!.Interactable);
    }

    [Fact]
    public void The_garrisons_heading_and_captions_read_the_client_files_script_texts()
    {
        // The language has to be set before the window opens, because the labels take their texts
        // from the client file while the view is built and filled.
        Korvath.Text.Language.LanguageContext.Instance.SetClientLanguage(Korvath.Client.Tests.Text.TextFiles.Shipped("client_de-DE"));
        var (_, panel) = world.Open(Drovna, new Capturable(Location(Drovna, units: "[{\"subtype\": \"drq_cavalry_tier_3\", \"quantity\": 1250}]")));

        // Passing true collects labels on inactive objects too, so a caption counts even if its
        // object is hidden at this moment.
        var texts = Only<LandmarkNPCDefendingForcesComponent>(panel).Owner.GetComponentsInChildren<Korvath.Engine.UI.Label>(true).Select(l => l.Text).ToList();
        Assert.Contains("Garnison", texts);
        Assert.Contains("Truppen", texts);
        Assert.Contains("Macht", texts);
        // The text keys of this view contain landmark_view, so a warning that names one would mean
        // a caption was not resolved from the file.
        Assert.DoesNotContain(world.Screens.Warnings, w => w.Contains("landmark_view", StringComparison.Ordinal));
    }

    /// <summary>
    /// The same record is shown from two sides: the viewer belongs to alliance 55, so a last holder
    /// of 55 gives the ally view and 66 the enemy view. The lock lasts 900 seconds from the
    /// record's creation; created 60 seconds ago, it has 840 left, which reads as 14m 00s for the
    /// owner and as 840 and 14m on the claim slider.
    /// </summary>
    [Theory]
    [InlineData(OwnAlliance, typeof(LandmarkAbdicatedState), "Your alliance gave up Drovna's Hold.")]
    [InlineData(OtherAlliance, typeof(LandmarkAbdicatedEnemyState), "Drovna's Hold was given up")]
    public void An_abdicated_landmark_shows_the_ally_view_to_the_last_holders_alliance_and_the_enemy_view_to_others(long lastAlliance, Type state, string lore)
    {
        var (_, panel) = world.Open(Drovna, new Capturable(Location(Drovna, lastAlliance, createdAgo: 60)));
        world.Screens.Window.Step(3);

        Assert.IsType(state, panel.GetCurrentState());
        var owner = Only<LandmarkAbdicatedOwnerComponent>(panel);
        Assert.Equal(("Abdicated", "Empire returns in 14m 00s"), (owner.rulerNameText!.Text, owner.empireReturnTimeText!.Text));
        Assert.StartsWith(lore, Only<LandmarkNPCDescriptionComponent>(panel).descriptionText!.Text);
        if (lastAlliance == OwnAlliance)
        {
            var claim = Only<ViewLandmarkAbdicatedBottomPanel>(panel);
            Assert.Equal((840f, "14m"), (claim.remainingTimeSlider!.Value, claim.remainingTimeText!.Text));
        }
        else
            Assert.StartsWith("Another alliance gave this city up.", Only<ViewLandmarkAbdicatedEnemyBottomPanel>(panel).infoText!.Text);
    }

    /// <summary>
    /// Covers the gap between choosing the state and showing the window. The state is chosen 60
    /// seconds into the 900 second lock, then the clock jumps to 960 before the window is shown.
    /// The view therefore opens in the abdicated state but already with the attack and rally panel,
    /// and turns besieged within two frames.
    /// </summary>
    [Fact]
    public void A_lock_that_ran_out_before_the_view_was_built_offers_attack_and_rally_under_the_abdicated_owner()
    {
        var location = Location(Drovna, OwnAlliance, createdAgo: 60);
        var capturable = new Capturable(location);
        // world.Open would choose the state and show the window in one go, leaving no moment to
        // move the clock, so its steps are done by hand here.
        var window = world.Screens.Window.Registry.GetViewLandmarkWindow();
        var panel = window.GetContentPanel<ViewLandmarkPanel>()!;
        LandmarkElement.SetViewLandmarkPanelState(window, panel, Landmark(Drovna), capturable);
        world.Screens.At(Now + 900);
        Pellmoor.ClientEngine.Activity.ActivityManager.Show(window, Pellmoor.ClientEngine.Activity.PanelType.Popup, false);

        Assert.IsType<LandmarkAbdicatedState>(panel.GetCurrentState());
        // These two calls are the assertions: the abdicated owner and the besieged bottom panel
        // must be visible together.
        Only<LandmarkAbdicatedOwnerComponent>(panel);
        Only<ViewLandmarkBeseigedBottomPanel>(panel);
        world.Screens.Window.Step(2);
        Assert.IsType<LandmarkBeseigedState>(panel.GetCurrentState());
        Only<ViewLandmarkBeseigedBottomPanel>(panel);
    }

    [Fact]
    public void When_the_abdication_countdown_ends_the_open_view_turns_besieged_and_its_bookmark_targets_the_landmark()
    {
        // Created 890 seconds ago, the lock has 10 seconds left, so the view still opens as
        // abdicated. Moving the clock by 11 puts it at 901, one second past the end.
        var location = Location(Drovna, OwnAlliance, createdAgo: 890);
        var (window, panel) = world.Open(Drovna, new Capturable(location));
        Assert.IsType<LandmarkAbdicatedState>(panel.GetCurrentState());
        // Clearing the bookmark target first proves that the change of state writes it again;
        // otherwise the values set on opening would satisfy the check below.
        window.SetBookmarkSelection(0, 0, 0);

        world.Screens.At(Now + 11);
        world.Screens.Window.StepSeconds(1.5f);

        Assert.IsType<LandmarkBeseigedState>(panel.GetCurrentState());
        Assert.Equal((1L, location.X, location.Y), (window.realmUid, window.x, window.y));
        world.Screens.Window.Step(1);
        // Checked without Only, since that helper demands one match and here there must be none.
        // The extra frame before it lets the old state's components leave the hierarchy.
        Assert.DoesNotContain(panel.Owner.GetComponentsInChildren<LandmarkAbdicatedOwnerComponent>(false), c => c.Owner.ActiveInHierarchy);
        Only<LandmarkNPCOwnerComponent>(panel);
    }

    [Fact]
    public void A_holder_of_another_alliance_is_shown_with_alliance_health_and_power_and_may_be_scouted_attacked_and_rallied_against()
    {
        // Holder gives the home 10,000 of 10,000 health and caches the player. Lowering the same
        // object's health to 2,500 before opening is what makes the view show 25%.
        var holder = Holder(Drovna, alliance: OtherAlliance);
        holder.GetHome()!.Health = 2_500;
        var (window, panel) = world.Open(Drovna, new Capturable(holder));

        Assert.IsType<LandmarkConqueredState>(panel.GetCurrentState());
        Assert.Equal("DROVNA'S HOLD", window.HeaderTitle);
        var owner = Only<LandmarkPlayerOwnerComponent>(panel);
        Assert.Equal(("Vesna", "25%"), (owner.substituteRulerNameElement!.Text, owner.healthText!.Text));
        Assert.False(owner.youIndicator!.ActiveSelf);
        Assert.False(owner.yourAllianceIndicator!.ActiveSelf);
        Assert.True(owner.UpdatingHealth);
        Assert.Equal("Drovna has fallen to a new master.", Only<LandmarkPlayerDescriptionComponent>(panel).descriptionText!.Text);
        Assert.Null(Only<LandmarkPlayerDefenderComponent>(panel).defendingWarlordComponentInstance);
        var bottom = Only<ViewLandmarkConqueredBottomPanel>(panel);
        // The order of the actions is the order of the buttons, and three buttons are laid out as
        // a row of two followed by a row of one.
        Assert.Equal([TileActionType.Scout, TileActionType.Battle, TileActionType.Rally], bottom.Buttons.Select(b => b.Action));
        Assert.Equal([2, 1], bottom.Rows.Select(r => r.GetComponentsInChildren<LandmarkActionButton>(false).Count));
    }

    /// <summary>
    /// The holder is left out of the player cache, so the view has to wait: no state is set and the
    /// panel stays hidden. Putting a record into container 930 and delivering ends the wait.
    /// </summary>
    [Fact]
    public void A_holder_whose_record_is_not_cached_is_loaded_behind_a_placeholder_before_the_conquered_state_shows()
    {
        var holder = Holder(Drovna, uid: 930, alliance: OtherAlliance, cached: false);
        var (_, panel) = world.Open(Drovna, new Capturable(holder));
        Assert.Null(panel.GetCurrentState());
        Assert.False(panel.Owner.ActiveSelf);

        // A second object with the same uid stands for the loaded record. The Same check at the
        // end shows that the panel switched to it and did not keep the player it was opened with.
        var full = Holder(Drovna, uid: 930, alliance: OtherAlliance, cached: false);
        Player.GetContainer(930)!.SetPlayer(full);
        world.Screens.Deliver();

        Assert.IsType<LandmarkConqueredState>(panel.GetCurrentState());
        Assert.True(panel.Owner.ActiveSelf);
        Assert.Same(full, panel.Capturable!.Player);
    }

    /// <summary>
    /// Asks GetActions directly, without a window, because the choice of actions depends on the
    /// player record alone. The viewer gets the city view; a shield that ends an hour from now
    /// removes Scout from the three actions a hostile holder normally has; a member of the viewer's
    /// alliance must not be offered Battle.
    /// </summary>
    [Fact]
    public void The_viewers_own_landmark_offers_only_the_city_view_and_a_shielded_enemy_holder_no_scout()
    {
        var own = Holder(Drovna, uid: 7, cached: false);
        Assert.Equal([TileActionType.ViewCity], ViewLandmarkConqueredBottomPanel.GetActions(world.Viewer));
        var shielded = Holder(Drovna, alliance: OtherAlliance, cityExtra: ", \"shield_until_ts\": " + (Now + 3600));
        Assert.Equal([TileActionType.Battle, TileActionType.Rally], ViewLandmarkConqueredBottomPanel.GetActions(shielded));
        var ally = Holder(Drovna, uid: 950, alliance: OwnAlliance);
        Assert.DoesNotContain(TileActionType.Battle, ViewLandmarkConqueredBottomPanel.GetActions(ally));
        Assert.NotNull(own);
    }

    [Fact]
    public void The_capital_grants_the_realm_leaders_title_and_a_titles_button_that_other_landmarks_hide()
    {
        var (_, panel) = world.Open("castrelle", new Capturable(Location("castrelle")));
        var buffs = Only<LandmarkBuffComponent>(panel);
        Assert.True(buffs.TitleButton!.Owner.ActiveSelf);
        buffs.TitleButton.Press();
        // The search includes inactive objects and so may also return panels that are not on
        // screen. A match counts only if it sits in a window that is the current panel.
        Assert.Contains(Korvath.Engine.SceneObject.FindAll<TitleAssignmentPanel>(includeInactive: true), list =>
            list.GetKorvathWindow() is { } shown && Pellmoor.ClientEngine.Activity.ActivityManager.IsCurrentPanelActive(shown));

        // Refilling the same component with another landmark checks that the button is switched
        // off again, and does not merely start hidden.
        buffs.Init(Location(Drovna));
        Assert.False(buffs.TitleButton.Owner.ActiveSelf);
        Assert.Equal("Lord of Drovna's Hold", buffs.titleText!.Text);
    }

    [Fact]
    public void Buff_rows_alternate_their_background_divide_all_but_the_last_and_show_flat_values_or_percentages()
    {
        var (_, panel) = world.Open(Drovna, new Capturable(Location(Drovna)));
        var buffs = Only<LandmarkBuffComponent>(panel);
        // A row shows whichever of the two numbers is set: a modifier of 0.15 becomes +15%, while
        // a value of 500 with no modifier becomes +500.
        BuffMold Buff(string subtype, long value, double modifier) => new() { subtype = subtype, value = value, modifier = modifier };
        buffs.ShowBuffs([Buff("march_speed", 0, 0.15), Buff("troop_capacity", 500, 0), Buff("production_food", 0, 0.05)]);

        var rows = buffs.BuffElements;
        // Counting from zero, odd rows have the background, so of three rows just the middle one
        // does. The divider is decided by position from the end, which is why the last row lacks
        // it.
        Assert.Equal([false, true, false], rows.Select(r => r.backgroundImage!.Enabled));
        Assert.Equal([true, true, false], rows.Select(r => r.divider!.Owner.ActiveSelf));
        Assert.Equal(["+15%", "+500", "+5%"], rows.Select(r => r.valueText!.Text));
    }

    [Fact]
    public void The_attack_button_takes_the_player_to_the_landmark_and_opens_the_march_window_on_it()
    {
        var (_, panel) = world.Open(Drovna, new Capturable(Location(Drovna)));
        var bottom = Only<ViewLandmarkBeseigedBottomPanel>(panel);
        bottom.OnAttackClicked();
        // Going to the landmark and opening the march window takes a number of frames, so the
        // march panel is looked up after thirty of them.
        world.Screens.Window.Step(30);
        var march = Korvath.UI.Windows.Instance!.GetMarchWindow()!.GetContentPanel<Korvath.UI.Panels.MarchPanel>()!;
        Assert.True(march.Owner.ActiveInHierarchy);
        var staged = march.GetMarchPanelState()!.GetStagingMarch()!;
        // Building the location again is harmless: its tile comes from the landmark's description,
        // so both records name the same coordinates.
        Assert.Equal((Location(Drovna).X, Location(Drovna).Y), (staged.Destination.x, staged.Destination.y));
    }

    [Fact]
    public void A_long_lore_can_be_unfolded_and_folded_back()
    {
        var (_, panel) = world.Open(Drovna, new Capturable(Location(Drovna)));
        var description = Only<LandmarkNPCDescriptionComponent>(panel);
        // Twelve copies of a 50 character sentence make 600 characters, long enough to overflow
        // the folded box and so enable the expand button. The frames stepped afterwards let the
        // layout measure the text.
        description.SetDescriptionText(string.Concat(Enumerable.Repeat("The walls have held through winter and war alike. ", 12)));
        world.Screens.Window.Step(4);
        Assert.True(description.expandButton!.Interactable);

        description.Toggle();
        Assert.True(description.Expanded);
        description.Toggle();
        // Folding back has to restore the height of 93 as well as the flag, or the box would stay
        // open with Expanded reading false.
        Assert.Equal((false, 93f), (description.Expanded, description.textTransform!.SizeDelta.Y));
    }

    [Fact]
    public void The_alliance_that_gave_a_landmark_up_is_shown_once_its_record_arrives()
    {
        var (_, panel) = world.Open(Drovna, new Capturable(Location(Drovna, OtherAlliance, createdAgo: 60)));
        var owner = Only<LandmarkAbdicatedOwnerComponent>(panel);
        Assert.Equal(string.Empty, owner.allianceTagText!.Text);

        // The record is put into the session's alliance cache after the view is open, and nothing
        // is delivered to announce it. The open component has to find it by itself as time passes,
        // then wraps the tag IRN in brackets.
        var alliance = new Korvath.Data.Alliance { Tag = "IRN", Name = "Iron Pact" };
        Pellmoor.ClientEngine.Core.GameSession.GetCurrentSession()!.GetAllianceCache().GetContainer(OtherAlliance).SetAlliance(alliance);
        world.Screens.Window.StepSeconds(1.5f);

        Assert.Equal(("[IRN]", "Iron Pact"), (owner.allianceTagText.Text, owner.allianceNameText!.Text));
    }

    [Fact]
    public void A_tap_on_a_rally_that_cannot_start_explains_why_above_the_button()
    {
        var (_, panel) = world.Open(Drovna, new Capturable(Location(Drovna)));
        var bottom = Only<ViewLandmarkBeseigedBottomPanel>(panel);
        // The tap goes through the button's scene object, not its handler, so it also proves that
        // a button drawn as disabled still receives input.
        world.Screens.Window.Tap(bottom.secondaryActionButton!.Owner);
        world.Screens.Window.Step(2);

        var tooltip = TooltipController.Instance.GetTooltipInstance();
        Assert.NotNull(tooltip);
        Assert.Equal(("Build a war room to start a warband.", "Rally"), (tooltip.contentText!.Text, tooltip.headerText!.Text));
    }
}
