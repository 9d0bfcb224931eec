using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Log;

namespace Korvath.Data;

/// <summary>Finds a player's progress record of a tutorial, or makes it from the tutorial's static mold.</summary>
internal static class TutorialRecords
{
    public static Tutorial? Find(Player player, string subtype) => player.GetTutorials().Find(record => record.subtype == subtype);

    public static bool HasMold(string subtype) => MoldManager.Get()?.GetMold<TutorialMold>(subtype) != null;

    /// <summary>The player's record, or a new one at step 0 added to the player; null, logged, when no mold names the tutorial.</summary>
    public static Tutorial? FindOrCreate(Player player, string subtype)
    {
        if (Find(player, subtype) is { } found)
            return found;
        if ((Tutorial?)MoldManager.Get()?.GetMold<TutorialMold>(subtype) is not { } record)
        {
            LogUtils.LogWarning("No tutorial mold for " + subtype);
            return null;
        }
        record.Step = 0;
        player.GetTutorials().Add(record);
        return record;
    }
}
