/*
 * Stores finished text as the translation entry and returns it as it stands, so the action is
 * never looked up as a key. The points text still goes through the base class's lookup and
 * multiplier.
 */
using Korvath.Data;

namespace Korvath.UI.Descriptions;

/// <summary>A row whose action text was finished when the row was made.</summary>
public sealed class ChallengePointDetailedOverride : ChallengePointDetailed
{
    public ChallengePointDetailedOverride(string translationEntry) : base(translationEntry) { }

    public ChallengePointDetailedOverride(string translationEntry, string pointFormat, int pointValue)
        : base(translationEntry, pointFormat, pointValue) { }

    public ChallengePointDetailedOverride(ChallengePoint pointSource, string translationEntry, string pointFormat, int pointValue)
        : base(pointSource, translationEntry, pointFormat, pointValue) { }

    public override string? GetTranslatedDescription() => TranslationEntry;
}
