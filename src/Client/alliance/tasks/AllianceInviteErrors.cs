/*
 * Turns a failed invitation into a log line, a box for the player, or both. Failures come in two
 * ways: ReportError takes a result of AllianceInviteTask's validation and looks it up in the
 * reasons table, while OnInviteRequestFailed takes a failed request and chooses between two server
 * texts. Both show their message through Show, under one common title.
 */
using Korvath.Text.Language;
using Korvath.UI.Dialogs;
using Pellmoor.ClientEngine.UI;
using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Net.Command;
using Pellmoor.ClientFramework.Net.Response;

namespace Korvath.Tasks;

/// <summary>Why an invitation did not go: logged, and told to the player in a box.</summary>
public static class AllianceInviteErrors
{
    public const string TitleKey = "alliance_invite_failed_title";
    public const string ServerAlreadyInvitedKey = "alliance_server_fail_already_invited";
    public const string ServerFailKey = "alliance_server_fail_invite";

    /// <summary>
    /// Pairs the text for the log with the key of the player's message; a null key means the reason
    /// is only logged.
    /// </summary>
    private static readonly Dictionary<AllianceInviteTask.ValidationResult, (string Reason, string? MessageKey)> reasons = new()
    {
        [AllianceInviteTask.ValidationResult.InvalidSourcePlayer] = ("Current player is not valid", null),
        [AllianceInviteTask.ValidationResult.InvalidTargetPlayer] = ("Target Player is not valid", "alliance_invite_target_error"),
        [AllianceInviteTask.ValidationResult.InvalidAlliance] = ("Alliance is not valid", "alliance_invite_alliance_error"),
        [AllianceInviteTask.ValidationResult.LacksInvitePermission] = ("Current player does not have invite permission", "alliance_invite_permission_warning"),
        [AllianceInviteTask.ValidationResult.AlreadyInvited] = ("Target player is already invited", "alliance_invite_already_invited_warning"),
        [AllianceInviteTask.ValidationResult.AlreadyInvitedDeclined] = ("Target player was invited but declined", "alliance_invite_declined_warning"),
        [AllianceInviteTask.ValidationResult.AllianceClosed] = ("Alliance is closed", "alliance_closed_warning"),
        [AllianceInviteTask.ValidationResult.MaxInvites] = ("Alliance is invites maxed", "alliance_max_invites"),
    };

    /// <summary>The message key shown for a refusal; null where nothing is shown.</summary>
    public static string? MessageKey(AllianceInviteTask.ValidationResult result) => reasons.GetValueOrDefault(result).MessageKey;

    public static void ReportError(AllianceInviteTask.ValidationResult result)
    {
        // A result without an entry, such as Success, is neither logged nor shown.
        if (!reasons.TryGetValue(result, out var reason))
            return;
        // Logging does not depend on the box, so InvalidSourcePlayer, which has no message key,
        // still leaves a line in the log.
        LogInviteFail(reason.Reason);
        if (reason.MessageKey != null)
            Show(reason.MessageKey);
    }

    public static void LogInviteFail(string reason) => LogUtils.LogWarning("Failed to invite player - " + reason);

    /// <summary>A failure handler for the invite command; the sender is the failed request.</summary>
    public static void OnInviteRequestFailed(object? sender, EventArgs e)
    {
        // A sender of another type is ignored. An invitation the server already holds gets its own
        // text, and other errors share the general one.
        if (sender is NetCommandRequest request)
            Show(request.Error == Error.AllianceAlreadyInvited ? ServerAlreadyInvitedKey : ServerFailKey);
    }

    /// <summary>
    /// Takes a key, not a text: title and message are looked up here. The box offers only Ok, and
    /// its result is not used.
    /// </summary>
    private static void Show(string messageKey) =>
        NotificationBox.Show(LanguageTexts.Script(TitleKey), LanguageTexts.Script(messageKey), NotificationBoxDisplayType.PopupWindow, [NotificationBoxResult.Ok]);
}
