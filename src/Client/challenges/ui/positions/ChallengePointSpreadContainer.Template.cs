using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.UI.Panels;

namespace Korvath.UI.Challenges;

public sealed partial class ChallengePointSpreadContainer
{
    /// <summary>A stack for the header, the description and the point lines, with their templates.</summary>
    public static ChallengePointSpreadContainer CreateTemplate(SceneObject holder)
    {
        var block = BuildUi.Column("Point Sources", holder, 8);
        var container = block.AddComponent<ChallengePointSpreadContainer>();
        var templates = ChallengeSectionHeader.TemplateHolder(block);
        container.headerTemplate = ChallengeSectionHeader.CreateTemplate(templates);
        container.descriptionTemplate = DescriptionTemplate(templates);
        container.lineTemplate = ChallengePointSpreadComponent.CreateTemplate(templates);
        block.SetActive(false);
        return container;
    }

    // The stand-in's block until the shared one is merged: a wrapped muted line.
    private static PointSourceDescription DescriptionTemplate(SceneObject holder)
    {
        var block = BuildUi.Column("Point Source Description", holder, 0, new LayoutPadding(12, 12, 4, 12));
        var description = block.AddComponent<PointSourceDescription>();
        description.descriptionText = BuildUi.Text(block, "Description", ThemeMetrics.BodySize, TextAlignment.UpperLeft, wrap: true);
        description.descriptionText.Color = ThemeColors.TextMuted;
        block.SetActive(false);
        return description;
    }
}
