namespace Korvath.Data;

/// <summary>The tab a mission's category subtype belongs on, asked without the converter's error for an unknown one.</summary>
public static class MissionCategories
{
    public static bool TryGet(string? subtype, out MissionCategoryType category)
    {
        foreach (var member in Enum.GetValues<MissionCategoryType>())
        {
            if (string.Equals(MissionCategoryTypeConverter.Get(member), subtype, StringComparison.Ordinal))
            {
                category = member;
                return true;
            }
        }
        category = default;
        return false;
    }
}
