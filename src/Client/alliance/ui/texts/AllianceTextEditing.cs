using Korvath.Data;
using Korvath.Engine.UI;
using Korvath.Text.Language;
using Korvath.UI.Dialogs;
using Pellmoor.ClientEngine.UI;

namespace Korvath.UI.Panels;

/// <summary>What the announcement and description editors share: the length hint, the debounce and the refusal box.</summary>
internal static class AllianceTextEditing
{
    public const string EventNow = "event_now";

    /// <summary>A burst of edits within this many seconds is validated once.</summary>
    public const float ValidationDelay = 0.01f;

    /// <summary>
    /// The hint reads the schema's bounds (the lower raised to 1, since an empty text is never taken) and the field
    /// takes the upper; without the constraint neither is set.
    /// </summary>
    public static void ShowLimits(string constraintName, Label? hint, InputField? field)
    {
        if (Alliance.GetConstraint(constraintName) is not { } constraint)
            return;
        if (hint != null)
            hint.Text = LanguageTexts.Fill(TextUtils.TextInputCharacterLimit,
                LanguageTexts.Number(Math.Max(1, constraint.minLength)), LanguageTexts.Number(constraint.maxLength));
        if (field != null)
            field.CharacterLimit = constraint.maxLength;
    }

    /// <summary>
    /// The player's alliance as the editors read it: the session's cached record when there is one, since the edit
    /// tasks change that one, else the record the player's load carried.
    /// </summary>
    public static Alliance? OwnAlliance(Player player) =>
        (player.AllianceUid is { } uid ? AllianceUtils.GetAllianceContainer(uid)?.GetCachedAllianceWithoutLookup() : null) ?? player.NetworkAlliance;

    public static void ShowInvalid(string messageKey) =>
        NotificationBox.Show(LanguageTexts.Script(TextUtils.ErrorText), LanguageTexts.Script(messageKey),
            NotificationBoxDisplayType.PopupWindow, [NotificationBoxResult.Ok]);
}
