/*
 * Lets the current player invite another player into an alliance. The static Validate names the
 * first broken rule, in the result type that AllianceInviteErrors explains to the player; the
 * instance Validate reduces it to yes or no. OnExecute adds the invitation to the alliance's own
 * list, and the command sends only the target's uid.
 */
using Korvath.Data;
using Pellmoor.ClientFramework.Net.Command;
using Pellmoor.ClientFramework.Tasks;

namespace Korvath.Tasks;

/// <summary>Invites a player into the alliance; the invitation is listed at once, the reply is not read.</summary>
public sealed class AllianceInviteTask(Player? target, Alliance? alliance) : BaseTask
{
    public const string CommandName = "invite";
    public const string InvitePermission = "invite";

    /// <summary>
    /// The numbers do not follow the order of the checks: AllianceClosed is 7 but is tested before
    /// LacksInvitePermission, which is 4.
    /// </summary>
    public enum ValidationResult
    {
        Success = 0,
        InvalidSourcePlayer = 1,
        InvalidTargetPlayer = 2,
        InvalidAlliance = 3,
        LacksInvitePermission = 4,
        AlreadyInvited = 5,
        AlreadyInvitedDeclined = 6,
        AllianceClosed = 7,
        MaxInvites = 8,
        OtherRegion = 9,
    }

    /// <summary>The first rule, in the order they are checked, that stops the invitation; a declined one counts only when asked.</summary>
    public static ValidationResult Validate(Player? target, Alliance? alliance, bool checkDeclinedInvite)
    {
        if (Player.GetCurrentPlayer() is not { } player)
            return ValidationResult.InvalidSourcePlayer;
        if (target == null)
            return ValidationResult.InvalidTargetPlayer;
        if (alliance == null)
            return ValidationResult.InvalidAlliance;
        if (alliance.Status == AllianceStatus.Closed)
            return ValidationResult.AllianceClosed;
        if (alliance.RealmUid != target.HomeRealm)
            return ValidationResult.OtherRegion;
        // Declined and expired invitations give their place back: with a limit of 10, twelve
        // listed invitations of which three are declined leave nine open, so one more fits.
        if (alliance.invites.Count(IsOpen) >= AllianceUtils.GetAllianceInviteLimit())
            return ValidationResult.MaxInvites;
        if (!Data.Alliance.CheckPermission(player, InvitePermission))
            return ValidationResult.LacksInvitePermission;
        // An earlier invitation to the same target decides last. A declined one blocks only if the
        // caller asked for that; one that is held and not declined gives AlreadyInvited.
        return alliance.GetInvite(target) switch
        {
            null => ValidationResult.Success,
            { } held when held.IsDeclined() => checkDeclinedInvite ? ValidationResult.AlreadyInvitedDeclined : ValidationResult.Success,
            _ => ValidationResult.AlreadyInvited,
        };
    }

    /// <summary>
    /// Passing true means that a player whose declined invitation is still held is not invited
    /// again by this task.
    /// </summary>
    public override bool Validate() => Validate(target, alliance, true) == ValidationResult.Success;

    protected override bool OnExecute()
    {
        // The unchecked uses rest on Validate, which refuses a missing target, alliance or current
        // player.
        alliance!.AddInvite(AllianceInvite.Create(target!, Player.GetCurrentPlayer()!));
        return true;
    }

    protected override NetCommand CreateNetCommand() =>
        new(CommandInterface.Alliance + CommandName, new HttpPostParamBuilder().AddParam("target_uid", target!.GetUniqueId()).ToString(), true);

    private static bool IsOpen(AllianceInvite invite) => !invite.IsDeclined() && !invite.IsExpired();
}
