using Korvath.Data;

namespace Korvath.UI.Descriptions;

/// <summary>
/// One way of earning a challenge's points: the action's text key, the points text and the points per
/// unit. In a mega challenge's own list the source says which multiplier applies; elsewhere it is Mega, none.
/// </summary>
public class ChallengePointDetailed(ChallengePoint pointSource, string translationEntry, string pointFormat, int pointValue)
{
    public const string DefaultPointFormat = "point_text_formatted";

    public ChallengePointDetailed(string translationEntry) : this(translationEntry, DefaultPointFormat, 1) { }

    public ChallengePointDetailed(string translationEntry, string pointFormat, int pointValue)
        : this(ChallengePoint.Mega, translationEntry, pointFormat, pointValue) { }

    public string TranslationEntry => translationEntry;

    public string PointFormat => pointFormat;

    public int PointValue => pointValue;

    public ChallengePoint PointSource => pointSource;

    /// <summary>The action in words.</summary>
    public virtual string? GetTranslatedDescription() => DescriptionLookup.Text(translationEntry);

    /// <summary>The points text; in a mega challenge multiplied for the sources it multiplies.</summary>
    public string GetPointDescription(bool isMegaChallenge)
    {
        var multiplier = 1;
        if (isMegaChallenge && pointSource != ChallengePoint.Mega && Challenge.MegaPointSources.Contains(pointSource)
            && Challenge.MegaPointMultiplier.TryGetValue(pointSource, out var entry))
            multiplier = entry;
        long amount = multiplier * pointValue;
        return TextTemplate.Fill(DescriptionLookup.Text(pointFormat), PointAmountText.Format(amount));
    }
}
