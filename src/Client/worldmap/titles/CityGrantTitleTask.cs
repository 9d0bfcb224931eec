/*
 * Checks a title grant on the client and turns it into a server command. Validate compares the
 * target with the city's owner, who stands for the granting side, and logs a warning for each
 * refusal. CreateNetCommand then packs the same three constructor values through
 * TitleCommandParameters.
 */
using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Net.Command;
using Pellmoor.ClientFramework.Tasks;

namespace Korvath.Data;

/// <summary>
/// The realm leader gives a title to a player of the realm. Nothing changes here: the target's title changes
/// when the server's grant notification reaches it.
/// </summary>
public sealed class CityGrantTitleTask(City? city, Player? targetPlayer, string? titleSubtype) : BaseTask
{
    public const string CommandName = "activate_location_grant";

    public City? City => city;

    public Player? TargetPlayer => targetPlayer;

    public string? TitleSubtype => titleSubtype;

    public override bool Validate()
    {
        // A null city and a city without an owner both stop here.
        if (city?.Owner is not { } owner)
        {
            LogUtils.LogWarning("Player is null");
            return false;
        }
        if (targetPlayer == null || targetPlayer.RealmUID.GetUniqueId() != owner.RealmUID.GetUniqueId())
        {
            LogUtils.LogWarning("Target is not in the same realm");
            return false;
        }
        // A target without a title passes at once, since the checks below only concern a title
        // already held.
        if (targetPlayer.Title is not { } held)
            return true;
        if (held.subtype == titleSubtype)
        {
            LogUtils.LogWarning("Target player already has this title");
            return false;
        }
        // Without a configured leader title this is false, so the grant passes.
        if (TitleUtils.IsRealmLeaderTitle(held.subtype))
        {
            LogUtils.LogWarning("Target player holds the realm leader's title");
            return false;
        }
        return true;
    }

    protected override bool OnExecute() => true;

    protected override NetCommand CreateNetCommand() =>
        new(CommandInterface.City + CommandName, TitleCommandParameters.Of(city, targetPlayer, titleSubtype), true);
}
