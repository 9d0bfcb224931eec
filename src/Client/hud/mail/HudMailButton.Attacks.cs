using Pellmoor.ClientEngine.Data;
using Korvath.Data;
using Korvath.Events;
using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientEngine.Net;
using Pellmoor.ClientEngine.Net.Notifications;

namespace Korvath.UI.HUD;

// The home fortress under attack: the pop-ups at login and during play.
public sealed partial class HudMailButton
{
    public const string MarchProcessor = "march";

    private GameSession? session;
    private INotificationProcessor? marchProcessor;

    /// <summary>Set when the home was seen in danger; cleared when a heal takes it out of danger.</summary>
    public bool enteredCritical { get; private set; }

    public static bool HasUnreadOfflineAttackedNotifications() =>
        Player.GetCurrentPlayer() is { } player && player.GetNotifications().Exists(n => IsUnreadOfflineAttackOnHome(player, n));

    /// <summary>The unread attacks on the home since the last session that the pop-up lists; none when no attack qualified.</summary>
    public static List<AttackNotice>? GetUnreadOfflineAttackedNotifications()
    {
        if (Player.GetCurrentPlayer() is not { } player)
            return null;
        List<AttackNotice>? result = null;
        foreach (var notification in player.GetNotifications())
        {
            if (!IsUnreadOfflineAttackOnHome(player, notification) || AttackNotice.From(notification) is not { } attack)
                continue;
            result ??= [];
            // Any attack on the player's city counts by its target; a destroying attack or a rally by another
            // player counts whoever it names as the target.
            if (CheckAttackerIsNotCurrentPlayer(attack) || attack.targetOwnerUid == player.UniqueId)
                result.Add(attack);
        }
        return result;
    }

    public static bool CheckAttackerIsNotCurrentPlayer(AttackNotice attack) =>
        attack.intent is MarchIntent.Rally or MarchIntent.AttackPlayerDestroy
        && attack.ownerUid != Player.GetCurrentPlayer()?.UniqueId;

    /// <summary>The home's health after an attack (or now, without one); a fall into danger queues the pop-up once.</summary>
    public void CheckCriticalDamage(AttackNotice? attack)
    {
        if (Player.GetCurrentHome() is not { } home)
            return;
        var value = attack?.cityLifeRemaining ?? home.Health;
        if (value <= 0)
            return;
        var percent = FortressHealth.Percent(value, home.MaxHealth);
        if (!FortressHealth.IsBelowCritical(percent))
            return;
        // Told at every fall into danger; the fan-out keeps it to one report in its window.
        Korvath.Analytics.AnalyticsEventsManager.Get().SendCriticalHealth();
        if (enteredCritical)
            return;
        enteredCritical = true;
        if (!HudWidgetNeighbours.Tutorials.IsTutorialActive)
            ActivityQueue.ShowActivityQueued(() => HudScreens.ShowKeepHealthCritical(percent));
    }

    public static void CityAttacked()
    {
        if (HudWidgetNeighbours.Tutorials.IsTutorialActive)
            return;
        if (GetUnreadOfflineAttackedNotifications() is { } attacks)
        {
            var reports = attacks.Select(Typed).OfType<AttackedNotification>().ToList();
            ActivityQueue.ShowActivityQueued(() => HudScreens.ShowLostResources(reports));
        }
    }

    // A record the report class cannot read is left out of the sums rather than stopping the popup.
    private static AttackedNotification? Typed(AttackNotice attack)
    {
        try
        {
            return BaseNotification.Create(attack.Notification) as AttackedNotification;
        }
        catch (Exception e) when (e is FormatException or ArgumentException)
        {
            Pellmoor.ClientFramework.Log.LogUtils.LogError("Attack report " + attack.Notification.Id + " left out of the lost resources: " + e.Message);
            return null;
        }
    }

    public static void HandleCityDestroyed()
    {
        Korvath.Analytics.AnalyticsEventsManager.Get().SendCriticalHealth();
        if (!HudWidgetNeighbours.Tutorials.IsTutorialActive)
            ActivityQueue.ShowActivityQueued(HudScreens.ShowCityTeleported);
    }

    /// <summary>One city-teleported pop-up for every unread report since the last session that the home was moved.</summary>
    public static void CheckCityTeleport()
    {
        if (HudWidgetNeighbours.Tutorials.IsTutorialActive || Player.GetCurrentPlayer() is not { } player)
            return;
        foreach (var n in player.GetNotifications())
        {
            if (!n.Read && n.SentTime > player.LastSessionEndTime && n.GetData("source") != null
                && NotificationExtensions.GetCategory(n) == NotificationCategory.Hostile
                && n.GetData("city_teleport_x") != null && n.GetData("city_subtype") == City.HomeSubtype)
                HandleCityDestroyed();
        }
    }

    private static bool IsUnreadOfflineAttackOnHome(Player player, Notification n) =>
        !n.Read && NotificationExtensions.GetCategory(n) == NotificationCategory.Hostile
        && n.SentTime > player.LastSessionEndTime && AttackNotice.IsAttacked(n)
        && n.GetData("city_subtype") == player.GetHome()?.Subtype;

    private void WatchSession()
    {
        session = GameSession.GetCurrentSession() as GameSession;
        if (session == null)
            return;
        session.PlayerInitEvent += OnPlayerInit;
        marchProcessor = session.GetNetProcessor().GetNotificationProcessor(MarchProcessor);
        if (marchProcessor != null)
            marchProcessor.OnNotificationProcessed += OnMarchProcessed;
    }

    private void UnwatchSession()
    {
        if (session != null)
            session.PlayerInitEvent -= OnPlayerInit;
        if (marchProcessor != null)
            marchProcessor.OnNotificationProcessed -= OnMarchProcessed;
        (session, marchProcessor) = (null, null);
    }

    /// <summary>At login: the critical health, the attacks while away, then the moves of the home.</summary>
    public void OnPlayerInit(object? sender, EventArgs? args)
    {
        if (session != null)
            session.PlayerInitEvent -= OnPlayerInit;
        if (HasUnreadOfflineAttackedNotifications())
        {
            CheckCriticalDamage(null);
            CityAttacked();
        }
        CheckCityTeleport();
    }

    private void OnMarchProcessed(object? sender, EventArgs args)
    {
        if (!IsDestroyed && AttackNotice.From((args as NetworkNotificationEvent)?.Notification) is { } attack && attack.citySubtype != City.OutpostSubtype)
            CheckCriticalDamage(attack);
    }

    private void OnCityEvent(object? sender, CityEventArgs args)
    {
        if (args.EventType == CityEventType.DestroyedHome)
            HandleCityDestroyed();
        else if (args.EventType == CityEventType.Healed && !args.City.IsOutpost()
                 && !FortressHealth.IsCritical(FortressHealth.Percent(args.City)) && enteredCritical)
            enteredCritical = false;
    }
}
