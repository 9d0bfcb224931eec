using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Time;

namespace Korvath.Data;

// Builders: the player's stat "builders" says how many upgrades may run at once in the home city.
public static partial class StructureUtils
{
    public const string BuildersStat = "builders";

    /// <summary>Structures of the city upgrading past now + <paramref name="offset"/> seconds.</summary>
    public static int GetBusyBuilders(City? home, long offset)
    {
        if (home == null)
            return 0;
        var until = TimerManager.GetServerTimeSeconds() + offset;
        return home.GetStructures().Count(structure => structure.GetUpgradeTimer() is { } timer && timer.GetCompletionTime() > until);
    }

    /// <summary>
    /// A builder is free now and still free at the last second of the new work: a temporary builder counts
    /// only when it lasts that long, and an upgrade that ends before then does not block it.
    /// </summary>
    public static bool HasBuilderAvailable(long upgradeTime)
    {
        if (Player.GetCurrentPlayer() is not { } player || player.GetHome() is not { } home)
            return false;
        if (GetBusyBuilders(home, 0) >= player.GetStatValue(BuildersStat, 0))
            return false;
        var lastSecond = upgradeTime - 1;
        return GetBusyBuilders(home, lastSecond) < player.GetStatValue(BuildersStat, lastSecond);
    }

    public static bool HasBuilderAvailable(IUpgradeLevel upgradeLevel) => HasBuilderAvailable(UpgradeUtils.GetUpgradeTimeSeconds(upgradeLevel));

    public static bool HasBuilderAvailable(StructureLevelMold structureLevelMold) => HasBuilderAvailable(UpgradeUtils.GetUpgradeTimeSeconds(structureLevelMold));
}
