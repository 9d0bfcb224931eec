/*
 * Tests the warlord widgets on their own, with a MarchWarlordStage supplying the player, the world
 * and a panel to hang them on. Most tests open the stage, clone a widget template or fetch a
 * window from the registry, call Init and read the result without going through the warlord step.
 * Open is needed first because the clones are placed under the stage's panel. Where a value
 * depends on the sample data, the expected one is worked out from the same warlord or march that
 * the widget was given.
 */
using Korvath.Client.Tests.Ui.KeepTabs;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.UI;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Activity;

namespace Korvath.Client.Tests.Ui.Marches.Warlords;

/// <summary>The warlord widgets every list shares: the card, the sort and filter chooser and the stat popup.</summary>
public sealed class WarlordWidgetTests
{
    /// <summary>
    /// Clones the shared list card and fills it, with the two flags choosing whether it can be
    /// selected and whether it shows the level-up marker. The clone is active before Init runs.
    /// </summary>
    private static WarlordListElement Card(MarchWarlordStage stage, long id, bool selection, bool levelUp)
    {
        var card = SceneObject.Instantiate(WarlordWidgetTemplates.Get().ListElement, stage.Panel.Owner);
        card.Owner.SetActive(true);
        card.Init(stage.Warlord(id), selection, levelUp, false);
        return card;
    }

    [Fact]
    public void A_defender_in_a_list_without_selection_only_shows_its_marker_and_in_a_selectable_one_is_inert()
    {
        using var stage = new MarchWarlordStage();
        stage.Open();

        // Without selection the card has no toggle at all and its button still answers.
        var plain = Card(stage, MarchWarlordStage.Defender, selection: false, levelUp: false);
        Assert.True(plain.warlordSelectedDefenderImage!.ActiveSelf);
        Assert.Null(plain.selectToggle);
        Assert.True(plain.warlordSelectButton!.Enabled);

        // With selection the toggle exists but is hidden, the button is off and the portrait is
        // greyed.
        var selectable = Card(stage, MarchWarlordStage.Defender, selection: true, levelUp: false);
        Assert.False(selectable.selectToggle!.Owner.ActiveSelf);
        Assert.False(selectable.warlordSelectButton!.Enabled);
        Assert.NotNull(selectable.warlordImage!.Material);
        // Even a direct call must not select a defender, so the rule does not rest on the disabled
        // button alone.
        selectable.SetSelected(true);
        Assert.False(selectable.IsSelected);
    }

    [Fact]
    public void A_cards_marks_sit_on_it_the_wounded_veil_over_the_portrait_and_the_chosen_mark_in_the_corner_leaving_the_tap_to_the_card()
    {
        using var stage = new MarchWarlordStage();
        stage.Open();
        // Gives an object's rectangle on the screen, so that widgets with different parents can be
        // compared. It throws when the object has no rectangle.
        RectF Rect(SceneObject obj) => Korvath.Engine.Diagnostics.ScreenRects.Of(obj, stage.World.Host.Screen.Height)!.Value;

        var wounded = stage.Card(MarchWarlordStage.Wounded);
        var (veil, portrait) = (Rect(wounded.woundedImage!), Rect(wounded.warlordImage!.Owner));
        Assert.Equal((portrait.X, portrait.Y, portrait.Width, portrait.Height), (veil.X, veil.Y, veil.Width, veil.Height));
        Assert.Contains(wounded.woundedImage!.GetComponentsInChildren<Korvath.Engine.UI.Label>(true), label => label.Text == "Wounded");

        var lancer = stage.Card(MarchWarlordStage.Lancer);
        var (card, mark) = (Rect(lancer.Owner), Rect(lancer.selectToggle!.Owner));
        // The mark must start past the middle of the card on both axes and end within its edges.
        // The message prints both rectangles when it does not.
        Assert.True(mark.X > card.X + card.Width / 2 && mark.XMax <= card.XMax && mark.Y > card.Y + card.Height / 2 && mark.YMax <= card.YMax, mark + " in " + card);
        Assert.False(lancer.selectToggle.TargetGraphic!.Enabled);

        // The tap is aimed at a point on the screen and not at an object, so it shows that the
        // mark passes the tap on to the card beneath.
        stage.World.TapAt(mark.Center);
        stage.World.StepSeconds(0.6f);

        Assert.True(lancer.IsSelected);
        Assert.True(lancer.selectToggle.TargetGraphic.Enabled);
    }

