/*
 * Fills one block with the ways a challenge's points are earned. Init copies the templates under
 * its own object in display order: header, description, then one line per entry that
 * DescriptionResourceManager returns for the point source. A missing template or label skips just
 * its own part. Nothing made earlier is removed, so a second Init on the same instance appends a
 * second set.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Text.Language;
using Korvath.UI.Common;
using Korvath.UI.Descriptions;
using Korvath.UI.ResourceManager;
using Pellmoor.ClientFramework.Log;

namespace Korvath.UI.Challenges;

/// <summary>How a challenge's points are earned: its description, then a line per action with the points it gives.</summary>
public sealed partial class ChallengePointSpreadContainer : Behaviour
{
    public const string earningPoints = "earning_points_text";
    public const string NoPointLines = "Point details list is null.";

    public StandardVerticalContainer? headerTemplate;
    public PointSourceDescription? descriptionTemplate;
    public ChallengePointSpreadComponent? lineTemplate;
    public Challenge? challenge;

    /// <summary>The lines made, in order.</summary>
    public List<ChallengePointSpreadComponent> Lines { get; } = [];

    /// <summary>The description block made; none before <see cref="Init"/>.</summary>
    public PointSourceDescription? Description { get; private set; }

    public void Init(Challenge selectedChallenge)
    {
        challenge = selectedChallenge;
        if (headerTemplate != null)
        {
            var header = Spawn(headerTemplate);
            if (header.headerText != null)
                header.headerText.Text = LanguageTexts.Script(earningPoints);
        }
        if (descriptionTemplate != null)
        {
            Description = Spawn(descriptionTemplate);
            // A subtype the converter doesn't know leaves the copy on show with the template's own
            // text, while a known type without a description gets an empty one.
            if (Description.descriptionText != null && ChallengeTypeConverter.TryGet(challenge.subtype, out var type))
                Description.descriptionText.Text = GetPointDescription(type) ?? string.Empty;
        }
        // A null list ends Init with the header and description already on show; an empty list
        // passes and simply adds no lines.
        if (DescriptionResourceManager.GetChallengePointSingle(challenge.PointSource) is not { } lines)
        {
            LogUtils.LogWarning(NoPointLines);
            return;
        }
        var mega = challenge.PointSource == ChallengePoint.Mega;
        foreach (var line in lines)
        {
            if (lineTemplate == null)
                break;
            var shown = Spawn(lineTemplate);
            if (shown.contributingActionText != null)
                shown.contributingActionText.Text = line.GetTranslatedDescription() ?? string.Empty;
            if (shown.pointValue != null)
                shown.pointValue.Text = line.GetPointDescription(mega);
            Lines.Add(shown);
        }
    }

    /// <summary>The challenge description of the type.</summary>
    public string? GetPointDescription(ChallengeType type) => DescriptionResourceManager.GetChallenge(type);

    /// <summary>
    /// Parenting the copy to Owner takes it out of the inactive template holder, and it must still
    /// be activated because a copy of an inactive template starts inactive.
    /// </summary>
    private T Spawn<T>(T template) where T : Behaviour
    {
        var made = SceneObject.Instantiate(template, Owner);
        made.Owner.SetActive(true);
        return made;
    }
}
