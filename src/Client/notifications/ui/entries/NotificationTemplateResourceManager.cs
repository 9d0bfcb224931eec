/*
 * Holds the templates that the Create methods of NotificationComponent copy rows from. Get hands
 * out the current set, and each property builds its template under Holder when it is first read,
 * then returns that same object. Whatever is changed on a template shows in all rows copied from
 * it afterwards, so callers fill the copy and leave the template alone.
 */
using Korvath.Engine;
using Korvath.UI.Panels;

namespace Korvath.UI.Notifications;

/// <summary>The twelve row templates of the notification lists, one set per engine host, kept across scene loads.</summary>
public sealed class NotificationTemplateResourceManager : TemplateHolder
{
    /// <summary>
    /// Passed by reference to the base class, which can then store the set it creates in this
    /// field.
    /// </summary>
    private static NotificationTemplateResourceManager? current;

    private NotificationTemplateResourceManager(SceneObject holder)
        : base(holder)
    {
    }

    /// <summary>
    /// Built on the first read, so a kind of row that is never shown costs nothing.
    /// </summary>
    public BasicNotificationElement basicNotificationTemplate => field ??= NotificationRowTemplates.Basic(Holder, "Basic Notification", NotificationRowTemplates.Icon.Round);

    public BasicNotificationElement structureNotificationTemplate => field ??= NotificationRowTemplates.Basic(Holder, "Structure Notification", NotificationRowTemplates.Icon.Square);

    /// <summary>
    /// Looks the same as the structure template but is an object of its own, so one can be changed
    /// without touching the other.
    /// </summary>
    public BasicNotificationElement researchNotificationTemplate => field ??= NotificationRowTemplates.Basic(Holder, "Research Notification", NotificationRowTemplates.Icon.Square);

    public BasicNotificationElement playerNotificationTemplate => field ??= NotificationRowTemplates.Basic(Holder, "Player Notification", NotificationRowTemplates.Icon.Portrait);

    public AllianceNotificationElement allianceNotificationTemplate => field ??= NotificationRowTemplates.Alliance(Holder);

    public ButtonNotificationElement buttonNotificationTemplate => field ??= NotificationRowTemplates.WithButton<ButtonNotificationElement>(Holder, "Button Notification", NotificationRowTemplates.Icon.Round, large: false);

    public ButtonNotificationElement locationButtonNotificationTemplate => field ??= NotificationRowTemplates.WithButton<ButtonNotificationElement>(Holder, "Location Button Notification", NotificationRowTemplates.Icon.Square, large: false);

    public ButtonNotificationElement playerButtonNotificationTemplate => field ??= NotificationRowTemplates.WithButton<ButtonNotificationElement>(Holder, "Player Button Notification", NotificationRowTemplates.Icon.Portrait, large: false);

    /// <summary>
    /// The only template here that asks WithButton for the large height.
    /// </summary>
    public ButtonNotificationElement buttonLargeNotificationTemplate => field ??= NotificationRowTemplates.WithButton<ButtonNotificationElement>(Holder, "Large Button Notification", NotificationRowTemplates.Icon.Round, large: true);

    public InviteNotificationElement inviteNotificationTemplate => field ??= NotificationRowTemplates.Invite(Holder);

    public MarchNotificationElement marchNotificationTemplate => field ??= MarchRowTemplates.March(Holder, "March Notification", NotificationRowTemplates.Icon.Portrait);

    public MarchNotificationElement marchSimpleNotificationTemplate => field ??= MarchRowTemplates.March(Holder, "March Simple Notification", NotificationRowTemplates.Icon.Square);

    /// <summary>
    /// The constructor is private, so the base class cannot call it and gets this function to make
    /// a new set with.
    /// </summary>
    public static NotificationTemplateResourceManager Get() => Get(ref current, "Notification Templates", holder => new NotificationTemplateResourceManager(holder));
}
