namespace Korvath.LocalServer.Marches;

/// <summary>The items that change a march: two speed-ups, two capacity boosts and the recall.</summary>
internal static class MarchItems
{
    public const string Boost25 = "march_25_percent_boost";
    public const string Boost50 = "march_50_percent_boost";
    public const string Capacity25 = "march_25_percent_capacity";
    public const string Capacity50 = "march_50_percent_capacity";
    public const string Recall = "march_recall";

    public static bool IsSpeed(string item) => item is Boost25 or Boost50;

    public static bool IsCapacity(string item) => item is Capacity25 or Capacity50;

    public static bool IsKnown(string item) => IsSpeed(item) || IsCapacity(item) || item == Recall;

    /// <summary>How much faster a speed item makes the rest of the stage.</summary>
    public static double SpeedBonus(string item) => item switch { Boost25 => 0.25, Boost50 => 0.5, _ => 0 };

    /// <summary>What a capacity item adds to the march's capacity factor.</summary>
    public static double CapacityBonus(string item) => item switch { Capacity25 => 0.25, Capacity50 => 0.5, _ => 0 };
}
