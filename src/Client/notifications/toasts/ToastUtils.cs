/*
 * Gives callers static methods that show, fill or withdraw toasts without holding the toast area
 * themselves. Most entry points pass Begin a getter for the toast instance and a lambda that fills
 * it; Begin checks that the area exists, fetches the toast, fills it and passes it to
 * BeginDisplay, which hands it to ToastAreaPanel. The class holds no state, so the area is looked
 * up again on each call. With no area, showing a toast logs an error and removing one returns
 * false.
 */
using Korvath.Data;
using Korvath.Events;
using Korvath.UI.Toasts;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Log;

namespace Korvath.UI;

/// <summary>The way in for the rest of the game: each entry point fills its kind's one toast and hands it to the area.</summary>
public static class ToastUtils
{
    public const string NoArea = "Could not find ToastAreaPanel!";

    /// <summary>
    /// Takes a toast that is already filled. Null is ignored without a log entry, while a missing
    /// area is logged and the toast is not shown.
    /// </summary>
    public static void BeginDisplay(ToastPanel? toast)
    {
        if (toast == null)
            return;
        if (ToastAreaPanel.GetPanel() is { } area)
            area.Init(toast);
        else
            LogUtils.LogError(NoArea);
    }

    /// <summary>
    /// False for a null toast or a missing area, with nothing logged; otherwise the area's own
    /// answer is passed back.
    /// </summary>
    public static bool Remove(ToastPanel? toast) => toast != null && ToastAreaPanel.GetPanel() is { } area && area.Remove(toast);

    public static bool RemoveAll(ToastPanel? toast) => toast != null && ToastAreaPanel.GetPanel() is { } area && area.RemoveAll(toast);

    public static void BeginGenericToast(string? title, string? message) => BeginGenericToast(title, message, ToastStyle.Neutral, false);

    public static void BeginGenericToast(string? title, string? message, ToastStyle style) => BeginGenericToast(title, message, style, false);

    /// <summary>
    /// The shorter overloads end here, so a call with only a title and message is shown as Neutral
    /// and not as an action response.
    /// </summary>
    public static void BeginGenericToast(string? title, string? message, ToastStyle style, bool isActionResponse) =>
        Begin(ToastAreaPanel.GetGenericToastInstance, toast => toast.Init(title, message, style, isActionResponse));

    public static void BeginReward(string? title, List<Reward> rewards) =>
        Begin(ToastAreaPanel.GetRewardToastInstance, toast => toast.Init(title, rewards));

    /// <summary>
    /// A null reward becomes an empty list rather than a skipped call, so the toast is still filled
    /// with the title and displayed.
    /// </summary>
    public static void BeginReward(string? title, Reward? reward) => BeginReward(title, reward == null ? [] : [reward]);

    public static void BeginReward(string? title, IReadOnlyList<Unit>? units)
    {
        // The reward starts empty and its units are added through the list GetUnits returns, so
        // this depends on that list being the reward's own. Null units add nothing, and the toast
        // is still shown.
        var reward = new Reward([], Reward.DefaultType, Reward.DefaultType);
        reward.GetUnits().AddRange(units ?? []);
        BeginReward(title, reward);
    }

    /// <summary>
    /// ToList makes a new list, so the reward is built from a copy and not from the caller's
    /// collection. Null counts as no currencies.
    /// </summary>
    public static void BeginReward(string? title, IReadOnlyList<Currency>? currencies) =>
        BeginReward(title, Reward.Create(currencies?.ToList() ?? []));

    public static void WarlordRewardToast(IEnumerable<GameData?>? rewardList) =>
        Begin(ToastAreaPanel.GetWarlordRewardToast, toast => toast.Init(rewardList));

    public static void BeginHelpReceived(string? playerName, long playerUid, AllianceHelpRequest request) =>
        Begin(ToastAreaPanel.GetHelpReceivedToastInstance, toast => toast.Init(playerName, playerUid, request));

    public static void BeginLandmarkToast(FactionType factionType, LandmarkType landmarkType, LandmarkEventType eventType, LandmarkEventPlayerData playerData) =>
        Begin(ToastAreaPanel.GetLandmarkToastInstance, toast => toast.Init(factionType, landmarkType, eventType, playerData));

    public static void BeginLandmarkToast(FactionType factionType, LandmarkType landmarkType, LandmarkEventType eventType, LandmarkEventPlayerData playerData, LandmarkEventPlayerData defeatedData) =>
        Begin(ToastAreaPanel.GetLandmarkToastInstance, toast => toast.Init(factionType, landmarkType, eventType, playerData, defeatedData));

    public static void BeginEncampmentConstructedAlly(string? structureName, string? message) =>
        Begin(ToastAreaPanel.GetEncampmentConstructedToastInstance, toast => toast.Init(structureName, message));

    public static void BeginChallengeToast(string? challengeName, string? message) =>
        Begin(ToastAreaPanel.GetChallengesToastInstance, toast => toast.Init(challengeName, message));

    public static void EditAllianceRank(string? playerName, string? message) =>
        Begin(ToastAreaPanel.GetMemberPromotedToastInstance, toast => toast.Init(playerName, message));

    public static void BeginAllianceInviteSent(string? playerName) =>
        Begin(ToastAreaPanel.GetInviteSentToastInstance, toast => toast.Init(playerName));

    public static void BeginHelpSent(long requestCount) =>
        Begin(ToastAreaPanel.GetHelpSentToastInstance, toast => toast.Init(requestCount));

    public static void BeginWarlordRevived(Carrier? carrier) =>
        Begin(ToastAreaPanel.GetWarlordRevivedToastInstance, toast => toast.Init(carrier));

    public static void BeginChampionRevived(Hero? hero) =>
        Begin(ToastAreaPanel.GetChampionRevivedToastInstance, toast => toast.Init(hero));

    public static void BeginPrestigeLevelUp() =>
        Begin(ToastAreaPanel.GetPrestigeLevelUpToastInstance, toast => toast.Init());

    // It fills itself each second while on screen.
    public static void BeginPrestigeTimeExtended() =>
        Begin(ToastAreaPanel.GetPrestigeTimeExtendedToastInstance, _ => { });

    public static void BeginPrestigeTimeExpired() =>
        Begin(ToastAreaPanel.GetPrestigeTimeExpiredToastInstance, toast => toast.Init());

    public static void BeginMarchReward(bool isHero, Reward reward) =>
        Begin(ToastAreaPanel.GetMarchRewardToastInstance, toast => toast.Init(isHero, reward));

    /// <summary>
    /// The shared path of the typed entry points. The getter is passed as a delegate rather than as
    /// a ready toast, so it runs only after the area has been found.
    /// </summary>
    private static void Begin<T>(Func<T?> instance, Action<T> fill) where T : ToastPanel
    {
        // The area is tested first and the or short-circuits, so the getter is not called without
        // an area. A getter that returns null ends in the same log message, and the fill does not
        // run.
        if (ToastAreaPanel.GetPanel() == null || instance() is not { } toast)
        {
            LogUtils.LogError(NoArea);
            return;
        }
        // Filling comes before display because the area may start the toast as soon as it receives
        // it, and the content has to be in place by then.
        fill(toast);
        BeginDisplay(toast);
    }
}
