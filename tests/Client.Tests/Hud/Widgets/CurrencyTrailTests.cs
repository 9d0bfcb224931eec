/*
 * Steps the clock through the flight of the currency icons and counts those still active under the
 * effects container, since an icon that has landed is no longer found there. One test follows a
 * trail to its amount on the bar; the other checks the shape of a burst and the requests that must
 * produce no icons.
 */
using System.Numerics;
using Korvath.Data;
using Korvath.UI.HUD;

namespace Korvath.Client.Tests.Hud.Widgets;

/// <summary>The flying currency icons: a trail leaves one icon every 0.1 s and each lands on its amount; a burst opens into a ring.</summary>
public sealed class CurrencyTrailTests : IDisposable
{
    private readonly HudWidgetStage stage = new();

    public void Dispose() => stage.Dispose();

    private List<HudCurrencyTrail> Flying() =>
        stage.Hud.effectsContainerTransform!.Owner.GetComponentsInChildren<HudCurrencyTrail>(includeInactive: false).ToList();

    [Fact]
    public void A_trail_of_four_leaves_one_icon_a_tenth_of_a_second_and_each_lands_on_the_bar_and_is_gone()
    {
        var target = HudCurrencyTrail.TargetOf(CurrencyType.Food)!.Value;
        stage.Hud.StartRoutine(HudCurrencyTrail.CurrencyTrailRoutine(CurrencyType.Food, new Vector3(270, 300, 0), new Vector3(6, 10, 0),
            stage.Hud.effectsContainerTransform, HudCurrencyTrail.DefaultAmount));
        // Icons leave at 0, 0.1, 0.2 and 0.3 seconds, so two are out at 0.15 and four at 0.35.
        stage.StepSeconds(0.15f);
        Assert.Equal(2, Flying().Count);
        stage.StepSeconds(0.2f);
        Assert.Equal(4, Flying().Count);
        // Brings the total to 1.32 seconds, just past the first icon's landing at 1.3 and before
        // it is removed.
        stage.StepSeconds(1.3f - 0.35f + 0.02f);
        var first = Flying()[0];
        Assert.True(Vector3.Distance(first.Transform.Position, target) < 4, "the first icon did not land on the food amount");
        stage.StepSeconds(1.2f);
        Assert.Empty(Flying());
        Assert.Equal(0.4f, HudCurrencyTrail.GetTrailDelay(4), 3);
    }

    [Fact]
    public void A_burst_of_eight_opens_into_a_ring_and_none_fly_for_no_icons_or_a_currency_the_bar_lacks()
    {
        // No icons asked for, and then two currencies without a panel on the bar, hence without a
        // target: none of the three calls may throw or launch anything.
        HudCurrencyTrail.AddCurrencyTrailBurst(CurrencyType.Gloomore, new Vector3(270, 500, 0), new Vector3(0, 3, 0), 0);
        HudCurrencyTrail.AddCurrencyTrailBurst(CurrencyType.Coins, new Vector3(270, 500, 0), new Vector3(0, 3, 0), 8);
        stage.Hud.StartRoutine(HudCurrencyTrail.CurrencyTrailRoutine(CurrencyType.AllianceCoins, new Vector3(270, 300, 0), Vector3.Zero,
            stage.Hud.effectsContainerTransform, 4));
        stage.StepSeconds(0.2f);
        Assert.Empty(Flying());
        HudCurrencyTrail.AddCurrencyTrailBurst(CurrencyType.Gloomore, new Vector3(270, 500, 0), new Vector3(0, 3, 0), 8);
        stage.StepSeconds(0.32f);
        var icons = Flying();
        Assert.Equal(8, icons.Count);
        var centre = icons.Aggregate(Vector3.Zero, (sum, icon) => sum + icon.Transform.Position) / 8;
        var radii = icons.Select(icon => Vector3.Distance(icon.Transform.Position, centre)).ToList();
        Assert.True(radii.Max() - radii.Min() < 2, "the icons do not stand on one ring");
        // The offset points straight up, so the first icon must stand at least nine tenths of the
        // radius above the centre.
        Assert.True(icons[0].Transform.Position.Y > centre.Y + radii[0] * 0.9f, "the first icon is not along the reveal offset");
        // Eight icons have seven gaps between them. The 0.32 seconds already stepped are taken
        // off, so the total is seven gaps plus 2.1 seconds.
        stage.StepSeconds(7 * HudCurrencyTrail.GapTime + 2.1f - 0.32f);
        Assert.Empty(Flying());
    }
}
