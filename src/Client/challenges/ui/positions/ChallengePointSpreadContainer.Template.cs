/*
 * Builds the inactive block that Init later fills, and gives it three templates kept in a holder
 * child that the layout ignores.
 */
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
        container.descriptionTemplate = PointSourceDescription.CreateTemplate(templates);
        container.lineTemplate = ChallengePointSpreadComponent.CreateTemplate(templates);
        // A copy of this block stays hidden until its own object is activated, since Init switches
        // on only the children it makes.
        block.SetActive(false);
        return container;
    }
}
