/*
 * Tests the troop step of the march window: unit rows, sliders, presets, the confirm bar and the
 * refusal box. Open loads a city with two unit stacks, stages a march from it and builds the step.
 * Slider moves and button clicks then change the staged march, and the tests compare rows, header
 * and march. The rows share one unit capacity, which Capacity reads from the staged march, so
 * tests that depend on it open a small probe first and size the stacks from what it reports.
 */
using Korvath.Client.Tests.Ui.Troops;
using Korvath.Data;
using Korvath.Tests.Shared;
using Korvath.UI.Dialogs;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Activity;
using Korvath.Client.Tests.Model.Troops;
using static Korvath.Client.Tests.Model.Troops.TroopHome;

namespace Korvath.Client.Tests.Ui.Marches;

/// <summary>
/// The troop step of the march window, built from its templates in the march window over a small player:
/// the rows share the march's capacity, the header and bar follow the choice, and a refusal says why.
/// </summary>
public sealed class MarchTroopStateTests : IDisposable
{
    private readonly TroopScreenWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Loads the player before staging, since the origin comes from the current player. A null
    /// target is never set, so the march then has none at all.
    /// </summary>
    private MarchTroopPanelState Open(MarchIntent intent, long first, long second, IRealmLocation? target = null)
    {
        world.Load(Record(cityExtra: Units(TroopHome.Stack(StateTroops, first), TroopHome.Stack(Flagellants, second))));
        var staging = new StagingMarch(1, new RealmVectorStruct(9, 9), intent);
        staging.SetOrigin(Player.GetCurrentPlayer()!.GetHome());
        staging.CreateMarch();
        if (target != null)
            staging.SetTarget(target);
        var state = (MarchTroopPanelState)MarchTroopPanelKit.Open(world.Window.Registry, staging);
        world.Window.Step(1);
        return state;
    }

    // The city's stacks set anew and the step shown again, as a return to it builds its rows afresh.
    private MarchTroopPanelState Restack(MarchTroopPanelState state, long first, long second)
    {
        // Changes the quantities on the loaded home itself and keeps the same staged march, so its
        // capacity still holds for the new stacks.
        var home = Player.GetCurrentPlayer()!.GetHome()!;
        (home.GetUnit(StateTroops)!.Quantity, home.GetUnit(Flagellants)!.Quantity) = (first, second);
        // The rows of the old state do not belong to this one; callers must go on with the
        // returned state.
        var reopened = (MarchTroopPanelState)MarchTroopPanelKit.Open(world.Window.Registry, state.GetStagingMarch()!);
        world.Window.Step(1);
        return reopened;
    }

    private static long Capacity(MarchTroopPanelState state) => state.GetStagingMarch()!.GetMarchUnitCapacity();

    /// <summary>
    /// Null when the panel in front is something other than a notification window, so the
    /// comparison in the refusal test fails instead of throwing.
    /// </summary>
    private static NotificationWindow? ShownBox() => ActivityManager.GetActivityManager().GetActivity()?.GetCurrentPanel() as NotificationWindow;

    [Fact]
    public void The_step_shows_one_row_per_deployable_unit_and_the_header_figures_follow_the_choice()
    {
        var state = Open(MarchIntent.AttackNpc, 50, 40);
        var header = state.GetHeader()!;
        var bar = state.GetMarchConfirmSharedButtonContainer()!;

        // Rows follow the order of the city's stacks, which is why the tests can address them by
        // index.
        Assert.Equal(["State Troops", "Flagellants"], state.GetMarchTroopComponents().Select(r => r.troopNameText!.Text));
        Assert.Equal("50 available", state.GetMarchTroopComponents()[0].troopAvailableText!.Text);
        Assert.Equal(Korvath.UI.Marches.MarchLocalization.GetMarchIntentTitle(state.GetStagingMarch()!), header.marchIntentHeaderText!.Text);
        Assert.StartsWith("Marching from ", header.marchOriginText!.Text);
        // The yield line belongs to gathers, so an attack hides it.
        Assert.False(header.marchYieldText!.Owner.ActiveSelf);
        Assert.Equal(["Capacity", "Load", "Power"], header.marchLabels.Select(l => l.headerText!.Text));
        Assert.Equal("0/" + Korvath.Utils.FormatUtils.DisplayShortenedValue(Capacity(state)), header.marchCapacityLabel!.Value);
        Assert.Equal("March", bar.confirmButtonText!.Text);
        Assert.Equal("Queue Max", bar.queueMaxButtonText!.Text);

        state.GetMarchTroopComponents()[0].SetSliderValue(12);

        // Moving one slider must put exactly one stack into the march; the untouched row adds no
        // stack of zero units.
        Assert.Equal(12, Assert.Single(state.GetStagingMarch()!.GetMarch()!.Units).Quantity);
        Assert.Equal("12/" + Korvath.Utils.FormatUtils.DisplayShortenedValue(Capacity(state)), header.marchCapacityLabel.Value);
    }

