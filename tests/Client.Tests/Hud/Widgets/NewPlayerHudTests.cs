/*
 * Stages the HUD for a player without a troop queue and checks that the remaining rings and the
 * strip's width leave no gap where the troop ring would stand.
 */
using Korvath.UI.HUD;

namespace Korvath.Client.Tests.Hud.Widgets;

/// <summary>The HUD over a new player, who has no troop queue yet: the timer strip shows no hole.</summary>
public sealed class NewPlayerHudTests : IDisposable
{
    private readonly HudWidgetStage stage = new("new_player");

    public void Dispose() => stage.Dispose();

    private HudCollapsedTimerPanel Strip => MobileHud.WidgetOf<HudCollapsedTimerPanel>(stage.Hud.collapsedTimerPanel)!;

    [Fact]
    public void The_timer_strip_closes_up_around_the_rings_it_shows()
    {
        var strip = Strip;
        Assert.False(strip.troopTimerIndicator!.Owner.ActiveSelf, "the new player has a troop queue after all");
        var shown = new[] { strip.buildTimerIndicator, strip.researchTimerIndicator, strip.trialTimerIndicator }
            .Select(ring => ring!.Owner.RectTransform!.AnchoredPosition.X).ToArray();
        // Each ring takes its size plus a gap of 16. With a size of 60, the step would be 76, the
        // rings would stand at 16, 92 and 168, and the strip would be 244 wide.
        var step = HudTimerRingTemplate.Size + 16;
        Assert.Equal(new[] { 16f, 16 + step, 16 + 2 * step }, shown);
        Assert.Equal(16 + 3 * step, strip.stripButton!.Owner.RectTransform!.SizeDelta.X);
    }
}
