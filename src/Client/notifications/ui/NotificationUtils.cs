/*
 * Turns march and combat data into the strings and sprite names that entries and reports show. For
 * a fight, GetMarchOutcomeForDisplay first puts the outcome in the player's view, and the result
 * can then go to ReturnDisplayString for a text key and to GetOutcomeBannerSpriteName for a
 * banner. Both reduce it through Group, so annihilation and power results look the same.
 * PopulateMarchInfoString builds the march line from the unit total and two coordinate pairs. The
 * class holds no mutable state.
 */
using System.Globalization;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Text.Language;
using Korvath.Utils;
using Pellmoor.ClientFramework.Log;

namespace Korvath.UI.Notifications;

/// <summary>
/// Small rules the notification entries and the reports share: highlighted names and numbers, portrait frames,
/// what a combat outcome shows as, the march line of an entry, and the report titles.
/// </summary>
public static partial class NotificationUtils
{
    public const string AllyFrameName = "player_frame_ally";
    public const string BasicFrameName = "player_frame_basic";
    public const string VictoryBanner = "reports_flag_victory_player";
    public const string DefeatBanner = "reports_flag_defeat_player";
    public const string DrawBanner = "draw_flag";
    public const string MissingTitlesMessage = "Missing SetupReportTitles variables, returning without doing anything";

    /// <summary>Bold white, with no spaces added.</summary>
    public static string Highlight(string? text) => "<b><color=white>" + text + "</color></b>";

    public static string GetNotificationFrameName(bool isAlly) => isAlly ? AllyFrameName : BasicFrameName;

    /// <summary>The entry's line: the troop count, then start and destination, or the two swapped.</summary>
    public static string PopulateMarchInfoString(string formatTag, MarchNotification notification, bool reverseCoords)
    {
        // Only the notification itself must be present; a null unit list is accepted and counts as
        // zero troops.
        ArgumentNullException.ThrowIfNull(notification);
        var troops = Highlight(FormatUtils.DisplayShortenedValue(CountUnitList(notification.units)));
        var start = Highlight(Pair(notification.startX, notification.startY));
        var destination = Highlight(Pair(notification.destinationX, notification.destinationY));
        // The troop count stays the first argument and only the two places swap. A march from (1,
        // 2) to (3, 4) passes (1, 2), (3, 4), or with reverseCoords (3, 4), (1, 2), so one text
        // can be filled for either direction.
        return reverseCoords ? LanguageTexts.Fill(formatTag, troops, destination, start) : LanguageTexts.Fill(formatTag, troops, start, destination);
    }

    /// <summary>
    /// Adds up unit quantities, not list entries: two entries of 100 and 250 give 350. Null or
    /// empty gives 0.
    /// </summary>
    public static long CountUnitList(List<Unit>? units)
    {
        long sum = 0;
        foreach (var unit in units ?? [])
            sum += unit.Quantity;
        return sum;
    }

    /// <summary>The march's tag is the current player's alliance tag, compared exactly.</summary>
    public static bool IsAllyMarch(string? allianceTag) =>
        Player.GetCurrentPlayer() is { } player && player.HasAlliance()
        && player.GetAllianceTag() is { Length: > 0 } own && string.Equals(own, allianceTag, StringComparison.Ordinal);

    /// <summary>The outcome as the player sees it: an attack on the player is mirrored; other sources have none.</summary>
    public static CombatOutcome GetMarchOutcomeForDisplay(NotificationSource source, CombatOutcome outcome) => source switch
    {
        NotificationSource.InteractAttackMarch or NotificationSource.InteractAttackCity or NotificationSource.InteractAttackNpc
            or NotificationSource.InteractRally or NotificationSource.InteractRallyNPC or NotificationSource.InteractRallyMarch => outcome,
        NotificationSource.Attacked => Mirror(outcome),
        _ => CombatOutcome.Error,
    };

