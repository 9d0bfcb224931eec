/*
 * Brings the player into an alliance and handles the server's answer either way. Validation gives
 * the first reason against joining, and both Validate methods reduce it to a bool. OnExecute
 * changes nothing; OnRequestReceived parses the alliance from the reply, joins the player to that
 * record rather than to the one passed in, updates the container and fires Join. OnRequestFailed
 * logs the server's refusal or shows it in a box.
 */
using Korvath.Data;
using Korvath.Events;
using Korvath.Text.Language;
using Korvath.UI.Dialogs;
using Pellmoor.ClientEngine.UI;
using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Net.Command;
using Pellmoor.ClientFramework.Net.Response;
using Pellmoor.ClientFramework.Tasks;

namespace Korvath.Tasks;

/// <summary>Joins an alliance; on the reply the player is a member of the alliance the server sends back.</summary>
public sealed class AllianceJoinTask(Alliance alliance) : BaseTask
{
    public const string CommandName = "join";
    public const string MemberRank = "member";
    public const string ErrorTitle = TextUtils.ErrorText;

    public enum ValidationResult
    {
        Success = 0,
        AllianceJoinInProgress = 1,
        CurrentPlayerInvalid = 2,
        AllianceInvalid = 3,
        AllianceClosed = 4,
        NotInvited = 5,
        MaxMembers = 6,
        OtherRegion = 7,
    }

    private static readonly JsonPath AlliancePath = new(["data", "alliance"]);

    public Alliance Alliance => alliance;

    /// <summary>The first rule, in the order they are checked, that keeps the player out of the alliance now.</summary>
    public static ValidationResult Validation(Alliance? alliance)
    {
        // A player who already belongs to an alliance gets the same result as a missing player.
        if (Player.GetCurrentPlayer() is not { } player || player.HasAlliance())
            return ValidationResult.CurrentPlayerInvalid;
        if (alliance == null || !alliance.UniqueId.HasUniqueId())
            return ValidationResult.AllianceInvalid;
        if (alliance.Status == AllianceStatus.Closed)
            return ValidationResult.AllianceClosed;
        if (alliance.Status == AllianceStatus.InviteOnly && !alliance.InvitedPlayer)
            return ValidationResult.NotInvited;
        // A maximum of 0 or less sets no limit and skips the check. Otherwise 49 members of 50
        // leave room and 50 of 50 do not.
        if (alliance.NetworkMaxMemberCount > 0 && alliance.NetworkMemberCount >= alliance.NetworkMaxMemberCount)
            return ValidationResult.MaxMembers;
        if (alliance.RealmUid != player.HomeRealm)
            return ValidationResult.OtherRegion;
        // A join the command handler still holds blocks another one, whichever alliance it is for,
        // since the command string carries no uid. If any link to the handler is null, the
        // comparison with true fails and no join counts as pending.
        if (GameClient.GetManager()?.GetNetworkHandler()?.CommandHandler?.ContainsCommand(CommandInterface.Alliance + CommandName) == true)
            return ValidationResult.AllianceJoinInProgress;
        return ValidationResult.Success;
    }

    public static bool Validate(Alliance? alliance) => Validation(alliance) == ValidationResult.Success;

    public override bool Validate() => Validate(alliance);

    protected override bool OnExecute() => true;

    protected override NetCommand CreateNetCommand() =>
        new(CommandInterface.Alliance + CommandName, new HttpPostParamBuilder().AddParam("alliance_uid", alliance.UniqueId.GetUniqueId()).ToString(), false);

    protected override void OnRequestReceived(NetCommandRequest request)
    {
        // The reply must hold the alliance object, and the mold store is needed to parse it;
        // without these or a current player the model stays as it is.
        if (AlliancePath.Get(request.JsonData) is not System.Text.Json.Nodes.JsonObject data || MoldManager.Get() is not { } store
            || Player.GetCurrentPlayer() is not { } player)
            return;
        player.AdjustCounter(AllianceCreateTask.JoinedCounter, 1);
        // If the parse yields no alliance, the method ends before the player joins anything.
        if ((Alliance?)data.ToElement().ParseBaseObject<AllianceMold>(store, false) is not { } joined)
            return;
        // The sample ranks have no "member": the newcomer then takes the lowest rank, as the server gives it.
        if (AllianceRank.GetRankBySubtype(MemberRank) != null)
            player.JoinAlliance(joined, MemberRank);
        else
            player.JoinAlliance(joined);
        // The invitation is used up, so it is removed before the record goes into the container.
        joined.RemoveInvite(player);
        // Without a container only this caching is skipped; the player has already joined and the
        // event still fires.
        if (AllianceUtils.GetAllianceContainer(joined.UniqueId.GetUniqueId()) is { } container)
        {
            container.SetAlliance(joined);
            container.AddMember(player);
        }
        // This clears the flag on the alliance passed in, not on the parsed record. Left set, it
        // would let a later Validation pass the invite-only rule on the old invitation.
        alliance.InvitedPlayer = false;
        PlayerEvents.FireAllianceEvent(new AllianceEventArgs(joined, AllianceEventType.Join));
    }

    // A refusal the player can act on is shown; the task base's own log is not written for this task.
    protected override void OnRequestFailed(NetCommandRequest request)
    {
        // A retry is passed over in silence, with neither a box nor a log line.
        if (request.Error == Error.RetryRequest)
            return;
        // Errors that are not client-safe are logged and kept from the player; the others go on to
        // the box below.
        if (!ErrorUtils.IsClientSafeError(request.Error))
        {
            LogUtils.LogError("OnRequestFailed() Probable desync error: " + request.Error);
            return;
        }
        var message = ErrorDescriptions.Instance.Get(request.Error);
        if (message == null)
            LogUtils.LogWarning("Error description is null for " + request.Error);
        // A missing description does not stop the box: it opens with its title and an empty
        // message.
        NotificationBox.Show(LanguageTexts.Script(ErrorTitle), message ?? "", NotificationBoxDisplayType.PopupWindow, [NotificationBoxResult.Ok]);
    }
}
