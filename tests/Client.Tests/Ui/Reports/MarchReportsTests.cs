/*
 * Opens gather and march reports built from key/value pairs and compares the panel's texts,
 * section order and visibility with them. OpenGather and OpenMarch follow the same path: the
 * panel's static Open must return true, two frames are stepped, and the content panel is then read
 * from its window in the registry. Two of the tests open a fuller report before a sparser one, so
 * that a section left over from the first would be caught.
 */
using Korvath.Data;
using Korvath.UI.Panels;
using static Korvath.Client.Tests.Ui.Reports.ReportWorld;

namespace Korvath.Client.Tests.Ui.Reports;

/// <summary>The gather and march reports on worked notifications, one after another in their reused windows.</summary>
public sealed class MarchReportsTests : IDisposable
{
    private readonly ReportWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// A gather march of player 7 to a level 2 farmland at (12,13). Pairs given by the caller come
    /// after these and supply the cargo and the troops, so a call without arguments is a report
    /// that has neither.
    /// </summary>
    private static InteractGatherMarchNotification Gather(params (string, string)[] pairs) =>
        Notice<InteractGatherMarchNotification>("interact_gather", [("owner_uid", "7"), ("intent", "8"), ("subtype", "crops_2"), ("destination_x", "12"), ("destination_y", "13"), .. pairs]);

    /// <summary>
    /// The frames must be stepped before the panel is read, and callers should use the panel
    /// returned by the latest call.
    /// </summary>
    private GatherReportPanel OpenGather(InteractGatherMarchNotification report)
    {
        Assert.True(GatherReportPanel.Open(report));
        world.Frames();
        return world.Registry.GetGatherReportPanel().GetContentPanel<GatherReportPanel>()!;
    }

    private MarchReportPanel OpenMarch(MarchNotification report)
    {
        Assert.True(MarchReportPanel.Open(report));
        world.Frames();
        return world.Registry.GetMarchReportPanel().GetContentPanel<MarchReportPanel>()!;
    }

    [Fact]
    public void A_gather_report_shows_the_deposit_the_gathered_resources_and_the_troops_with_their_load()
    {
        var panel = OpenGather(Gather(("currency_currency3", "4200"), ("unit_lwt_infantry_tier_1", "300")));

        Assert.Equal("Your troops returned from gathering Food.", panel.headerPanel!.descriptionText!.Text);
        Assert.Equal(("Level 2 Farmland", "12,13"), (panel.resourceDepositTile!.locationText!.Text, panel.resourceDepositTile.destCoordinates!.Text));
        Assert.NotNull(panel.resourceDepositTile.gatherAgainButton);
        Assert.Equal("GATHERED", panel.ResourcesPanel!.sectionHeaderLabel!.Text);
        Assert.Equal(["4,200"], panel.ResourcesPanel.Elements.Select(e => e.currencyValue!.Text));
        // Pins the order in the column: the resources are the third child here, while in a march
        // report they are the second.
        Assert.Equal(2, panel.ResourcesPanel.Transform.SiblingIndex);
        var troops = panel.TroopsPanel!;
        Assert.True(troops.Owner.ActiveSelf && troops.troopLoadContainer!.ActiveSelf);
        // 300 soldiers of a single unit type make one tile: the text counts troops, the tiles
        // count types.
        Assert.Equal(("300", 1), (troops.troopsPresentText!.Text, troops.UnitTiles.Count));
    }

    [Fact]
    public void A_gather_report_without_resources_or_troops_hides_both_sections()
    {
        // This full report fills both sections first; without it the checks below would also pass
        // on a window that had never shown them.
        OpenGather(Gather(("currency_currency3", "4200"), ("unit_lwt_infantry_tier_1", "300")));
        var panel = OpenGather(Gather());

        // The two sections are hidden differently: the resources property becomes null, while the
        // troops panel stays reachable and is only inactive.
        Assert.Null(panel.ResourcesPanel);
        Assert.False(panel.TroopsPanel!.Owner.ActiveSelf);
        Assert.True(panel.resourceDepositTile!.Owner.ActiveSelf);
    }

    [Fact]
    public void A_march_report_shows_its_title_cargo_and_troops_and_a_later_one_without_cargo_hides_it()
    {
        var panel = OpenMarch(Notice<MarchNotification>("interact_delivery", ("owner_uid", "7"), ("intent", "7"), ("currency_currency6", "900"),
            ("unit_lwt_cavalry_tier_2", "40")));
        // The expected title comes from the same localization call, so this checks that the panel
        // uses the delivery intent's title and does not pin its wording.
        Assert.Equal(Korvath.UI.Marches.MarchLocalization.GetMarchIntentTitle(MarchIntent.Delivery, null), panel.headerPanel!.titleText!.Text);
        Assert.Equal(1, panel.ResourcesPanel!.Transform.SiblingIndex);
        Assert.Equal(["900"], panel.ResourcesPanel.Elements.Select(e => e.currencyValue!.Text));
        Assert.True(panel.TroopsPanel!.troopPowerContainer!.ActiveSelf);

        // A march with a hero but no units still shows the troops section, with the hero's card
        // and no unit tiles. The cargo of the delivery before it must be gone.
        panel = OpenMarch(Notice<MarchNotification>("interact_delivery", ("owner_uid", "7"), ("intent", "7"), ("hero_uid", "4501"), ("hero_name", "Edda")));
        Assert.Null(panel.ResourcesPanel);
        Assert.True(panel.TroopsPanel!.Owner.ActiveSelf);
        Assert.True(panel.TroopsPanel.HeroCard!.Owner.ActiveSelf);
        Assert.Empty(panel.TroopsPanel.UnitTiles);
    }
}
