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

    public static void BeginDisplay(ToastPanel? toast)
    {
        if (toast == null)
            return;
        if (ToastAreaPanel.GetPanel() is { } area)
            area.Init(toast);
        else
            LogUtils.LogError(NoArea);
    }

    public static bool Remove(ToastPanel? toast) => toast != null && ToastAreaPanel.GetPanel() is { } area && area.Remove(toast);

    public static bool RemoveAll(ToastPanel? toast) => toast != null && ToastAreaPanel.GetPanel() is { } area && area.RemoveAll(toast);

    public static void BeginGenericToast(string? title, string? message) => BeginGenericToast(title, message, ToastStyle.Neutral, false);

    public static void BeginGenericToast(string? title, string? message, ToastStyle style) => BeginGenericToast(title, message, style, false);

    public static void BeginGenericToast(string? title, string? message, ToastStyle style, bool isActionResponse) =>
        Begin(ToastAreaPanel.GetGenericToastInstance, toast => toast.Init(title, message, style, isActionResponse));

    public static void BeginReward(string? title, List<Reward> rewards) =>
        Begin(ToastAreaPanel.GetRewardToastInstance, toast => toast.Init(title, rewards));

    public static void BeginReward(string? title, Reward? reward) => BeginReward(title, reward == null ? [] : [reward]);

    public static void BeginReward(string? title, IReadOnlyList<Unit>? units)
    {
        var reward = new Reward([], Reward.DefaultType, Reward.DefaultType);
        reward.GetUnits().AddRange(units ?? []);
        BeginReward(title, reward);
    }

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

    /// <summary>The toast of an ally's encampment just built: a titled message until it has a card of its own.</summary>
    public static void BeginEncampmentConstructedAlly(string? title, string? message) => BeginGenericToast(title, message, ToastStyle.Success);

    private static void Begin<T>(Func<T?> instance, Action<T> fill) where T : ToastPanel
    {
        if (ToastAreaPanel.GetPanel() == null || instance() is not { } toast)
        {
            LogUtils.LogError(NoArea);
            return;
        }
        fill(toast);
        BeginDisplay(toast);
    }
}
