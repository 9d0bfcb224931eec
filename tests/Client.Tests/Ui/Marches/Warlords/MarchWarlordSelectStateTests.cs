/*
 * Drives the warlord step of the march window by taps, from the list to the warlord written on the
 * staging march. Each test builds its own MarchWarlordStage and calls Open, which goes through the
 * troop step and returns the warlord state. Cards are looked up by warlord id, and stage.Tap lets
 * 0.6 s pass so that the result of a tap is in place before it is checked. The highlight lives in
 * the list container, while the bonus box and the stats button follow it. The march itself changes
 * only when the select button is tapped or a test sets the carrier directly.
 */
using Korvath.Client.Tests.Ui.KeepTabs;
using Korvath.Data;
using Korvath.UI;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Activity;

namespace Korvath.Client.Tests.Ui.Marches.Warlords;

/// <summary>The march window's warlord step: its list, its refusals, the highlight and the bonus box, and the choice written on the march.</summary>
public sealed class MarchWarlordSelectStateTests
{
    [Fact]
    public void The_step_lists_every_warlord_by_rank_and_greys_the_marching_ones()
    {
        using var stage = new MarchWarlordStage();
        var state = stage.Open();

        Assert.Equal("Choose a Warlord", stage.Shown!.HeaderTitle);
        // The expected order is by rank, the default sort, and not by id: 3, 5, 6, 1, 4, 2.
        // Warlord 2 has no constant in the stage.
        Assert.Equal([MarchWarlordStage.Lancer, MarchWarlordStage.Wounded, MarchWarlordStage.Trophytaker, MarchWarlordStage.Marching, MarchWarlordStage.Defender, 2L],
            stage.List.CurrentWarlordList.Select(carrier => carrier.Id));
        Assert.Equal(6, stage.List.WarlordElements.Count);
        // The grey look is a material on the portrait; a warlord free to go has none.
        Assert.NotNull(stage.Card(MarchWarlordStage.Marching).warlordImage!.Material);
        Assert.Null(stage.Card(MarchWarlordStage.Lancer).warlordImage!.Material);
        Assert.Equal(("Rank", "All warlords"), (state.GetFilterContainer()!.sortText!.Text, state.GetFilterContainer()!.filterText!.Text));
        Assert.False(state.GetFilterContainer()!.clearFilterPanel!.ActiveSelf);
        // Nothing is highlighted yet, so there is no warlord whose stats the button could open.
        Assert.False(state.GetMarchWarlordButtonContainer()!.statButtonPanel!.ActiveSelf);
        Assert.Equal("Take Along", state.GetMarchWarlordButtonContainer()!.selectButtonText!.Text);
        KeepTabsStage.Texts(stage.Panel.Owner);
    }

    [Fact]
    public void A_card_shows_the_level_within_the_rank_and_a_skull_per_rank()
    {
        using var stage = new MarchWarlordStage();
        stage.Open();
        var lancer = stage.Card(MarchWarlordStage.Lancer);
        var wounded = stage.Card(MarchWarlordStage.Wounded);

        Assert.Equal(("2", 2), (lancer.levelText!.Text, lancer.SkullImages.Count));
        Assert.Equal("Dragon Ogre Thunderhorn", lancer.nameText!.Text);
        Assert.True(wounded.woundedImage!.ActiveSelf);
        // A card that is not wounded has no veil object at all, so the check is for null and not
        // for an inactive one.
        Assert.Null(lancer.woundedImage);
        Assert.True(stage.Card(MarchWarlordStage.Defender).warlordSelectedDefenderImage!.ActiveSelf);
    }

    /// <summary>
    /// Each case is a warlord held back for a different reason. The defender's text carries a
    /// {city} mark because the city's name is only known once the player is loaded.
    /// </summary>
    [Theory]
    [InlineData(MarchWarlordStage.Marching, "This warlord is already leading a march.")]
    [InlineData(MarchWarlordStage.Wounded, "This warlord is wounded and cannot march until revived.")]
    [InlineData(MarchWarlordStage.Defender, "This warlord is defending {city}.")]
    public void A_warlord_that_cannot_go_is_refused_above_its_card_and_keeps_the_highlight(long id, string reason)
    {
        using var stage = new MarchWarlordStage();
        stage.Open();
        // A free warlord is highlighted first, so that the refused tap has a highlight it could
        // wrongly move or clear.
        stage.Tap(stage.Card(MarchWarlordStage.Lancer));

        stage.Tap(stage.Card(id));

        var tooltip = stage.Tooltip;
        Assert.NotNull(tooltip);
        // The defender's city is the second in the player's list, hence index 1. For the other two
        // reasons the replacement finds no mark and changes nothing.
        var city = stage.Player.GetCities()[1].GetDisplayName();
        Assert.Equal(("Warlord unavailable", reason.Replace("{city}", city)), (tooltip.headerText!.Text, tooltip.contentText!.Text));
        Assert.Same(stage.Warlord(MarchWarlordStage.Lancer), stage.List.GetSelectedCarrier());
    }

