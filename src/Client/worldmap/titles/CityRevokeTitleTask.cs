using Pellmoor.ClientFramework.Net.Command;
using Pellmoor.ClientFramework.Tasks;

namespace Korvath.Data;

/// <summary>
/// The realm leader takes a title back. Nothing changes here: the holder's title is cleared when the server's
/// revoke notification reaches them.
/// </summary>
public sealed class CityRevokeTitleTask(City? city, Player? targetPlayer, string? titleSubtype) : BaseTask
{
    public const string CommandName = "activate_location_revoke";

    public City? City => city;

    public Player? TargetPlayer => targetPlayer;

    public string? TitleSubtype => titleSubtype;

    public override bool Validate()
    {
        if (Player.GetCurrentPlayer() is not { } current || city == null)
            return false;
        if (targetPlayer == null)
            return false;
        if (targetPlayer.RealmUID.GetUniqueId() != current.RealmUID.GetUniqueId())
            return false;
        // A target without a title has nothing to take back.
        if (targetPlayer.Title is not { } held)
            return false;
        if (current.Title == null)
            return true;
        return !TitleUtils.IsRealmLeaderTitle(held.subtype);
    }

    protected override bool OnExecute() => true;

    protected override NetCommand CreateNetCommand() =>
        new(CommandInterface.City + CommandName, TitleCommandParameters.Of(city, targetPlayer, titleSubtype), true);
}
