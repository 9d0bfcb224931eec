/*
 * Gathers received alliance helps into groups and shows one group per toast. Init looks for the
 * timer that the help request belongs to and takes its action and target texts as the group's key;
 * without a timer both halves of the key are null. Group finds or adds the matching group in the
 * shared queue list, which stays in arrival order. ToastStart then takes the front group, fills
 * the title and details from it and drops it, so helps must be enqueued before ToastStart runs.
 */
using System.Globalization;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Text.Language;
using Korvath.UI.Descriptions;
using Korvath.Utils;
using Pellmoor.ClientFramework.Time;

namespace Korvath.UI.Toasts;

/// <summary>Who helped with what; helps for one task that arrive close together fold into one toast that counts the helpers.</summary>
public sealed class HelpReceivedToast : ToastPanel
{
    public const string allianceMemberHelpedTitle = "alliance_help_received_toast_title";
    public const string allianceHelpDetails = "alliance_help_received_toast_details";
    public const string allianceHelpCompleteDetails = "alliance_help_received_toast_complete_details";
    public const string itemRecivedDetails = "alliance_item_received_toast_details";
    public const string itemRecivedNoQuantityDetails = "alliance_item_received_toast_no_quantity_details";
    public const string allianceMultipleMembersHelpedTitle = "alliance_help_received_multiple_toast_title";
    public const string ItemRequestSubtype = "item";

    public Label? titleText;
    public Label? detailsText;
    public CanvasGroup? canvasGroup;

    private readonly List<HelpRequestDetails> queue = [];

    public sealed class HelpRequestDetails(string? actionDescription, string? targetDescription)
    {
        public string? actionDescription = actionDescription;
        public string? targetDescription = targetDescription;
        public List<Entry> entries = [];
    }

    public readonly record struct Entry(string? playerName, long playerUid, AllianceHelpRequest request);

    public override RectTransform RectTransform => Owner.RectTransform!;

    public override CanvasGroup CanvasGroup => canvasGroup ?? Owner.GetComponent<CanvasGroup>()!;

    public override bool IsActionResponse => false;

    public IReadOnlyList<HelpRequestDetails> Groups => queue;

    public void Init(string? playerName, long playerUid, AllianceHelpRequest request)
    {
        var timer = GetRequestTimer(request);
        if (timer != null)
            Enqueue(timer, playerName, playerUid, request);
        else
            Enqueue(playerName, playerUid, request);
    }

    /// <summary>
    /// Returns the first timer whose boostable target carries this request's id. Timers of another
    /// class or without a boostable target are skipped, and null comes back when nothing matches or
    /// there is no TimerManager instance.
    /// </summary>
    public static GameTimer? GetRequestTimer(AllianceHelpRequest request)
    {
        foreach (var timer in TimerManager.Instance()?.GetTimers() ?? [])
            if (timer is GameTimer game && GameTimer.GetBoostable(game) is { } target && target.HelpRequestId == request.Id)
                return game;
        return null;
    }

    public void Enqueue(GameTimer gameTimer, string? playerName, long playerUid, AllianceHelpRequest request)
    {
        var description = TimerDescriptions.Instance.GetTimerDescriptionHelper(gameTimer);
        var action = NullIfEmpty(description?.GetTimerActionName(gameTimer));
        var target = NullIfEmpty(description?.GetTimerActionDescription(gameTimer));
        Group(action, target).entries.Add(new Entry(playerName, playerUid, request));
    }

    public void Enqueue(string? playerName, long playerUid, AllianceHelpRequest request) =>
        Group(null, null).entries.Add(new Entry(playerName, playerUid, request));

    public override void ToastStart()
    {
        if (queue.Count == 0)
            return;
        var group = queue[0];
        if (group.entries.Count == 1)
        {
            var entry = group.entries[0];
            SetDetails(entry.playerName, entry.playerUid, entry.request, group.actionDescription, group.targetDescription);
        }
        else if (group.entries.Count > 1)
            FillMultipleWaitingDetails(group);
        // Once the group is off the queue, a later help for the same task starts a new group and
        // gets a toast of its own instead of joining one already shown.
        queue.RemoveAt(0);
        group.entries.Clear();
    }

