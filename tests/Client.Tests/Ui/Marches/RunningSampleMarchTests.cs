using Korvath.Client.Tests.Ui.KeepTabs;
using Korvath.Data;
using Korvath.UI;
using Korvath.UI.HUD;
using Korvath.UI.Marches;
using Korvath.UI.Panels;
using Korvath.Utils;
using Pellmoor.ClientEngine.Activity;

namespace Korvath.Client.Tests.Ui.Marches;

/// <summary>
/// The developed sample player's two marches out (a gather on farmland at 51,46, and an attack on the army
/// camp at 39,61 led by the champion and a warlord) in their running march window and its troop list.
/// </summary>
public sealed class RunningSampleMarchTests : IDisposable
{
    private const long Gathering = 11, Attack = 12;

    private readonly KeepTabsStage stage = new();

    public void Dispose() => stage.Dispose();

    private March MarchOf(long id) => stage.Player.GetMarches().Single(march => march.Id == id);

    private DetailedMarchPanel Open(March march)
    {
        HudScreens.ShowDetailedMarch(march);
        stage.World.StepSeconds(0.6f);
        return Top<DetailedMarchPanel>()!;
    }

    private static T? Top<T>() where T : class =>
        (ActivityManager.GetActivityManager().GetActivity()?.GetCurrentPanel() as KorvathWindow)?.GetContentPanel() as T;

    private static KorvathWindow? TopWindow() => ActivityManager.GetActivityManager().GetActivity()?.GetCurrentPanel() as KorvathWindow;

    // The window's title names the intent alone; the HUD's row names the farmland the gather heads for.
    [Theory]
    [InlineData(Gathering, "GATHER", "Gather Farmland")]
    [InlineData(Attack, "ATTACK ARMY", "Attacking")]
    public void The_window_s_title_names_the_march_s_intent_and_the_hud_row_its_target(long id, string title, string row)
    {
        var march = MarchOf(id);

        Open(march);

        Assert.Equal(title, TopWindow()!.HeaderTitle);
        Assert.Equal(row, MarchLocalization.GetMarchTimerDescription(march));
        Assert.DoesNotContain(stage.Log.Entries, entry => entry.Contains("is null", StringComparison.Ordinal));
    }

    [Fact]
    public void A_gather_the_player_has_just_sent_reads_its_tile_s_location_in_the_hud_row()
    {
        var march = MarchOf(Gathering);
        march.DestinationName = null;

        Assert.Equal("Gather Farmland", MarchLocalization.GetMarchTimerDescription(march));
    }

    // The running window counts the troops' power beside the champion's own figure; the troop list's total adds the champion in.
    [Fact]
    public void The_champion_s_power_counts_in_the_troop_list_s_total_and_stands_apart_in_the_running_window()
    {
        var march = MarchOf(Attack);
        var champion = march.Hero!.GetCurrentPower();
        Assert.True(champion > 0);

        var panel = Open(march);
        var troops = panel.troopComponent!;
        Assert.Equal(CostUtils.LargeValueFormat(march.GetTotalUnitPower()), troops.powerValueText!.Text);
        Assert.Equal(FormatUtils.DisplayShortenedValue(march.Hero.GetPower()), panel.leadershipContainer!.heroComponent!.powerValueText!.Text);
        troops.troopsButton!.OnClick.Invoke();
        stage.World.StepSeconds(0.6f);
        var list = Top<MarchTroopInfoPanel>()!;

        Assert.Equal(FormatUtils.LargeValueFormat(march.GetTotalUnitPower() + champion), list.Overview!.powerValue!.Text);
        Assert.Equal(FormatUtils.LargeValueFormat(champion), list.Lead!.championPowerValue!.Text);
        // Two figures of the same march: the captions say which is which.
        var caption = list.Overview.powerValue.Owner.Parent!.Transform.GetChild(0).GetComponent<Korvath.Engine.UI.Label>()!;
        var championCaption = list.Lead.championPowerContainer!.GetComponentsInChildren<Korvath.Engine.UI.Label>().First();
        Assert.Equal(("Power", "Total power", "Power"), (troops.powerHeaderText!.Text, caption.Text, championCaption.Text));
    }

    // No warlord art is loaded in the sample scene: the frame is the theme's, in the rarity's colour.
    [Fact]
    public void The_leading_warlord_stands_in_its_rarity_s_frame_without_a_sprite_miss()
    {
        var march = MarchOf(Attack);
        var warlord = stage.Player.GetCarrier(march.CarrierId.GetUniqueId())!;

        var frame = Open(march).leadershipContainer!.warlordComponent!.frame!;

        Assert.True(frame.Enabled && frame.Owner.ActiveInHierarchy && frame.Sprite != null);
        Assert.Equal(CarrierUtils.GetRarityColor(warlord.Rarity), frame.Color);
        Assert.DoesNotContain(stage.Log.Entries, entry => entry.Contains("warlord_frame", StringComparison.Ordinal));
    }
}