    [Fact]
    public void The_level_up_marker_follows_whether_the_next_level_is_affordable_and_never_shows_at_the_top()
    {
        using var stage = new MarchWarlordStage();
        stage.Open();
        var warlord = stage.Warlord(MarchWarlordStage.Lancer);
        // Read from the check itself, so the test holds whether or not the sample player can pay
        // for the next level.
        var affordable = WarlordListElement.CheckHasCosts(warlord);
        var card = Card(stage, MarchWarlordStage.Lancer, selection: false, levelUp: true);
        // The border may be missing altogether, which counts as not shown.
        Assert.Equal(affordable, card.canLevelUpBorderImage?.ActiveSelf ?? false);

        // At the highest level there is no next one to pay for, so the check must answer false
        // whatever the player owns.
        warlord.Level = warlord.GetMaxLevel();
        Assert.False(WarlordListElement.CheckHasCosts(warlord));
        // The card does not watch the warlord, so it is filled again to take up the new level.
        card.Init(warlord, false, true, false);
        Assert.False(card.canLevelUpArrowImage?.ActiveSelf ?? false);
    }

    [Fact]
    public void A_card_without_a_warlord_logs_and_stays_as_it_was()
    {
        using var stage = new MarchWarlordStage();
        stage.Open();
        // Cloned here because the Card helper always looks up a warlord, and this test has to pass
        // null.
        var card = SceneObject.Instantiate(WarlordWidgetTemplates.Get().ListElement, stage.Panel.Owner);

        card.Init(null, true, true, false);

        Assert.Null(card.Carrier);
        Assert.Contains("error: Carrier passed was null", stage.Log.Entries);
    }

    /// <summary>
    /// C# lets any number be cast to an enum, so a value without a name can reach a converter. Each
    /// case is a number its table does not map.
    /// </summary>
    [Theory]
    [InlineData(typeof(SortDirection), "SortDirection type not mapped: 7")]
    [InlineData(typeof(SortType), "SortType type not mapped: 9")]
    [InlineData(typeof(WarlordMarchFilterType), "WarlordMarchFilterType type not mapped: 6")]
    public void A_value_outside_a_converters_table_is_an_argument_error(Type kind, string message)
    {
        // The last branch takes any other type, so a further converter needs its own condition
        // here as well as a new case.
        Action call = kind == typeof(SortDirection) ? () => SortDirectionConverter.Get((SortDirection)7)
            : kind == typeof(SortType) ? () => SortTypeConverter.Get((SortType)9)
            : () => WarlordMarchFilterTypeConverter.Get((WarlordMarchFilterType)6);
        // Assert.Throws accepts only the exact type, not a subclass, and the message must match in
        // full, with no parameter name added.
        Assert.Equal(message, Assert.Throws<ArgumentException>(call).Message);
    }

    [Fact]
    public void The_chooser_shows_every_filter_outside_a_march_and_save_without_a_callback_only_closes()
    {
        using var stage = new MarchWarlordStage();
        stage.Open();
        var (window, chooser) = stage.World.Registry.GetWarlordFilterWindow();
        // The null is the missing save callback, and the last false says that the chooser is not
        // opened for a march, which brings back the filters hidden there.
        chooser.Init(SortDirection.Ascending, SortType.Power, WarlordMarchFilterType.Dead, null, false);
        ActivityManager.Show(window, PanelType.Popup, false);
        stage.World.Step(5);

        Assert.All(chooser.FilterTypeElements, element => Assert.True(element.Owner.ActiveSelf));
        Assert.Equal([true, false], chooser.SortDirectionElements.Select(element => element.IsOn));
        Assert.Equal([false, true, false, false], chooser.SortTypeElements.Select(element => element.IsOn));
        // Dead is the fifth filter, one of the two that a march does not offer.
        Assert.True(chooser.FilterTypeElements[4].IsOn);
        KeepTabsStage.Texts(chooser.Owner);

        stage.Tap(chooser.saveButton!);
        Assert.NotSame(window, stage.Shown);
    }

