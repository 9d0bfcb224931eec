/*
 * Checks the popup that adds up what a list of raids cost player 7. Each test builds attacked
 * notices with Raid, and Show passes them to HudScreens, steps the frames and returns the panel
 * from the registry, whose fields the asserts then read. xUnit makes a new instance of the class
 * for each test, so the world is not shared between them. Within a test the popup is shown
 * repeatedly, which is how leftovers from an earlier list would come to light.
 */
using Korvath.Data;
using Korvath.UI.HUD;
using Korvath.UI.Panels;
using static Korvath.Client.Tests.Ui.Reports.ReportWorld;

namespace Korvath.Client.Tests.Ui.Reports;

/// <summary>The lost-resources popup over worked raids on player 7's home and encampment, opened as the HUD opens it.</summary>
public sealed class LostResourcesTests : IDisposable
{
    private readonly ReportWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The fixed keys make player 9 the attacker and player 7 the target; the caller's pairs follow
    /// them, and the city subtype decides whether the raid counts towards the sums.
    /// </summary>
    private static AttackedNotification Raid(string city, params (string, string)[] pairs) =>
        Notice<AttackedNotification>("attacked", [("owner_uid", "9"), ("intent", "2"), ("city_subtype", city), ("target_owner_uid", "7"), .. pairs]);

    private LostResourcePanel Show(List<AttackedNotification> attacks)
    {
        Assert.True(HudScreens.ShowLostResources(attacks));
        world.Frames();
        return world.Registry.GetLostResourcedWindow().GetContentPanel<LostResourcePanel>()!;
    }

    [Fact]
    public void Two_raids_on_the_home_sum_their_loot_and_losses_and_a_raid_elsewhere_adds_nothing()
    {
        var first = Raid("home", ("currency_currency3", "100"), ("defender_unit_lwt_infantry_tier_1_7", "500"), ("dead_defender_unit_lwt_infantry_tier_1_7", "40"));
        var second = Raid("home", ("currency_currency3", "250"), ("currency_currency6", "75"));
        var elsewhere = Raid("outpost", ("currency_currency3", "9000"), ("dead_defender_unit_lwt_infantry_tier_1_7", "400"));
        var attacks = new List<AttackedNotification> { first, second, elsewhere };

        var panel = Show(attacks);

        Assert.Equal(2, panel.numberOfAttacks);
        Assert.Contains("<color=" + ReportParchment.InkHex(LostResourcePanel.CountColour) + ">2</color>", panel.infoText!.Text);
        // Only the first raid at home carries dead units, so its power loss alone must equal the
        // panel's total. If the outpost's 400 dead were counted, the figure would be higher.
        var lost = first.combatResult.defender.GetPowerLoss(7, 0, 0);
        Assert.True(lost > 0);
        Assert.Equal((lost, true), (panel.cityDamage, panel.cityDamageObject!.ActiveSelf));
        // Currency 3 gives 100 + 250 = 350 and currency 6 only 75; the 9000 from the outpost stays
        // out.
        Assert.Equal(["350", "75"], panel.CostElements.Select(e => e.currencyValue!.Text));
        // Summing must not write back into the notices. Had the first one's quantity grown to 350,
        // opening the popup again would show 350 + 250 = 600.
        Assert.Equal(100, first.currencies![0].Quantity);

        // The popup closes with OK and opens again on the same attacks with the same sums.
        panel.okayButton!.OnClick.Invoke();
        world.Frames();
        panel = Show(attacks);
        Assert.Equal(["350", "75"], panel.CostElements.Select(e => e.currencyValue!.Text));
    }

    [Fact]
    public void Without_losses_or_loot_the_rows_hide_and_come_back_with_a_later_raid()
    {
        var panel = Show([Raid("home")]);
        Assert.False(panel.cityDamageObject!.ActiveSelf || panel.lostResourceObject!.ActiveSelf);

        // The rows were just hidden, so this raid proves that they are switched on again and not
        // only switched off.
        panel = Show([Raid("home", ("currency_currency4", "60"))]);
        Assert.True(panel.lostResourceObject!.ActiveSelf);
        Assert.Single(panel.CostElements);

        // An empty list still opens the popup, with a count of 0 and both rows hidden.
        panel = Show([]);
        Assert.Equal(0, panel.numberOfAttacks);
        Assert.Contains(">0</color>", panel.infoText!.Text);
        Assert.False(panel.cityDamageObject!.ActiveSelf || panel.lostResourceObject!.ActiveSelf);
    }
}
