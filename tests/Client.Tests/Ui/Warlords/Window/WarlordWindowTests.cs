/*
 * Drives the warlord window through its view, preview and level-up states and checks what the top
 * panel, the main content panel and the sub-panels then show. A test builds a WarlordWindowStage,
 * opens the window with a chosen state, changes it through the panel's state setters or Back, and
 * mostly steps the world before reading. AssertTopFits ties the top panel's height to the place
 * where the content starts. Handlers counts event subscriptions, so that showing, showing again
 * and closing can be checked for leftovers.
 */
using Korvath.Client.Tests.Ui.Heroes;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Events;
using Korvath.Text.Language;
using Korvath.UI.Panels;
using Korvath.Utils;

namespace Korvath.Client.Tests.Ui.Warlords.Window;

/// <summary>The warlord window's two states, what each hands to its sub-panels, and the top panel's elements.</summary>
public sealed class WarlordWindowTests
{
    private static float TopHeight(WarlordPanel panel) => panel.topPanel!.Owner.RectTransform!.SizeDelta.Y;

    /// <summary>
    /// Taken from the view state's layout group even when AssertTopFits runs for the level-up
    /// state, so both states are measured by the same padding.
    /// </summary>
    private static float ContentTop(WarlordPanel panel) => panel.viewState!.contentLayoutGroup!.Padding.Top;

    // The rest of the window starts where the top panel's elements end, less the overlap, and never above the state's least size.
    private static void AssertTopFits(WarlordPanel panel, int least)
    {
        // The preferred height is what the layout group asks for its elements. The overlap is 40,
        // so a padding of 300 calls for a top panel of 340, and that must cover the preferred
        // height.
        var needed = panel.topPanel!.Owner.GetComponent<Korvath.Engine.UI.VerticalLayoutGroup>()!.PreferredHeight;
        Assert.True(ContentTop(panel) >= least, ContentTop(panel) + " above " + least);
        Assert.Equal(ContentTop(panel) + 40, TopHeight(panel));
        Assert.True(TopHeight(panel) >= needed, "the top panel needs " + needed + " but has " + TopHeight(panel));
    }

    [Fact]
    public void The_view_state_heads_the_window_with_the_warlord_and_hands_it_to_the_level_box_the_stats_and_the_set_defender_panel()
    {
        using var stage = new WarlordWindowStage();
        var warlord = stage.Warlord(WarlordWindowStage.Free);
        var panel = stage.OpenView(WarlordWindowStage.Free);
        var (view, top) = (panel.viewState!, panel.topPanel!);

        Assert.Same(view, panel.GetCurrentState());
        Assert.Equal(LanguageTexts.ServerUpper(warlord.Name), stage.Screens.Header);
        Assert.Equal(CarrierUtils.GetRarityName(warlord.Rarity).ToUpperInvariant(), top.rarityText!.Text);
        Assert.Equal(FormatUtils.GetRomanNumerals(warlord.GetCurrentLevel()!.Tier), top.tierValue!.Text);
        Assert.Equal(CarrierUtils.GetCarrierDescription(warlord.subtype!), top.descriptionText!.Text);
        Assert.True(top.detailsPanel!.ActiveSelf);
        // A warlord neither marching nor dead gets the defender box, even when it defends no city.
        Assert.Equal((true, false, false), (top.defenderContainer!.Owner.ActiveSelf, top.marchContainer!.Owner.ActiveSelf, top.woundedCountainer!.Owner.ActiveSelf));
        Assert.Equal((true, warlord), (view.LevelUpPanel!.Owner.ActiveSelf, view.LevelUpPanel.carrier));
        Assert.Equal((true, warlord), (view.currentStatsInstance!.Owner.ActiveSelf, view.currentStatsInstance.carrier));
        // It defends no city, so the way to make it a defender stands under the stats.
        Assert.Equal((true, warlord), (view.SetDefenderPanel!.Owner.ActiveSelf, view.SetDefenderPanel.carrier));
        Assert.True(panel.mainContentPanel!.cullContainer!.ActiveSelf);
        AssertTopFits(panel, panel.viewState!.topElementSize);
        Assert.True(panel.HasBack());
        HeroScreensStage.Texts(panel);
    }

    [Fact]
    public void Showing_another_warlord_in_the_view_refreshes_the_same_sub_panels_and_a_defender_gets_no_set_defender_panel()
    {
        using var stage = new WarlordWindowStage();
        var panel = stage.OpenView(WarlordWindowStage.Free);
        var (levelBox, stats) = (panel.viewState!.LevelUpPanel, panel.viewState.currentStatsInstance);
        var defender = stage.Warlord(WarlordWindowStage.Defending);

        panel.SetViewState(defender);
        stage.Screens.World.Step(2);

        Assert.Same(levelBox, panel.viewState.LevelUpPanel);
        Assert.Same(stats, panel.viewState.currentStatsInstance);
        // Passing true counts inactive objects as well, so a hidden leftover copy from the first
        // warlord would fail the check.
        Assert.Single(panel.Owner.GetComponentsInChildren<WarlordCurrentStatsPanel>(true));
        Assert.Single(panel.Owner.GetComponentsInChildren<WarlordViewLevelUpPanel>(true));
        Assert.Equal((defender, defender), (levelBox!.carrier, stats!.carrier));
        Assert.False(panel.viewState.SetDefenderPanel!.Owner.ActiveSelf);
        Assert.Equal(LanguageTexts.ServerUpper(defender.Name), stage.Screens.Header);
    }

