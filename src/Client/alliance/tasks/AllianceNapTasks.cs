/*
 * Adds and removes the non-aggression pacts of the player's alliance, with one command each that
 * names the other alliance by uid. The add task writes the pact into the player's NetworkAlliance
 * from OnExecute, while the remove task only sends its request and leaves the local list alone.
 */
using Korvath.Data;
using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Net.Command;
using Pellmoor.ClientFramework.Tasks;

namespace Korvath.Tasks;

/// <summary>Makes a non-aggression pact with another alliance; the pact is listed at once, the reply is not read.</summary>
public sealed class AllianceNapAddTask(Alliance alliance, long allianceUid) : BaseTask
{
    public const string CommandName = "add_nap_alliance";

    public AllianceNapAddTask(Alliance alliance) : this(alliance, alliance.UniqueId.GetUniqueId()) { }

    public override bool Validate()
    {
        if (Player.GetCurrentPlayer() is not { } player)
            return false;
        // With an own uid of 7, a pact with 7 is logged and refused, and one with 8 passes.
        if (player.AllianceUid == allianceUid)
        {
            LogUtils.LogWarning("Unable to add NAP alliance as it is your current alliance.");
            return false;
        }
        return true;
    }

    protected override bool OnExecute()
    {
        // These details come from the alliance given to the constructor, so listing the pact needs
        // no lookup.
        Player.GetCurrentPlayer()?.NetworkAlliance?.AddNapAlliance(allianceUid, alliance.Name, alliance.Tag, alliance.RealmUid, alliance.Faction, alliance.Icon);
        return true;
    }

    protected override NetCommand CreateNetCommand() =>
        new(CommandInterface.Alliance + CommandName, new HttpPostParamBuilder().AddParam("alliance_uid", allianceUid).ToString(), false);
}

/// <summary>Ends a pact; the model loses it when the "removed_nap_alliance" notification arrives.</summary>
public sealed class AllianceNapRemoveTask(long allianceUid) : BaseTask
{
    public const string CommandName = "remove_nap_alliance";

    public long AllianceUid => allianceUid;

    public override bool Validate() => true;

    protected override bool OnExecute() => true;

    /// <summary>
    /// Uses the same alliance_uid parameter as the add command; only the command name tells the two
    /// apart.
    /// </summary>
    protected override NetCommand CreateNetCommand() =>
        new(CommandInterface.Alliance + CommandName, new HttpPostParamBuilder().AddParam("alliance_uid", allianceUid).ToString(), false);
}
