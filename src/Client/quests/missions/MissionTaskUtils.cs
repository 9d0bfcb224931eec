using Pellmoor.ClientFramework.Net.Command;

namespace Korvath.Data;

/// <summary>What the mission commands share: the mission's id is its index in the player's list when the command is built.</summary>
internal static class MissionTaskUtils
{
    public const string MissionIdParam = "mission_id";

    public static bool IsListed(Mission? mission) =>
        mission != null && Player.GetCurrentPlayer() is { } player && player.GetMissions().Contains(mission);

    public static int IndexOf(Mission mission) => Player.GetCurrentPlayer()?.GetMissions().IndexOf(mission) ?? -1;

    /// <summary>Takes the mission out of the list at its index; later missions move up by one.</summary>
    public static void RemoveAt(int index)
    {
        if (Player.GetCurrentPlayer() is not { } player || index < 0 || index >= player.GetMissions().Count)
            return;
        player.GetMissions()[index].RemoveTimer();
        player.GetMissions().RemoveAt(index);
    }

    public static NetCommand Command(string name, int index) =>
        new(CommandInterface.Mission + name, new HttpPostParamBuilder().AddParam(MissionIdParam, index).ToString(), false);

    /// <summary>The trial progress and the two collected counters a finished mission adds.</summary>
    public static void CountCollected(Player player, Mission mission)
    {
        var category = mission.Category?.subtype;
        if (category == "category1")
            player.AddTrialProgress(TrialSource.CollectSoloMissions, 1);
        else if (category == "category2")
            player.AddTrialProgress(TrialSource.CollectAllianceMissions, 1);
        player.AdjustCounter("missions_" + category + "_collected", 1);
        player.AdjustCounter("missions_" + mission.Rarity?.subtype + "_collected", 1);
    }
}
