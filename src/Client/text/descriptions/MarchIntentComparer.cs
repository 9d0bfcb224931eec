/*
 * Gives the march text dictionaries a shared key comparer through Instance.
 */
using Korvath.Data;

namespace Korvath.UI.Descriptions;

public sealed class MarchIntentComparer : EnumValueComparer<MarchIntent>
{
    public static readonly MarchIntentComparer Instance = new();
}