    /// <summary>The text key of the outcome line; none for an error.</summary>
    public static string? ReturnDisplayString(NotificationSource source, CombatOutcome outcome, bool isRally)
    {
        // Only this one source selects the attacked wording; any other gets the attacking wording.
        // The outcome is used as given and is not mirrored here, so pass it through
        // GetMarchOutcomeForDisplay first when the player's view is wanted. For example, Attacked
        // with DefeatPower is mirrored to VictoryPower, which for a single march gives
        // AttackedVictoryText.
        var attacked = source == NotificationSource.Attacked;
        return Group(outcome) switch
        {
            OutcomeGroup.Draw => attacked ? Pick(isRally, NotificationDefines.AttackedRallyDrawText, NotificationDefines.AttackedDrawText)
                : Pick(isRally, NotificationDefines.RallyAttackDrawText, NotificationDefines.AttackDrawText),
            OutcomeGroup.Victory => attacked ? Pick(isRally, NotificationDefines.AttackedRallyVictoryText, NotificationDefines.AttackedVictoryText)
                : Pick(isRally, NotificationDefines.RallyAttackSuccessText, NotificationDefines.AttackSuccessText),
            OutcomeGroup.Defeat => attacked ? Pick(isRally, NotificationDefines.AttackedRallyDefeatText, NotificationDefines.AttackedDefeatText)
                : Pick(isRally, NotificationDefines.RallyAttackFailedText, NotificationDefines.AttackFailedText),
            _ => null,
        };
    }

    /// <summary>
    /// An outcome outside the three groups, such as Error, gets the draw banner, whereas
    /// ReturnDisplayString gives null for it. The result is therefore never null.
    /// </summary>
    public static string GetOutcomeBannerSpriteName(CombatOutcome outcome) => Group(outcome) switch
    {
        OutcomeGroup.Victory => VictoryBanner,
        OutcomeGroup.Defeat => DefeatBanner,
        _ => DrawBanner,
    };

    /// <summary>Hides a titles panel made before and hands it back; report titles are never shown.</summary>
    public static ReportTitlesPanel? SetupReportTitles(MarchNotification? notification, Transform? parent, ReportTitlesPanel? template, ReportTitlesPanel? current)
    {
        // Without a parent or a template the call logs and returns null, so a caller that stores
        // the result loses its reference to the current panel.
        if (parent == null || template == null)
        {
            LogUtils.Log(MissingTitlesMessage);
            return null;
        }
        // A destroyed panel is left alone, because its owner may no longer be usable.
        if (current != null && !current.IsDestroyed)
            current.Owner.SetActive(false);
        // Nothing is created from the template, so a null current comes back as null.
        return current;
    }

    /// <summary>
    /// The invariant culture keeps digits and minus sign the same in every locale: 12 and -5 give
    /// "(12, -5)".
    /// </summary>
    private static string Pair(int x, int y) =>
        "(" + x.ToString(CultureInfo.InvariantCulture) + ", " + y.ToString(CultureInfo.InvariantCulture) + ")";

    private static string Pick(bool isRally, string rally, string single) => isRally ? rally : single;

    /// <summary>
    /// Swaps victory and defeat but keeps the manner, so VictoryPower becomes DefeatPower and not
    /// DefeatAnnihilation. Draws map to themselves. A new outcome has to be added both here and in
    /// Group, or it falls through to Error here and to None there.
    /// </summary>
    private static CombatOutcome Mirror(CombatOutcome outcome) => outcome switch
    {
        CombatOutcome.DrawAnnihilation => CombatOutcome.DrawAnnihilation,
        CombatOutcome.VictoryAnnihilation => CombatOutcome.DefeatAnnihilation,
        CombatOutcome.DefeatAnnihilation => CombatOutcome.VictoryAnnihilation,
        CombatOutcome.DrawPower => CombatOutcome.DrawPower,
        CombatOutcome.VictoryPower => CombatOutcome.DefeatPower,
        CombatOutcome.DefeatPower => CombatOutcome.VictoryPower,
        _ => CombatOutcome.Error,
    };

    /// <summary>
    /// None stands for whatever is not a draw, victory or defeat, and lets each caller choose its
    /// own fallback.
    /// </summary>
    private enum OutcomeGroup { Draw, Victory, Defeat, None }

    private static OutcomeGroup Group(CombatOutcome outcome) => outcome switch
    {
        CombatOutcome.DrawAnnihilation or CombatOutcome.DrawPower => OutcomeGroup.Draw,
        CombatOutcome.VictoryAnnihilation or CombatOutcome.VictoryPower => OutcomeGroup.Victory,
        CombatOutcome.DefeatAnnihilation or CombatOutcome.DefeatPower => OutcomeGroup.Defeat,
        _ => OutcomeGroup.None,
    };
}