    [Fact]
    public void Moving_one_slider_cuts_the_others_to_the_room_left_and_gives_it_back()
    {
        // The capacity is known only once a march is staged, so a step with single units is opened
        // just to read it.
        var probe = Open(MarchIntent.AttackNpc, 1, 1);
        var capacity = Capacity(probe);
        var state = Restack(probe, capacity, capacity);
        var (first, second) = (state.GetMarchTroopComponents()[0], state.GetMarchTroopComponents()[1]);

        // With a capacity of 1000 the first row takes 700 and leaves the second a maximum of 300;
        // cut back to 200, it gives room for 800.
        first.SetSliderValue(capacity * 7 / 10);
        Assert.Equal(capacity - capacity * 7 / 10, second.GetSliderMaxValue());

        first.SetSliderValue(capacity * 2 / 10);
        Assert.Equal(capacity - capacity * 2 / 10, second.GetSliderMaxValue());
        // The row must stay usable after its maximum has been cut and raised again.
        Assert.True(second.slider!.Interactable);
    }

    [Fact]
    public void Queue_max_fills_the_rows_greedily_in_order_and_a_lost_boost_empties_them()
    {
        var probe = Open(MarchIntent.AttackNpc, 1, 1);
        var capacity = Capacity(probe);
        // The stacks hold 60% and 80% of the capacity, more than fits together, so filling in
        // order takes the whole first stack and only 40% for the second.
        var state = Restack(probe, capacity * 6 / 10, capacity * 8 / 10);
        var bar = state.GetMarchConfirmSharedButtonContainer()!;

        bar.queueMaxButton!.OnClick.Invoke();

        Assert.Equal([capacity * 6 / 10, capacity - capacity * 6 / 10], state.GetMarchTroopComponents().Select(r => r.GetSliderValue()));
        // With no room left there is nothing more to queue, and the button is disabled.
        Assert.Equal(Korvath.UI.ButtonType.Disabled, bar.GetQueueMaxButtonType());

        // A boost raises the room; taken away again, the choice is above the room and starts over.
        state.GetStagingMarch()!.SetBoostItemSubtype(March.Capacity50Item);
        Assert.True(state.GetHeader()!.marchCapacityLabel!.boostIcon!.Enabled);
        Assert.Equal("Edit Boost", state.GetHeader()!.boostButtonText!.Text);
        // Filled again under the boost, the choice exceeds the plain capacity. Removing the boost
        // then empties the rows; it does not trim them to the old limit.
        bar.queueMaxButton.OnClick.Invoke();
        state.GetStagingMarch()!.SetBoostItemSubtype(null);

        Assert.All(state.GetMarchTroopComponents(), r => Assert.Equal(0, r.GetSliderValue()));
        Assert.Empty(state.GetStagingMarch()!.GetMarch()!.Units);
    }

    /// <summary>
    /// Unreadable and negative input counts as 0, and too much is cut to the 40 units in the city.
    /// The comma is dropped as grouping, so "1,2" reads as 12.
    /// </summary>
    [Theory]
    [InlineData("abc", 0)]
    [InlineData("-5", 0)]
    [InlineData("99999999", 40)]
    [InlineData("1,2", 12)]
    [InlineData("25", 25)]
    public void A_typed_count_is_read_through_grouping_and_kept_between_none_and_the_slider_maximum(string typed, long chosen)
    {
        var state = Open(MarchIntent.AttackNpc, 40, 10);
        var row = state.GetMarchTroopComponents()[0];

        row.OnInputChanged(typed);

        Assert.Equal(chosen, row.GetSliderValue());
        Assert.Equal(chosen, state.GetStagingMarch()!.GetMarch()!.Units.Sum(u => u.Quantity));
    }

