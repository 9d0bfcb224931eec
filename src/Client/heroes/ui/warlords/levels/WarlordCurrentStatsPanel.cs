/*
 * Fills the two inherited blocks from the carrier's current level. The base class's Init stores
 * the carrier and calls Populate, which rebuilds both lists from nothing, so it can be run again
 * whenever the level changes.
 */
using Korvath.Engine;

namespace Korvath.UI.Panels;

/// <summary>The warlord's current stats and attributes.</summary>
public sealed class WarlordCurrentStatsPanel : AbstractWarlordStatsPanel
{
    public override void Populate()
    {
        PopulateStats();
        PopulateAttributes();
    }

    public void PopulateStats()
    {
        // A missing carrier or level gives an empty list, which hides the block and still clears
        // the old lines.
        var stats = carrier?.GetCurrentLevel()?.GetStats() ?? [];
        statPanel?.SetActive(stats.Count > 0);
        WarlordStatBlocks.Clear(statElements);
        var background = false;
        foreach (var stat in stats)
        {
            WarlordStatBlocks.Line(statElementTemplate, statContainerTransform, statElements)?.Init(background, stat);
            background = !background;
        }
        // The last line has nothing below it to be divided from. The count is checked because
        // indexing from the end fails on an empty list.
        if (statElements.Count > 0)
            statElements[^1].RemoveDivider();
    }

    public void PopulateAttributes()
    {
        var attributes = carrier?.GetCurrentLevel()?.Attributes ?? [];
        attributePanel?.SetActive(attributes.Count > 0);
        WarlordStatBlocks.Clear(attributeElements);
        if (attributes.Count == 0)
            return;
        // Power goes first with the background flag true, so the attributes start at false and the
        // stripes keep alternating. The carrier can't be null here, because the attributes that
        // passed the check above came from it.
        WarlordStatBlocks.Line(statElementTemplate, attributeContainerTransform, attributeElements)?.Init(true, carrier!.GetCurrentPower());
        var background = false;
        foreach (var attribute in attributes)
        {
            WarlordStatBlocks.Line(statElementTemplate, attributeContainerTransform, attributeElements)?.Init(background, attribute);
            background = !background;
        }
    }

    public static WarlordCurrentStatsPanel CreateTemplate(SceneObject holder) => CreateTemplate<WarlordCurrentStatsPanel>(holder, "Warlord Current Stats Panel");
}