    [Fact]
    public void A_preview_of_a_warlord_not_owned_shows_its_stats_but_neither_level_box_nor_cull_area_and_turns_grey_when_shown_again()
    {
        using var stage = new WarlordWindowStage();
        var kind = new Carrier(Pellmoor.ClientEngine.Data.MoldManager.Get()!.GetMold<Pellmoor.ClientEngine.Data.CarrierMold>("warlord_grim_lancer")!);
        var panel = stage.Open(window => window.SetPreviewState(kind, false, false));
        var (view, top) = (panel.viewState!, panel.topPanel!);

        // False goes with the preview of a kind; a held warlord's view has this flag true, as the
        // return from the level-up state shows below.
        Assert.False(view.isPreview);
        Assert.False(view.LevelUpPanel!.Owner.ActiveSelf);
        Assert.False(panel.mainContentPanel!.cullContainer!.ActiveSelf);
        Assert.Equal((true, kind), (view.currentStatsInstance!.Owner.ActiveSelf, view.currentStatsInstance.carrier));
        Assert.False(top.defenderContainer!.Owner.ActiveSelf);
        Assert.True(view.SetDefenderPanel == null || !view.SetDefenderPanel.Owner.ActiveSelf);

        // Switching the owner off and on runs the top panel's disable and enable steps again,
        // after which the picture must carry the grey material.
        top.Owner.SetActive(false);
        top.Owner.SetActive(true);

        // Without this check a picture with no material would match a missing Grayscale, and the
        // next assertion would pass on two nulls.
        Assert.NotNull(WarlordPictures.Grayscale);
        Assert.Same(WarlordPictures.Grayscale, top.carrierImage!.Material);
    }

    [Fact]
    public void The_level_up_state_shrinks_the_top_and_hands_the_warlord_on_and_back_returns_to_its_full_view_then_closes()
    {
        using var stage = new WarlordWindowStage();
        var warlord = stage.Warlord(WarlordWindowStage.Free);
        var panel = stage.OpenView(WarlordWindowStage.Free);
        var view = panel.viewState!;
        // Measured before the state changes, because both states resize the same top panel.
        var viewTop = TopHeight(panel);

        panel.SetLevelUpState(warlord);
        stage.Screens.World.Step(2);
        var levelUp = panel.levelUpState!;

        Assert.Same(levelUp, panel.GetCurrentState());
        Assert.Equal("LEVEL UP", stage.Screens.Header);
        Assert.False(panel.topPanel!.detailsPanel!.ActiveSelf);
        Assert.Equal((warlord, warlord, warlord), (levelUp.levelPanelInstance!.carrier, levelUp.UpgradePanel!.carrier, levelUp.upgradedStatsInstance!.carrier));
        Assert.All(new Component[] { levelUp.levelPanelInstance, levelUp.UpgradePanel, levelUp.upgradedStatsInstance }, sub => Assert.True(sub.Owner.ActiveInHierarchy));
        // ActiveInHierarchy also covers a panel hidden through a parent, so the test doesn't
        // depend on which object the state switches off.
        Assert.False(view.currentStatsInstance!.Owner.ActiveInHierarchy);
        Assert.False(panel.mainContentPanel!.cullContainer!.ActiveSelf);
        AssertTopFits(panel, levelUp.topElementSize);
        Assert.True(TopHeight(panel) < viewTop, "the level-up state keeps the top smaller without its details");

        // Back answers true both times: the first call returns to the same view state object as
        // before, the second closes the window.
        Assert.True(panel.Back());
        stage.Screens.World.Step(2);

        Assert.Same(view, panel.GetCurrentState());
        Assert.Equal((true, warlord), (view.isPreview, view.carrier));
        Assert.Equal(LanguageTexts.ServerUpper(warlord.Name), stage.Screens.Header);
        Assert.True(panel.topPanel.detailsPanel.ActiveSelf);
        Assert.False(levelUp.UpgradePanel.Owner.ActiveInHierarchy);

        Assert.True(panel.Back());
        stage.Screens.World.StepSeconds(0.6f);
        // A null content panel passes too, since IsNotType only rejects an object of exactly that
        // type.
        Assert.IsNotType<WarlordPanel>(stage.Screens.Shown?.GetContentPanel());
    }