    [Fact]
    public void A_tap_highlights_and_shows_the_bonuses_and_a_second_tap_takes_both_away()
    {
        using var stage = new MarchWarlordStage();
        var state = stage.Open();
        var lancer = stage.Card(MarchWarlordStage.Lancer);

        stage.Tap(lancer);
        var box = state.GetBuffContainer()!;
        Assert.True(lancer.IsSelected && lancer.glowBorder!.ActiveSelf);
        Assert.True(box.Owner.ActiveSelf);
        Assert.Same(stage.Warlord(MarchWarlordStage.Lancer), box.Carrier);
        Assert.True(box.buffElement1!.Owner.ActiveSelf && box.buffElement2!.Owner.ActiveSelf);
        // Index 1 is the second stat of the current level, the one that buffElement2 shows.
        var armour = stage.Warlord(MarchWarlordStage.Lancer).GetCurrentLevel()!.GetStats()[1];
        Assert.Equal((Korvath.Text.Language.LanguageTexts.Server(armour.Name), "+ 16%"),
            (box.buffElement2.nameText!.Text, box.buffElement2.bonusText!.Text));
        // The comparison above would also pass with two empty names, so the text is checked on its
        // own.
        Assert.NotEmpty(box.buffElement2.nameText.Text);
        Assert.True(state.GetMarchWarlordButtonContainer()!.statButtonPanel!.ActiveSelf);

        // The same card is tapped again, which clears the highlight and with it the box that
        // depends on it.
        stage.Tap(lancer);

        Assert.False(lancer.IsSelected || lancer.glowBorder.ActiveSelf);
        Assert.False(box.Owner.ActiveSelf);
        Assert.Null(stage.List.GetSelectedCarrier());
    }

    [Fact]
    public void Select_writes_the_warlord_on_the_march_and_the_troop_row_shows_it()
    {
        using var stage = new MarchWarlordStage();
        var state = stage.Open();
        stage.Tap(stage.Card(MarchWarlordStage.Trophytaker));

        stage.Tap(state.GetMarchWarlordButtonContainer()!.selectButton!);

        Assert.Same(stage.Warlord(MarchWarlordStage.Trophytaker), stage.Staging.GetCarrier());
        // Selecting also leaves the step: the troop state that Open started from is on top of the
        // panel's stack again.
        Assert.Same(stage.Panel.destroyNpcState, stage.Panel.Stack!.Peek());
        // A fresh row is used, so what it shows can only come from the staging march and not from
        // an earlier display.
        var row = UnityLikeRow(stage);
        row.SetStagingMarch(stage.Staging);
        Assert.Equal("Trophy Taker", row.warlordNameText!.Text);
        // The stage adds this warlord at level 3, which is shown as level 3 with one skull.
        Assert.Equal(("3", 1), (row.warlordLevelText!.Text, row.Skulls.Count));
        Assert.True(row.warlordSelectedPanel!.ActiveSelf);
        Assert.False(row.selectLabelText!.Owner.ActiveSelf);
    }

    [Fact]
    public void Coming_back_highlights_the_chosen_warlord_and_select_with_nothing_highlighted_clears_it()
    {
        using var stage = new MarchWarlordStage();
        stage.Open();
        stage.Staging.SetCarrier(stage.Warlord(MarchWarlordStage.Lancer));
        // Leaving and entering the step again makes it read the carrier just set on the march. The
        // two frames after that let the cards be built before one is looked up.
        stage.Panel.SetPreviousState(false);
        stage.Panel.SetNewState(stage.State, false);
        stage.World.Step(2);
        Assert.True(stage.Card(MarchWarlordStage.Lancer).IsSelected);
        Assert.True(stage.State.GetBuffContainer()!.Owner.ActiveSelf);

        // This tap removes the highlight that came back with the step, so the select that follows
        // has no warlord and writes null on the march.
        stage.Tap(stage.Card(MarchWarlordStage.Lancer));
        stage.Tap(stage.State.GetMarchWarlordButtonContainer()!.selectButton!);

        Assert.Null(stage.Staging.GetCarrier());
        Assert.False(stage.Staging.GetMarch()!.HasCarrier());
    }