    public void SetDetails(string? playerName, long playerUid, AllianceHelpRequest request, string? actionDescription, string? targetDescription)
    {
        SetTitle(StringUtils.SafeFormat(LanguageTexts.Script(allianceMemberHelpedTitle), "<b>" + Player.GetDisplayName(playerName, playerUid) + "</b>"));
        if (request.subtype != ItemRequestSubtype)
        {
            SetDetailsText(HelpText(actionDescription, targetDescription, request));
            return;
        }
        var itemName = LanguageContextHelper.GetItemNameFromMold(request.TargetSubtype) ?? string.Empty;
        // The giver is matched by name, not by uid, and the last match in the list wins, so a
        // player listed twice has the quantity of the later entry shown.
        var help = request.Helpers.LastOrDefault(given => given.PlayerName == playerName);
        // A giver no longer among the helpers has no quantity to show.
        SetDetailsText(help == null
            ? StringUtils.SafeFormat(LanguageTexts.Script(itemRecivedNoQuantityDetails), itemName, request.Limit)
            : StringUtils.SafeFormat(LanguageTexts.Script(itemRecivedDetails), [itemName, help.Quantity, request.Limit]));
    }

    public void FillMultipleWaitingDetails(HelpRequestDetails details)
    {
        SetTitle(StringUtils.SafeFormat(LanguageTexts.Script(allianceMultipleMembersHelpedTitle), "<b>" + details.entries.Count.ToString(CultureInfo.InvariantCulture) + "</b>"));
        SetDetailsText(HelpText(details.actionDescription, details.targetDescription, GetMostRecentRequestEntry(details).request));
    }

    /// <summary>
    /// Takes the request with the most helpers as the newest, since each entry carries its own
    /// request. Counts of 3, 5 and 5 give the second entry, because a tie keeps the earlier one.
    /// The group must hold at least one entry, or reading entries[0] throws.
    /// </summary>
    public static Entry GetMostRecentRequestEntry(HelpRequestDetails details)
    {
        var chosen = details.entries[0];
        foreach (var entry in details.entries)
            if (entry.request.Helpers.Count > chosen.request.Helpers.Count)
                chosen = entry;
        return chosen;
    }

    /// <summary>
    /// The detailed wording needs both texts; if either is null, only the progress is given, such
    /// as 3 helpers of a limit of 10.
    /// </summary>
    private static string HelpText(string? action, string? target, AllianceHelpRequest request) =>
        action != null && target != null
            ? StringUtils.SafeFormat(LanguageTexts.Script(allianceHelpDetails), [action, target, request.Helpers.Count, request.Limit])
            : StringUtils.SafeFormat(LanguageTexts.Script(allianceHelpCompleteDetails), request.Helpers.Count, request.Limit);

    /// <summary>
    /// Both texts must match exactly, case included, and two nulls count as equal, so helps without
    /// a timer share one group even when they come from different requests.
    /// </summary>
    private HelpRequestDetails Group(string? action, string? target)
    {
        var group = queue.Find(known => string.Equals(known.actionDescription, action, StringComparison.Ordinal)
            && string.Equals(known.targetDescription, target, StringComparison.Ordinal));
        if (group == null)
            queue.Add(group = new HelpRequestDetails(action, target));
        return group;
    }

    /// <summary>
    /// Turns empty texts into null so that they compare equal to the key of helps without a timer
    /// and make HelpText use its shorter wording.
    /// </summary>
    private static string? NullIfEmpty(string? text) => string.IsNullOrEmpty(text) ? null : text;

    private void SetTitle(string text)
    {
        if (titleText != null)
            titleText.Text = text;
    }

    private void SetDetailsText(string text)
    {
        if (detailsText != null)
            detailsText.Text = text;
    }
}