    [Fact]
    public void The_stat_popup_lists_stats_then_power_then_attributes_and_reuses_its_skulls()
    {
        using var stage = new MarchWarlordStage();
        stage.Open();
        // The popup is filled without its window being shown, as the rows and skulls can be read
        // straight after Init.
        var (_, popup) = stage.World.Registry.GetWarlordStatWindow();
        var high = stage.Warlord(MarchWarlordStage.Lancer);
        var low = stage.Warlord(MarchWarlordStage.Marching);

        popup.Init(high);
        var level = high.GetCurrentLevel()!;
        Assert.Equal(level.GetStats().Count, popup.StatRows.Count);
        // The extra row is the power line, which comes before the attributes.
        Assert.Equal(1 + level.Attributes.Count, popup.AttributeRows.Count);
        // True stands for the secondary list colour. The eight values are two stat rows and six
        // attribute rows: the power line and five attributes.
        var backgrounds = popup.StatRows.Concat(popup.AttributeRows).Select(row => row.background!.Color == Korvath.Utils.ColorDefines.ListSecondaryColor).ToList();
        // Two stats off, on; the power line on; the attributes alternating on from where the stats left off.
        Assert.Equal([false, true, true, false, true, false, true, false], backgrounds);
        Assert.True(popup.AttributeRows[0].powerImage!.Owner.ActiveSelf);
        // The tier and the two active skulls both give the rank, while the level is counted within
        // that rank.
        Assert.Equal(("II", "2"), (popup.tierText!.Text, popup.levelText!.Text));
        Assert.Equal(2, popup.SkullImages.Count(skull => skull.Owner.ActiveSelf));

        popup.Init(low);
        // The second warlord has one rank less. Its popup keeps both skull objects and switches
        // one off, so the list stays at two.
        Assert.Equal(2, popup.SkullImages.Count);
        Assert.Equal(1, popup.SkullImages.Count(skull => skull.Owner.ActiveSelf));
        Assert.Equal(level.GetStats().Count == 0 ? 0 : low.GetCurrentLevel()!.GetStats().Count, popup.StatRows.Count);
    }

    [Fact]
    public void The_march_row_names_what_the_warlords_march_does_and_counts_its_stage_down_only_while_shown()
    {
        using var stage = new MarchWarlordStage();
        stage.Open();
        // The row is put together by hand with just the two labels it writes to.
        var obj = Korvath.Engine.UI.UiFactory.Create("Warlord March", stage.Panel.Owner);
        var row = obj.AddComponent<WarlordMarchContainer>();
        (row.intentLabel, row.timer) = (Korvath.Engine.UI.UiFactory.Label(obj, "", 30), Korvath.Engine.UI.UiFactory.Label(obj, "", 30));
        var march = MarchUtils.GetMarchFromCarrier(stage.Warlord(MarchWarlordStage.Marching))!;

        row.Init(march);

        // Both sides use the same title lookup, so the check after this one makes sure that the
        // title is not empty.
        Assert.Equal(MarchIntentTitles.GetTitle(march.Intent), row.intentLabel.Text);
        Assert.NotEmpty(row.intentLabel.Text);
        // No frame is stepped between Init and this line, so the time left worked out here should
        // equal the one the row wrote.
        Assert.Equal(Pellmoor.ClientEngine.Data.Utils.TimeUtils.GetTimeDurationText(march.GetStageTimeRemaining()), row.timer.Text);
        Assert.True(row.IsInvoking(nameof(WarlordMarchContainer.RefreshTimer)));
        // Hiding the row has to stop the repeating refresh, or it would go on for a row nobody
        // sees.
        obj.SetActive(false);
        Assert.False(row.IsInvoking(nameof(WarlordMarchContainer.RefreshTimer)));
    }

    /// <summary>
    /// One case for a kind the player does not hold and one for three held.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void A_collection_card_shows_a_kind_held_with_its_count_and_one_not_held_in_grey(int held)
    {
        using var stage = new MarchWarlordStage();
        stage.Open();
        var card = SceneObject.Instantiate(WarlordWidgetTemplates.Get().CollectableElement, stage.Panel.Owner);
        card.Owner.SetActive(true);
        var mold = stage.Warlord(MarchWarlordStage.Lancer).GetMold();
        var pressed = new List<(Carrier, bool, bool)>();
        card.Pressed += (carrier, notPreview, owned) => pressed.Add((carrier, notPreview, owned));

        card.Init(mold, held);

        // The card makes its own level 1 warlord from the mold, whatever level the player's Lancer
        // has.
        Assert.Equal((1, held > 0), (card.Carrier!.Level, card.Owned));
        Assert.Equal("Dragon Ogre Thunderhorn", card.warlordName!.Text);
        Assert.Equal(held > 0, card.amountOwned!.Owner.ActiveSelf);
        // With none held, both the portrait and the flag carry the grey material.
        Assert.Equal(held == 0, card.warlordImage!.Material != null && card.flagImage!.Material != null);
        // The text is fixed to the case of 3; another positive count would need its own expected
        // text. With none held the count is hidden, so its text does not matter.
        if (held > 0)
            Assert.Equal("3", card.amountOwned.Text);
        // A card in grey can still be pressed. It raises the event once and reports the kind as
        // not owned.
        card.warlordButton!.Press();
        Assert.Equal(held > 0, pressed.Single().Item3);
    }
}
