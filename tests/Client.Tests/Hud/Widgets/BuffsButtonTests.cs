/*
 * Checks the number and countdown on the buffs button against a player whose boosts, title and
 * home protections are first cleared, so that each test counts only what it adds. Boosts go in
 * through Add, which steps the stage so the button follows by itself; changes to the title or home
 * are followed by a direct UpdateBuffNumberIndicator call.
 */
using Korvath.Data;
using Korvath.UI;
using Korvath.UI.HUD;
using Pellmoor.ClientEngine.Data.Utils;

namespace Korvath.Client.Tests.Hud.Widgets;

/// <summary>The active-buffs button's badge and countdown against the player's boosts, title and the home's protections.</summary>
public sealed class BuffsButtonTests : IDisposable
{
    private readonly HudWidgetStage stage = new();

    public BuffsButtonTests()
    {
        // The list is copied because the loop removes buffs from the manager while it runs.
        foreach (var buff in stage.Player.GetBuffManager().GetBuffs().ToList())
            stage.Player.GetBuffManager().RemoveBuff(buff);
        var home = stage.Player.GetHome()!;
        (home.ShieldExpireTime, home.AntiScoutExpireTime, home.FakeArmyExpireTime) = (0, 0, 0);
        stage.Player.Title = null;
        stage.Step(2);
    }

    public void Dispose() => stage.Dispose();

    private HUDBuffsButton Button => stage.Hud.rightMenu!.Owner.GetComponentsInChildren<HUDBuffsButton>(includeInactive: true).Single();

    [Fact]
    public void Nothing_active_hides_the_badge_and_the_countdown_even_with_a_title()
    {
        // A title adds to a count but does not start one: alone it leaves the badge empty.
        stage.Player.Title = new Title("title", "title_test");
        Button.UpdateBuffNumberIndicator();
        Assert.Equal(string.Empty, Button.ShownText);
        Assert.False(Button.timerPanel!.ActiveSelf);
    }

    [Fact]
    public void One_boost_and_a_title_count_two_and_the_countdown_follows_the_boost_that_ends_last()
    {
        stage.Player.Title = new Title("title", "title_test");
        Add(BuffsPanel.MeleeAttackModifierSubtypes[0], 3600);
        Add(BuffsPanel.ArmourModifierSubtypes[0], 5 * 3600);
        // Two boosts and the title make 1 + 1 + 1 = 3. The countdown shows five hours, from the
        // armour boost, and not the one hour of the melee boost.
        Assert.Equal("3", Button.ShownText);
        Assert.True(Button.timerPanel!.ActiveSelf);
        Assert.Equal(TimeUtils.GetTimeRemaining(5 * 3600), Button.countdownTimerText!.Text);
    }

    /// <summary>
    /// All 11 subtypes together fold into one entry, while 10 of them count singly and pass the cap
    /// of nine, which gives "9+".
    /// </summary>
    [Theory]
    [InlineData(11, "1")]
    [InlineData(10, "9+")]
    public void A_complete_family_of_melee_attack_boosts_counts_once(int held, string shown)
    {
        Assert.Equal(11, BuffsPanel.MeleeAttackModifierSubtypes.Length);
        foreach (var subtype in BuffsPanel.MeleeAttackModifierSubtypes.Take(held))
            Add(subtype, 600);
        Assert.Equal(shown, Button.ShownText);
    }

    [Fact]
    public void Only_protections_count_down_to_the_latest_and_their_end_hides_everything()
    {
        var home = stage.Player.GetHome()!;
        (home.ShieldExpireTime, home.FakeArmyExpireTime) = (HudWidgetStage.Now + 7200, HudWidgetStage.Now + 1800);
        Button.UpdateBuffNumberIndicator();
        Assert.Equal("2", Button.ShownText);
        Assert.Equal(TimeUtils.GetTimeRemaining(7200), Button.countdownTimerText!.Text);
        // One second past the later protection, so both have run out: 1800 and 7200 are each below
        // 7201.
        HudWidgetStage.SetTime(HudWidgetStage.Now + 7201);
        Button.UpdateBuffNumberIndicator();
        Assert.Equal(string.Empty, Button.ShownText);
        Assert.False(Button.timerPanel!.ActiveSelf);
        // The running countdown gets just over a second to notice the end and stop.
        stage.StepSeconds(1.1f);
        Assert.False(Button.IsCountingDown);
    }

    private void Add(string subtype, int seconds)
    {
        stage.Player.GetBuffManager().AddBuff(Buff.CreateBuff(subtype, BuffSourceType.Item, 10, 0.1, seconds));
        stage.Step(2);
    }
}
