/*
 * Shares one ChallengeType comparer, used by dictionaries such as the summaries table.
 */
using Korvath.Data;

namespace Korvath.UI.Descriptions;

public sealed class ChallengeTypeComparer : EnumValueComparer<ChallengeType>
{
    public static readonly ChallengeTypeComparer Instance = new();
}