    /// <summary>
    /// The step depends on the maximum, not on the current value: at 1000 it is 1, at 1001 it is
    /// 10. From 995, a step of 10 would reach 1005 and stops at 1001.
    /// </summary>
    [Theory]
    [InlineData(1000, 0, 1)]
    [InlineData(1001, 0, 10)]
    [InlineData(1001, 995, 1001)]
    public void Plus_steps_by_one_up_to_a_thousand_and_by_ten_above_stopping_at_the_maximum(long maximum, long from, long after)
    {
        var state = Open(MarchIntent.AttackNpc, 5000, 0);
        var row = state.GetMarchTroopComponents()[0];
        row.SetSliderMaxValue(maximum);
        // Places the slider without running its change handler, so the plus click is the first
        // change the row handles.
        row.slider!.SetValueWithoutNotify(from);

        row.OnPlusClick();

        Assert.Equal(after, row.GetSliderValue());
    }

    [Theory]
    [InlineData(MarchIntent.AttackNpc, 4)]
    [InlineData(MarchIntent.Gather, 5)]
    public void The_presets_list_replaces_the_troop_list_and_a_gather_gets_best_yield_first(MarchIntent intent, int entries)
    {
        // The map opens both on the tile's location.
        var state = Open(intent, 40, 10, new Location("location", intent == MarchIntent.Gather ? "field_food_1" : "bandit_camp"));
        var bar = state.GetMarchConfirmSharedButtonContainer()!;

        bar.marchTypeButton!.OnClick.Invoke();

        // A gather has one preset more than an attack, "Best Yield", and it stands first.
        Assert.Equal(entries, bar.GetMarchPresetElements().Count);
        Assert.Equal(intent == MarchIntent.Gather ? "Best Yield" : "Highest Power", bar.GetMarchPresetElements()[0].text!.Text);
        Assert.False(state.GetMarchTroopComponents()[0].Owner.ActiveInHierarchy);
        // Picking a preset closes the list and brings the troop rows back.
        bar.GetMarchPresetElement(MarchConfirmSharedButtonContainer.MarchQueuePreset.LowTier)!.button!.OnClick.Invoke();
        Assert.False(bar.PresetsOpen);
        Assert.True(state.GetMarchTroopComponents()[0].Owner.ActiveInHierarchy);
    }

    [Fact]
    public void A_gather_aimed_at_no_location_shows_its_other_lines_without_a_yield()
    {
        var state = Open(MarchIntent.Gather, 40, 10);

        // Confirms that the march really has no target, so the hidden yield line is due to that
        // and not to the intent.
        Assert.Null(state.GetStagingMarch()!.GetTarget());
        Assert.False(state.GetHeader()!.marchYieldText!.Owner.ActiveSelf);
        Assert.StartsWith("Marching from ", state.GetHeader()!.marchOriginText!.Text);
    }

    /// <summary>
    /// For these intents the step builds no champion or warlord component at all, so code using
    /// them must expect null.
    /// </summary>
    [Theory]
    [InlineData(MarchIntent.Assist)]
    [InlineData(MarchIntent.JoinRally)]
    public void Reinforcements_and_rally_joins_take_neither_champion_nor_warlord(MarchIntent intent)
    {
        var state = Open(intent, 40, 10);

        Assert.False(state.CanSendHero());
        Assert.False(state.CanSendWarlord());
        Assert.Null(state.GetChampionComponent());
        Assert.Null(state.GetWarlordComponent());
    }

    [Fact]
    public void A_refused_march_shows_the_refusal_in_the_error_box_and_frees_the_rows()
    {
        // No static map is loaded here: the destination cannot be judged, and the march is refused for it.
        var state = Open(MarchIntent.AttackNpc, 40, 10);
        var row = state.GetMarchTroopComponents()[0];
        row.SetSliderValue(10);

        state.GetMarchConfirmSharedButtonContainer()!.confirmButton!.OnClick.Invoke();
        world.Window.Step(1);

        Assert.Equal(("Error", "Your march cannot go there."), (ShownBox()?.Title, ShownBox()?.Message));
        // The controls must be usable again after the refusal, so that the player can change the
        // choice and try once more.
        Assert.True(row.slider!.Interactable);
        Assert.True(row.plusButton!.Interactable);
    }
}
