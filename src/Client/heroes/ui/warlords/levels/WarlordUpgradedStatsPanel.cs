/*
 * Compares a carrier's current level with its next and gives a line to each bonus and attribute
 * whose value changes, with a power line heading the attributes. Populate clears and refills both
 * blocks through WarlordStatBlocks. While the panel is enabled, a completed upgrade runs Populate
 * again, which at the last level steers the window to its view state instead of filling lines.
 */
using Korvath.Data;
using Korvath.Engine;

namespace Korvath.UI.Panels;

/// <summary>What the next level brings to each stat; at the last level the window goes back to its view.</summary>
public sealed class WarlordUpgradedStatsPanel : AbstractWarlordStatsPanel
{
    private WarlordUpgradeListener? upgrades;

    public override void Populate()
    {
        if (carrier is not { } shown)
            return;
        if (WarlordLevelWidgets.IsAtMaxLevel(shown))
        {
            WarlordLevelWidgets.Steer(this, window => window.SetViewState(shown));
            return;
        }
        var current = shown.GetCurrentLevel();
        var next = shown.GetNextLevel();
        if (current == null || next == null)
            return;
        PopulateStats(current, next);
        PopulateAttributes(shown, current, next);
    }

    // A bonus the current level lacks counts as none; an unchanged one gets no line.
    private void PopulateStats(CarrierLevel current, CarrierLevel next)
    {
        var stats = next.GetStats();
        // Visibility follows the next level's whole list, not the number of lines that changed.
        statPanel?.SetActive(stats.Count > 0);
        WarlordStatBlocks.Clear(statElements);
        var background = false;
        for (var i = 0; i < stats.Count; i++)
        {
            if (stats[i].Value == (current.GetStat(stats[i].subtype)?.Value ?? 0))
                continue;
            var line = WarlordStatBlocks.Line(statElementTemplate, statContainerTransform, statElements);
            line?.Init(background, current, stats[i]);
            // Flips only when a line is due, so skipped stats do not disturb the alternating
            // stripes.
            background = !background;
            if (i == stats.Count - 1)
                line?.RemoveDivider();
        }
    }

    private void PopulateAttributes(Carrier shown, CarrierLevel current, CarrierLevel next)
    {
        var attributes = next.Attributes;
        attributePanel?.SetActive(attributes.Count > 0);
        WarlordStatBlocks.Clear(attributeElements);
        if (attributes.Count == 0)
            return;
        // Added without comparing the two powers. It takes the background, so the first attribute
        // line starts without one.
        WarlordStatBlocks.Line(statElementTemplate, attributeContainerTransform, attributeElements)?.Init(true, shown.GetCurrentPower(), next.Power);
        var background = false;
        for (var i = 0; i < attributes.Count; i++)
        {
            // An attribute at 120 on both levels is skipped; one going from 120 to 135 gets a
            // line.
            if (attributes[i].Value == current.GetAttributeValue(attributes[i].subtype ?? string.Empty))
                continue;
            var line = WarlordStatBlocks.Line(statElementTemplate, attributeContainerTransform, attributeElements);
            line?.Init(background, current, attributes[i]);
            background = !background;
            if (i == attributes.Count - 1)
                line?.RemoveDivider();
        }
    }

    protected override void OnEnabled() => upgrades = WarlordUpgradeListener.Attach(this, Populate);

    protected override void OnDisabled()
    {
        // Keeps a disabled panel from refilling itself, or steering the window, when a later
        // upgrade completes.
        upgrades?.Detach();
        upgrades = null;
    }

    public static WarlordUpgradedStatsPanel CreateTemplate(SceneObject holder) => CreateTemplate<WarlordUpgradedStatsPanel>(holder, "Warlord Upgraded Stats Panel");
}
