namespace Korvath.Data;

/// <summary>The upgrade rules as calls on an upgradeable, for the current player.</summary>
public static class UpgradeExtensions
{
    public static bool ValidateCosts(this IUpgradeable upgradeable, Player? player, IUpgradeLevel? level, bool playSounds) =>
        UpgradeUtils.ValidateCosts(player, level, playSounds);

    public static bool ValidateCosts(this IUpgradeable upgradeable, Player? player, bool playSounds) =>
        UpgradeUtils.ValidateCosts(player, upgradeable.GetNextLevel(), playSounds);

    /// <summary>The current player can pay the next level; false without one.</summary>
    public static bool ValidateCosts(this IUpgradeable upgradeable, bool playSounds) =>
        Player.GetCurrentPlayer() is { } player && upgradeable.ValidateCosts(player, playSounds);

    public static bool ValidateRequirements(this IUpgradeable upgradeable, City? city, IUpgradeLevel? level) =>
        UpgradeUtils.ValidateRequirements(Player.GetCurrentPlayer(), city, level);

    public static bool ValidateRequirements(this IUpgradeable upgradeable, Player? player, City? city) =>
        UpgradeUtils.ValidateRequirements(player, city, upgradeable.GetNextLevel());

    /// <summary>The next level's requirements in the current player's home; false without a player or home.</summary>
    public static bool ValidateRequirements(this IUpgradeable upgradeable) =>
        Player.GetCurrentPlayer() is { } player && player.GetHome() is { } home && upgradeable.ValidateRequirements(player, home);

    public static List<Cost> TakeCosts(this IUpgradeable upgradeable, Player? player, IUpgradeLevel? level, ActionLocation location) =>
        UpgradeUtils.DeductCosts(player, level?.GetUpgradeCosts(), ActionType.Upgrade, location, upgradeable, 1);

    public static List<Cost> TakeCosts(this IUpgradeable upgradeable, Player? player, ActionLocation location) =>
        upgradeable.TakeCosts(player, upgradeable.GetNextLevel(), location);

    /// <summary>Takes the next level's costs from the current player and answers them.</summary>
    public static List<Cost> DeductCosts(this IUpgradeable upgradeable, ActionLocation location) =>
        upgradeable.TakeCosts(Player.GetCurrentPlayer(), location);

    /// <summary>Asks each container for the stat of that subtype, in order, and hands every one found to the callback.</summary>
    public static void FindStats<T>(List<T>? statContainers, Action<Stat> callback, string? subtype) where T : IStatContainer
    {
        foreach (var container in statContainers ?? [])
        {
            if (container?.GetStat(subtype) is { } stat)
                callback(stat);
        }
    }
}
