/*
 * Turns events from the player event bus and the session's social notification processor into
 * toasts opened through ToastUtils. SceneEventManager drives it: it builds a listener from the
 * factory that RegisterDefault adds, calls Start with the scene and End when the scene goes. Start
 * keeps both sources in fields so that End detaches from the same objects. The handlers filter
 * their event, pick a text or toast type and show it at once. What is carried from one event to a
 * later one is the last landmark loss, which lets the taking that follows it be dropped.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Events;
using Korvath.Text.Language;
using Korvath.UI.Toasts;
using Korvath.Utils;
using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientEngine.Net;
using Pellmoor.ClientEngine.Net.Notifications;
using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Time;

namespace Korvath.UI.Listeners;

/// <summary>Turns what happens to the player into toasts: troops trained, revivals, VIP changes, executions, rewards and finds, landmarks changing hands, alliance rank changes.</summary>
public sealed class ToastEventListener(Behaviour owner) : SceneEventListener(owner)
{
    /// <summary>
    /// Key under which Start asks the net processor for its notification processor.
    /// </summary>
    public const string SocialProcessor = "social";
    /// <summary>
    /// These tags are looked up through LanguageTexts.Script when a toast is built; they are never
    /// shown themselves.
    /// </summary>
    public const string alliancePromotionTitle = "toast_alliance_promotion_title";
    public const string alliancePromotionInfo = "toast_alliance_promotion_info";
    public const string allianceDemotionTitle = "toast_alliance_demotion_title";
    public const string allianceDemotionInfo = "toast_alliance_demotion_info";
    public const string allianceKickTitle = "toast_alliance_kick_title";
    public const string allianceKickInfo = "toast_alliance_kick_info";
    public const string allianceLeaderTitle = "toast_alliance_leader_title";
    public const string allianceLeaderInfo = "toast_alliance_leader_info";
    public const string landmarkOpenedInfo = "toast_landmark_opened_info";
    /// <summary>
    /// In seconds, since it is compared with a difference of server times.
    /// </summary>
    public const long PreviousLostEventTimeout = 10;

    /// <summary>
    /// Static like the list it guards: without it a second RegisterDefault call would give each new
    /// scene two listeners and double its toasts.
    /// </summary>
    private static bool registered;
    private PlayerEvents? bus;
    private INotificationProcessor? socialProcessor;
    /// <summary>
    /// The last landmark loss toasted, read by ShouldShowTakenToast; while it is null, takings are
    /// shown without further checks.
    /// </summary>
    private LandmarkLostStateEventArgs? previousLostEvent;
    private long previousLostEventTime;

    /// <summary>Adds the listener to the ones every game scene starts with, once.</summary>
    public static void RegisterDefault()
    {
        // Must run before the scene's SceneEventManager starts, because OnStarted reads the list
        // there and a running scene does not look again. The factory makes a new listener for each
        // scene, tied to that scene's behaviour.
        if (!registered)
            SceneEventManager.DefaultListeners.Add(behaviour => new ToastEventListener(behaviour));
        registered = true;
    }

    public override void Start()
    {
        // Pair each Start with an End: a second Start on the same bus would attach the handlers
        // twice and show their toasts twice. A handler added here needs its matching removal in
        // End.
        bus = PlayerEvents.Get();
        if (bus != null)
        {
            bus.UnitProductionEvent += OnUnitProductionEvent;
            bus.HeroExecuteEvent += OnExecuteEvent;
            bus.LandmarkEvent += OnLandmarkEvent;
            bus.PlayerRewardEvent += OnPlayerRewardEvent;
            bus.CarrierEvent += OnCarrierEvent;
            bus.HeroEvent += OnHeroEvent;
            bus.VipEvent += OnVIPEvent;
            bus.MarchRewardEvent += OnMarchRewardEvent;
            bus.MarchEvent += OnMarchEvent;
        }
        // With no current session the whole chain yields null and social toasts stay off; a
        // session that appears later is not picked up until the next Start.
        socialProcessor = GameSession.GetCurrentSession()?.GetNetProcessor().GetNotificationProcessor(SocialProcessor);
        if (socialProcessor != null)
            socialProcessor.OnNotificationProcessed += OnSocialNotification;
    }

    public override void End()
    {
        // Detaches from the stored bus rather than asking for the current one, which might no
        // longer be the one Start used. Both fields are cleared afterwards, so a repeated End does
        // nothing.
        if (bus != null)
        {
            bus.UnitProductionEvent -= OnUnitProductionEvent;
            bus.HeroExecuteEvent -= OnExecuteEvent;
            bus.LandmarkEvent -= OnLandmarkEvent;
            bus.PlayerRewardEvent -= OnPlayerRewardEvent;
            bus.CarrierEvent -= OnCarrierEvent;
            bus.HeroEvent -= OnHeroEvent;
            bus.VipEvent -= OnVIPEvent;
            bus.MarchRewardEvent -= OnMarchRewardEvent;
            bus.MarchEvent -= OnMarchEvent;
        }
        if (socialProcessor != null)
            socialProcessor.OnNotificationProcessed -= OnSocialNotification;
        (bus, socialProcessor) = (null, null);
    }

    public void OnUnitProductionEvent(object? sender, ProductionQueueEventArgs e)
    {
        if (IsDestroyed() || e.eventType != ProductionEventType.UnitsProduced)
            return;
        // Healing and training arrive as the same event type; only the queue tells them apart.
        var title = e.queue.IsHospital() ? "units_healed_toast_message" : "units_produced_toast_message";
        ToastUtils.BeginReward(LanguageTexts.Script(title), e.units);
    }

    public void OnCarrierEvent(object? sender, CarrierEventArgs e)
    {
        if (!IsDestroyed() && e.EventType == CarrierEventType.Revived)
            ToastUtils.BeginWarlordRevived(e.Carrier);
    }

    public void OnHeroEvent(object? sender, HeroEventArgs e)
    {
        if (!IsDestroyed() && e.EventType == HeroEventType.Revived)
            ToastUtils.BeginChampionRevived(e.Hero);
    }

    public void OnVIPEvent(object? sender, VipEventArgs e)
    {
        if (IsDestroyed())
            return;
        if (e.eventType == VipEventType.VipTimeChanged)
        {
            // The event says only that the time changed, so the direction is read from the
            // player's state now: VIP still running means extended, and expired or no current
            // player means expired.
            if (Player.GetCurrentPlayer() is { } player && !player.IsVipExpired())
                ToastUtils.BeginPrestigeTimeExtended();
            else
                ToastUtils.BeginPrestigeTimeExpired();
        }
        else if (e.eventType == VipEventType.VipLevelUp)
            ToastUtils.BeginPrestigeLevelUp();
    }

    public void OnMarchRewardEvent(object? sender, MarchRewardEventArgs e)
    {
        if (e.Reward != null)
            ToastUtils.BeginMarchReward(e.IsHeroReward, e.Reward);
    }

    /// <summary>A rally's loot, the player's share of it: one share per group, one more when the player sent none.</summary>
    public void OnMarchEvent(object? sender, MarchEventArgs e)
    {
        // Only rally marches that interact and carry loot go on; an empty loot list would
        // otherwise open a toast with nothing in it.
        if (e.EventType != MarchEventArgs.MarchEventType.MarchInteract || e.March is not { Intent: MarchIntent.Rally } march || march.Currencies.Count == 0)
            return;
        // With three groups, one of them the player's, there are three shares; if none is the
        // player's, there are four. With no current player the id is null, and the extra share is
        // normally added.
        var shares = march.UnitGroups.Count + (HasGroupOf(march.UnitGroups, Player.GetCurrentPlayer()?.UniqueId) ? 0 : 1);
        ToastUtils.BeginReward(LanguageTexts.Script("warband_reward_toast_message"), Reward.Create(LootShare(march.Currencies, shares)));
    }

    // A loop, not a predicate over the player: a captured id made a closure at every march event, rally or not.
    private static bool HasGroupOf(List<UnitGroup> groups, long? owner)
    {
        foreach (var group in groups)
        {
            if (group.Owner == owner)
                return true;
        }
        return false;
    }

    /// <summary>Each quantity split into equal shares rounded down, the remainder kept in the share; one share is all of it.</summary>
    public static List<Currency> LootShare(IEnumerable<Currency> loot, int shares) =>
        [.. loot.Select(currency => shares <= 1 ? currency
            : new Currency(new CurrencyMold { subtype = currency.subtype!, name = currency.Name, quantity = currency.Quantity / shares + currency.Quantity % shares }))];

    public void OnExecuteEvent(object? sender, HeroExecuteEventArgs e)
    {
        if (IsDestroyed())
            return;
        var reward = e.GetReward();
        // An unknown subtype still gives a toast, from a bare mold holding just that subtype. The
        // quantity is clamped before the cast to int: 3,000,000,000 becomes 2,147,483,647 instead
        // of wrapping, and a negative one becomes 0.
        var mold = MoldManager.Get()?.GetMold<ItemMold>(reward.subtype);
        // A copy, so the shared mold keeps its own quantity.
        var item = new Item(mold ?? new ItemMold { subtype = reward.subtype }) { Quantity = (int)Math.Clamp(reward.quantity, 0, int.MaxValue) };
        ToastUtils.BeginReward(LanguageTexts.Script("champion_executed_toast_message"), new Reward([item], Reward.DefaultType, Reward.DefaultType));
    }

    public void OnPlayerRewardEvent(object? sender, PlayerRewardEventArgs e)
    {
        switch (e.rewardSource)
        {
            case RewardSource.Location or RewardSource.LocationDestroy or RewardSource.Stolen:
                ToastUtils.BeginReward(LanguageTexts.Script("warband_reward_toast_message"), e.reward);
                break;
            case RewardSource.Offer:
                ToastUtils.BeginReward(LanguageTexts.Script("video_ad_toast_message"), e.reward);
                break;
            // Named only to keep these two sources out of the default branch, which logs a
            // warning; they show no toast here.
            case RewardSource.ResourceReward or RewardSource.PurchasableReward:
                break;
            default:
                LogUtils.LogWarning("Untoasted Player event caught: " + e.rewardSource);
                break;
        }
    }

    public void OnLandmarkEvent(object? sender, LandmarkEventArgs e)
    {
        if (IsDestroyed())
            return;
        // The event type alone is not enough: the arguments must also be of the class that carries
        // the needed data, or the event is ignored.
        if (e.eventType == LandmarkEventType.Unshielded && e is LandmarkStateEventArgs opened)
            OnLandmarkOpened(opened.landmarkSubtype);
        else if (e.eventType is LandmarkEventType.AbdicatedChat or LandmarkEventType.Taken or LandmarkEventType.Lost && e is LandmarkPlayerStateEventArgs acted)
            OnLandmarkInteraction(acted);
    }

    private static void OnLandmarkOpened(string? landmarkSubtype)
    {
        var title = LanguageTexts.Script("landmark_opened_toast_message");
        var name = LanguageTexts.Server(MoldManager.Get()?.GetMold<LocationMold>(landmarkSubtype)?.name);
        // The title is upper-cased by invariant rules, so the device's culture does not change the
        // letters. The landmark's name fills the first placeholder of the text.
        ToastUtils.BeginGenericToast(title.ToUpperInvariant(), StringUtils.SafeFormat(LanguageTexts.Script(landmarkOpenedInfo), name));
    }

    private void OnLandmarkInteraction(LandmarkPlayerStateEventArgs e)
    {
        var type = LandmarkTypeConverter.Get(e.landmarkSubtype, true);
        switch (e.eventType)
        {
            case LandmarkEventType.AbdicatedChat:
                ToastUtils.BeginLandmarkToast(FactionType.RovuzUndivided, type, LandmarkEventType.AbdicatedChat, e.playerData);
                break;
            // A taking is shown as a conquest. When the guard refuses it, no other case matches
            // and nothing is shown.
            case LandmarkEventType.Taken when ShouldShowTakenToast(e):
                ToastUtils.BeginLandmarkToast(FactionType.RovuzUndivided, type, LandmarkEventType.Conquered, e.playerData);
                break;
            case LandmarkEventType.Lost when e is LandmarkLostStateEventArgs lost:
                var player = Player.GetCurrentPlayer();
                // The loss is ours when the defeated player is the current player or shares their
                // alliance. The pattern requires an alliance id first, so a player without one
                // never matches a defeated player who has none either. Any other loss is told as
                // the new holder's conquest, and both outcomes are remembered for the taking that
                // may follow: after a loss at second 100, the same player's taking is dropped up
                // to second 110 and shown from 111.
                var ours = lost.defeatedData.playerUid == player?.UniqueId || player?.AllianceUid is { } alliance && alliance == lost.defeatedData.allianceUid;
                if (ours)
                    ToastUtils.BeginLandmarkToast(FactionType.RovuzUndivided, type, LandmarkEventType.Lost, lost.playerData, lost.defeatedData);
                else
                    ToastUtils.BeginLandmarkToast(FactionType.RovuzUndivided, type, LandmarkEventType.Conquered, lost.playerData);
                (previousLostEvent, previousLostEventTime) = (lost, TimerManager.GetServerTimeSeconds());
                break;
        }
    }

    // A taking that follows the loss just toasted, by the same player of the same landmark, is the same news.
    private bool ShouldShowTakenToast(LandmarkPlayerStateEventArgs e) =>
        previousLostEvent == null
        || previousLostEvent.landmarkSubtype != e.landmarkSubtype
        || previousLostEvent.playerData.playerUid != e.playerData.playerUid
        || TimerManager.GetServerTimeSeconds() - previousLostEventTime > PreviousLostEventTimeout;

    public void OnSocialNotification(object? sender, EventArgs e)
    {
        // Arguments of another class, or without a base notification, are dropped here, so the
        // code below can rely on a notification.
        if (IsDestroyed() || (e as NetworkNotificationEvent)?.BaseNotification is not { } notification)
            return;
        // The typed notification's name wins; the raw field is parsed only when the type differs
        // or its name is null.
        var playerName = (notification as SocialNotification)?.playerName ?? notification.ParseString("player_name");
        // Sources without a case, such as other social news, show no toast.
        switch (notification.source)
        {
            case NotificationSource.Kick:
                SocialNotificationToast(allianceKickTitle, allianceKickInfo, playerName);
                break;
            case NotificationSource.Leader:
                SocialNotificationToast(allianceLeaderTitle, allianceLeaderInfo, playerName);
                break;
            case NotificationSource.Promote:
                SocialRankChangeToast(alliancePromotionTitle, alliancePromotionInfo, notification.ParseString("new_rank"), playerName);
                break;
            case NotificationSource.Demote:
                SocialRankChangeToast(allianceDemotionTitle, allianceDemotionInfo, notification.ParseString("new_rank"), playerName);
                break;
        }
    }

    /// <summary>
    /// The player's name is the first placeholder, {0}, in these texts.
    /// </summary>
    private static void SocialNotificationToast(string titleTag, string messageTag, string? playerName) =>
        ToastUtils.BeginGenericToast(LanguageTexts.Script(titleTag).ToUpperInvariant(), StringUtils.SafeFormat(LanguageTexts.Script(messageTag), playerName));

    /// <summary>
    /// Here the rank name is {0} and the player's name {1}, so a text moved between the two helpers
    /// would show the wrong value.
    /// </summary>
    private static void SocialRankChangeToast(string titleTag, string messageTag, string? newRankSubtype, string? playerName) =>
        ToastUtils.BeginGenericToast(LanguageTexts.Script(titleTag).ToUpperInvariant(),
            StringUtils.SafeFormat(LanguageTexts.Script(messageTag), LanguageContextHelper.GetAllianceRankNameFromMold(newRankSubtype), playerName));
}
