using Korvath.Engine;
using Korvath.UI.Common;

namespace Korvath.UI.HUD;

/// <summary>A HUD button's count badge, made from its template under its anchor when there is something to count.</summary>
public abstract partial class HudBadgeWidget : Behaviour
{
    public Transform? notificationTransform { get; set; }

    public HUDNotification? hudNotificationTemplate { get; set; }

    public HUDNotification? hudNotificationInstance { get; protected set; }

    /// <summary>The count the badge shows now; 0 while it is hidden or gone.</summary>
    public int ShownCount => hudNotificationInstance is { IsDestroyed: false } badge && badge.Owner.ActiveSelf
        ? int.TryParse(badge.Value.TrimEnd('+'), out var n) ? n : 0
        : 0;

    /// <summary>The badge's text as shown; empty while hidden or gone.</summary>
    public string ShownText => hudNotificationInstance is { IsDestroyed: false } badge && badge.Owner.ActiveSelf ? badge.Value : string.Empty;

    protected void ShowCount(int count) =>
        hudNotificationInstance = HudBadges.Show(hudNotificationInstance, hudNotificationTemplate, notificationTransform, count);

    protected void HideBadge() => HudBadges.Hide(hudNotificationInstance);

    protected void DestroyBadge() => hudNotificationInstance = HudBadges.Destroy(hudNotificationInstance);
}
