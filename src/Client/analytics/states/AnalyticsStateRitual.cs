/*
 * Reports how far the player's research has come, as one sum of levels for each research category,
 * in the analytics state "ritual". Init runs UpdateCategory over the listed categories, and a
 * caller can refresh a single one the same way. UpdateCategory has GetPointsInCategory recount the
 * sum from the player's research, then picks the setter that writes it under that category's key.
 * No sums are kept here, so repeating an update is harmless.
 */
using Korvath.Data;

namespace Korvath.Analytics;

/// <summary>The "ritual" analytics state: the research levels of the player summed per research tree.</summary>
public class AnalyticsStateRitual
{
    public const string StateName = "ritual";
    public const string MilitaryRitual = "military_ritual";
    public const string DefensiveRitual = "defensive_ritual";
    public const string BattleRitual = "battle_ritual";
    public const string CommandRitual = "command_ritual";
    public const string UnholyRitual = "unholy_ritual";
    public const string DaemonicRitual = "daemonic_ritual";
    public const string ChampionRitual = "champion_ritual";

    /// <summary>
    /// Init covers only what is listed here. A further category needs an entry in this list, a
    /// property key with its setter, and a case in UpdateCategory.
    /// </summary>
    private static readonly ResearchCategoryType[] trees =
    [
        ResearchCategoryType.Military, ResearchCategoryType.Defensive, ResearchCategoryType.Battle, ResearchCategoryType.Command,
        ResearchCategoryType.Unholy, ResearchCategoryType.Daemonic, ResearchCategoryType.Champion,
    ];

    public static void Init()
    {
        foreach (var tree in trees)
            UpdateCategory(tree);
    }

    public static void UpdateCategory(ResearchCategoryType type)
    {
        // Recounted in full on each call rather than adjusted by a difference. A category without
        // a case below is counted but writes nothing.
        var points = GetPointsInCategory(type);
        switch (type)
        {
            case ResearchCategoryType.Military: SetMilitaryRitualTreePoints(points); break;
            case ResearchCategoryType.Defensive: SetDefensiveRitualTreePoints(points); break;
            case ResearchCategoryType.Battle: SetBattleRitualTreePoints(points); break;
            case ResearchCategoryType.Command: SetCommandRitualTreePoints(points); break;
            case ResearchCategoryType.Unholy: SetUnholyRitualTreePoints(points); break;
            case ResearchCategoryType.Daemonic: SetDaemonicRitualTreePoints(points); break;
            case ResearchCategoryType.Champion: SetChampionRitualTreePoints(points); break;
        }
    }

    public static void SetMilitaryRitualTreePoints(long points) => Write(MilitaryRitual, points);

    public static void SetDefensiveRitualTreePoints(long points) => Write(DefensiveRitual, points);

    public static void SetBattleRitualTreePoints(long points) => Write(BattleRitual, points);

    public static void SetCommandRitualTreePoints(long points) => Write(CommandRitual, points);

    public static void SetUnholyRitualTreePoints(long points) => Write(UnholyRitual, points);

    public static void SetDaemonicRitualTreePoints(long points) => Write(DaemonicRitual, points);

    public static void SetChampionRitualTreePoints(long points) => Write(ChampionRitual, points);

    private static long GetPointsInCategory(ResearchCategoryType type)
    {
        // Research records carry their category as a subtype text, so the enum value is converted
        // once before the loop.
        var categorySubtype = ResearchCategoryTypeConverter.Get(type);
        long points = 0;
        // Without a current player the loop has nothing to walk and the sum is 0, which is still
        // written.
        foreach (var research in Player.GetCurrentPlayer()?.GetResearch() ?? [])
        {
            // Research without a category does not match a category's subtype. Levels are summed,
            // not entries: two matching records at levels 3 and 5 give 8.
            if (research.Category?.subtype == categorySubtype)
                points += research.Level;
        }
        return points;
    }

    private static void Write(string key, long value) => AnalyticsStateWriter.Set(StateName, key, value);
}