    [Fact]
    public void A_new_filter_rebuilds_the_list_and_the_bonus_box_follows_the_new_highlight()
    {
        using var stage = new MarchWarlordStage();
        var state = stage.Open();
        stage.Tap(stage.Card(MarchWarlordStage.Lancer));

        // The filters are set directly, without the chooser. The list is read two frames later,
        // once it has been rebuilt.
        state.OnFiltersSet(SortDirection.Ascending, SortType.Power, WarlordMarchFilterType.Load);
        stage.World.Step(2);

        // Only the warlord the stage adds passes the load filter. The highlighted Lancer is gone
        // from the list, so the highlight, the bonus box and the stats button go too.
        Assert.Equal([MarchWarlordStage.Trophytaker], stage.List.CurrentWarlordList.Select(carrier => carrier.Id));
        Assert.Null(stage.List.GetSelectedCarrier());
        Assert.False(state.GetBuffContainer()!.Owner.ActiveSelf);
        Assert.False(state.GetMarchWarlordButtonContainer()!.statButtonPanel!.ActiveSelf);
        Assert.True(state.GetFilterContainer()!.clearFilterPanel!.ActiveSelf);
        // The sort arrow is unrotated for an ascending order; the angle is compared to one decimal
        // place.
        Assert.Equal(0f, state.GetFilterContainer()!.sortImage!.Transform.LocalEulerAngles.Z, 1);

        // Clearing brings back all six warlords and hides the clear button again, as no filter is
        // left to clear.
        stage.Tap(state.GetFilterContainer()!.clearFilterButton!);
        Assert.Equal(6, stage.List.WarlordElements.Count);
        Assert.False(state.GetFilterContainer()!.clearFilterPanel!.ActiveSelf);
    }

    [Fact]
    public void The_filter_button_opens_the_chooser_without_the_filters_a_march_cannot_use_and_save_applies_it()
    {
        using var stage = new MarchWarlordStage();
        var state = stage.Open();

        stage.Tap(state.GetFilterContainer()!.filterButton!);
        var chooser = Assert.IsType<WarlordFilterPanel>(stage.Shown!.GetContentPanel());
        Assert.Equal("Sort and Filter", stage.Shown.HeaderTitle);
        // The last two of the six filters stay in the list but are switched off, so the indexes of
        // the others do not shift.
        Assert.Equal([true, true, true, true, false, false], chooser.FilterTypeElements.Select(element => element.Owner.ActiveSelf));
        // These are the step's defaults: the second direction, the rank sort at index 2 and no
        // filter at index 0.
        Assert.True(chooser.SortDirectionElements[1].IsOn && chooser.SortTypeElements[2].IsOn && chooser.FilterTypeElements[0].IsOn);

        // Choosing an option does not apply it; the list takes the combat filter when save is
        // tapped.
        stage.Tap(chooser.FilterTypeElements[1].toggle!);
        stage.Tap(chooser.saveButton!);

        // Of the warlords with a combat bonus, the wounded one and the defender are left out; the marching one stays.
        Assert.Equal(WarlordMarchFilterType.Combat, stage.List.FilterType);
        Assert.Equal([MarchWarlordStage.Lancer, MarchWarlordStage.Marching], stage.List.CurrentWarlordList.Select(carrier => carrier.Id));
        Assert.Equal("Combat bonus", state.GetFilterContainer()!.filterText!.Text);
    }

    [Fact]
    public void The_stats_button_opens_the_highlighted_warlords_popup()
    {
        using var stage = new MarchWarlordStage();
        var state = stage.Open();
        stage.Tap(stage.Card(MarchWarlordStage.Lancer));

        stage.Tap(state.GetMarchWarlordButtonContainer()!.statsButton!);

        var popup = Assert.IsType<MarchWarlordStatPanel>(stage.Shown!.GetContentPanel());
        Assert.Same(stage.Warlord(MarchWarlordStage.Lancer), popup.Carrier);
        // The popup's title is the warlord's name in capitals, unlike the name on the card.
        Assert.Equal("DRAGON OGRE THUNDERHORN", stage.Shown.HeaderTitle);
        KeepTabsStage.Texts(popup.Owner);
    }

    /// <summary>
    /// Makes an active warlord row under the panel without stepping a frame; the caller hands it
    /// the march straight away.
    /// </summary>
    private static MarchWarlordComponent UnityLikeRow(MarchWarlordStage stage)
    {
        var row = Korvath.Engine.SceneObject.Instantiate(stage.Panel.warlordComponentTemplate!, stage.Panel.Owner);
        row.Owner.SetActive(true);
        return row;
    }
}