    [Fact]
    public void A_marching_warlord_shows_its_march_instead_of_its_city_and_a_dead_one_its_wound_in_grey()
    {
        using var stage = new WarlordWindowStage();
        var panel = stage.OpenView(WarlordWindowStage.Marching);
        var top = panel.topPanel!;

        Assert.Equal((false, true), (top.defenderContainer!.Owner.ActiveSelf, top.marchContainer!.Owner.ActiveSelf));
        Assert.Equal(MarchUtils.GetMarchFromCarrier(stage.Warlord(WarlordWindowStage.Marching)), top.marchContainer.March);
        Assert.False(string.IsNullOrEmpty(top.marchContainer.intentLabel!.Text));
        Assert.True(top.IsListeningToMarches);

        panel.SetViewState(stage.Warlord(WarlordWindowStage.Dead));
        stage.Screens.World.Step(2);

        Assert.Equal((true, false), (top.woundedCountainer!.Owner.ActiveSelf, top.marchContainer.Owner.ActiveSelf));
        Assert.Same(WarlordPictures.Grayscale, top.carrierImage!.Material);

        panel.SetViewState(stage.Warlord(WarlordWindowStage.Free));
        // Read without a step in between, so SetViewState itself has to clear the grey material
        // left by the dead warlord.
        Assert.Null(top.carrierImage.Material);
        Pellmoor.ClientEngine.Activity.ActivityManager.Close(false);
        stage.Screens.World.StepSeconds(0.6f);
        Assert.False(top.IsListeningToMarches);
    }

    [Fact]
    public void The_tier_plate_answers_with_its_tooltip_also_once_shown_again_and_the_3d_button_opens_the_3d_view()
    {
        using var stage = new WarlordWindowStage();
        var panel = stage.OpenView(WarlordWindowStage.Free);
        var top = panel.topPanel!;

        // The tap comes after the top panel was hidden and shown, so a press handler dropped on
        // hiding has to be back by then.
        top.Owner.SetActive(false);
        top.Owner.SetActive(true);
        stage.Screens.Tap(top.tierButton!);

        // Single fails on two visible tooltips as well as on none, so a doubled press handler that
        // opened two would be caught.
        var tip = SceneObject.FindAll<Korvath.UI.TooltipPanel>().Single(found => found.Owner.ActiveInHierarchy);
        Assert.Equal(("Tier", "The rank of the unit."), (tip.headerText!.Text, tip.contentText!.Text));

        stage.Screens.Tap(top.view3dButton!);
        stage.Screens.ShownContent<WarlordView3DPanel>();
    }

    // The handlers of one event of the bus that belong to the given listener.
    private static int Handlers(string eventName, object listener)
    {
        // An event declared without accessors keeps its delegates in a private field of the same
        // name, so nameof of the event finds it. Giving the event custom accessors would make
        // GetField return null and the next line throw.
        var field = typeof(PlayerEvents).GetField(eventName, System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!;
        // The field is null while nobody is subscribed, which counts as 0. Handlers are matched by
        // target, so a lambda that captures locals has its closure as target and is not counted
        // for the listener.
        return ((Delegate?)field.GetValue(PlayerEvents.Get()))?.GetInvocationList().Count(handler => ReferenceEquals(handler.Target, listener)) ?? 0;
    }

    [Fact]
    public void Warlords_shown_in_turn_and_marches_arriving_leave_one_handler_of_each_event_while_shown_and_none_once_closed()
    {
        using var stage = new WarlordWindowStage();
        var panel = stage.OpenView(WarlordWindowStage.Marching);
        var top = panel.topPanel!;
        // The round ends on a dead warlord that leads no march, yet the top panel is still
        // expected to hold a march handler: the subscription follows the showing of the panel, not
        // the warlord in it.
        foreach (var id in new[] { WarlordWindowStage.Free, 2L, WarlordWindowStage.Marching, WarlordWindowStage.Dead })
            panel.SetViewState(stage.Warlord(id));
        var march = MarchUtils.GetMarchFromCarrier(stage.Warlord(WarlordWindowStage.Marching))!;
        // Repeating the arrival would reveal a handler that subscribes again whenever it
        // refreshes: the count would grow with the rounds instead of staying at 1.
        for (var i = 0; i < 3; i++)
            PlayerEvents.FireMarchEvent(new MarchEventArgs(stage.Player, march, MarchEventArgs.MarchEventType.MarchArrival, false));
        stage.Screens.Drain();

        Assert.Equal((1, 1), (Handlers(nameof(PlayerEvents.MarchEvent), top), Handlers(nameof(PlayerEvents.CarrierEvent), top)));
        Assert.Equal(1, Handlers(nameof(PlayerEvents.CarrierEvent), panel.mainContentPanel!));

        Pellmoor.ClientEngine.Activity.ActivityManager.Close(false);
        stage.Screens.World.StepSeconds(0.6f);

        Assert.Equal((0, 0, 0), (Handlers(nameof(PlayerEvents.MarchEvent), top), Handlers(nameof(PlayerEvents.CarrierEvent), top), Handlers(nameof(PlayerEvents.CarrierEvent), panel.mainContentPanel!)));
    }
}
