using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.UI.ResourceManager;
using Korvath.Utils;
using Pellmoor.ClientFramework.Log;

namespace Korvath.UI.Notifications;

/// <summary>
/// The builder of the rows of one notification class. Builders are shared and keep no state; what a row
/// needs later is captured in its click handler. A builder that does not build its own row gives the
/// default one: the type's name, the source's name and the age.
/// </summary>
public class NotificationComponent<T> : INotificationComponent where T : BaseNotification
{
    public const float IconScale = 1.35f;
    public const string UnreadBackgroundSprite = "report_unread_bg";
    public const string ReadBackgroundSprite = "report_read_bg";

    public SceneObject? CreateNotificationUI(BaseNotification notification, Transform parent)
    {
        // A record of a class the builder does not know still gets a row, so one odd record cannot stop a list.
        if (notification is not T typed)
        {
            LogUtils.LogWarning("Notification " + notification.NotificationType + " source: " + notification.source + " is a " +
                notification.GetType().Name + ", not a " + typeof(T).Name + "; showing the default entry");
            return DefaultNotificationUI(notification, parent);
        }
        return GetNotificationUI(typed, parent);
    }

    protected virtual SceneObject? GetNotificationUI(T notification, Transform parent) => DefaultNotificationUI(notification, parent);

    public BasicNotificationElement? GetRowTemplate(BaseNotification notification) => notification is T typed ? RowTemplate(typed) : null;

    public void FillNotificationUI(BaseNotification notification, BasicNotificationElement row)
    {
        if (notification is T typed)
            FillRow(typed, row);
    }

    /// <summary>The template of a row <see cref="FillRow"/> fills; none for a builder that only makes its rows.</summary>
    protected virtual BasicNotificationElement? RowTemplate(T notification) => null;

    protected virtual void FillRow(T notification, BasicNotificationElement row)
    {
    }

    /// <summary>Title, info, the age, then the unread look.</summary>
    protected static void SetBasicNotificationData(T notification, BasicNotificationElement entry, string? title, string? info)
    {
        SetTexts(entry, title, info, notification.notification.SentTime);
        ApplyDefaultUnreadFormatting(notification, entry);
    }

    /// <summary>As the basic data; the button keeps its template caption when <paramref name="buttonText"/> is empty.</summary>
    protected static void SetBasicButtonNotificationData(T notification, ButtonNotificationElement entry, string? title, string? info, string? buttonText)
    {
        SetBasicNotificationData(notification, entry, title, info);
        if (entry.buttonText != null && !string.IsNullOrEmpty(buttonText))
            entry.buttonText.Text = buttonText;
    }

    /// <summary>Title, age and unread look; the info line is the caller's.</summary>
    protected static void SetMarchNotificationData(T notification, MarchNotificationElement entry, string? title, MarchIntent intent, bool reverseCoords)
    {
        if (entry.titleText != null)
            entry.titleText.Text = title ?? string.Empty;
        if (entry.timeText != null)
            entry.timeText.Text = EntryTexts.TimeAgo(notification.notification.SentTime);
        ApplyDefaultUnreadFormatting(notification, entry);
    }

    /// <summary>An unread row is bold, its age in the body colour, on the unread background with its marks shown.</summary>
    protected static void ApplyDefaultUnreadFormatting(T notification, BasicNotificationElement entry)
    {
        if (notification.NotificationDisplayRead)
            return;
        foreach (var label in new[] { entry.titleText, entry.infoText, entry.timeText })
        {
            if (label != null)
                label.Font = ThemeFonts.Body.Bold;
        }
        if (entry.timeText != null)
            entry.timeText.Color = ColorDefines.MainBodyColor;
        SpriteResourceManager.GetNotificationSprite(UnreadBackgroundSprite, entry.SetBackgroundSprite, static (_, _) => { });
        entry.backgroundUnreadDetails?.SetActive(true);
        entry.unreadIndicator?.SetActive(true);
    }

    protected static string Highlight(string? text) => NotificationUtils.Highlight(text);

    public static BasicNotificationElement CreateBasicNotificationUI(Transform parent) => Spawn(Templates.basicNotificationTemplate, parent);

    public static BasicNotificationElement CreatePlayerNotificationUI(Transform parent) => Spawn(Templates.playerNotificationTemplate, parent);

    public static BasicNotificationElement CreateStructureNotificationUI(Transform parent) => Spawn(Templates.structureNotificationTemplate, parent);

    public static BasicNotificationElement CreateResearchNotificationUI(Transform parent) => Spawn(Templates.researchNotificationTemplate, parent);

    public static AllianceNotificationElement CreateAllianceNotificationUI(Transform parent) => Spawn(Templates.allianceNotificationTemplate, parent);

    public static ButtonNotificationElement CreateButtonNotificationUI(Transform parent) => Spawn(Templates.buttonNotificationTemplate, parent);

    public static ButtonNotificationElement CreateLocationButtonNotificationUI(Transform parent) => Spawn(Templates.locationButtonNotificationTemplate, parent);

    public static ButtonNotificationElement CreatePlayerButtonNotificationUI(Transform parent) => Spawn(Templates.playerButtonNotificationTemplate, parent);

    public static ButtonNotificationElement CreateLargeButtonNotificationUI(Transform parent) => Spawn(Templates.buttonLargeNotificationTemplate, parent);

    public static InviteNotificationElement CreateInviteNotificationUI(Transform parent) => Spawn(Templates.inviteNotificationTemplate, parent);

    public static MarchNotificationElement CreateMarchNotificationUI(Transform parent) => Spawn(Templates.marchNotificationTemplate, parent);

    public static MarchNotificationElement CreateMarchSimpleNotificationUI(Transform parent) => Spawn(Templates.marchSimpleNotificationTemplate, parent);

    protected static BasicNotificationElement PlayerNotificationTemplate => Templates.playerNotificationTemplate;

    private static NotificationTemplateResourceManager Templates => NotificationTemplateResourceManager.Get();

    // The default row keeps the template's read look: it is what a notification without a builder of its own shows.
    private static SceneObject DefaultNotificationUI(BaseNotification notification, Transform parent)
    {
        var entry = CreateBasicNotificationUI(parent);
        SetTexts(entry, notification.NotificationType.ToString(), notification.source.ToString(), notification.notification.SentTime);
        if (entry.iconImage != null)
            (entry.iconImage.Sprite, entry.iconImage.Color, entry.iconImage.Enabled) = (WidgetSprites.AlertIcon, ThemeColors.TextMuted, true);
        return entry.Owner;
    }

    private static void SetTexts(BasicNotificationElement entry, string? title, string? info, long sentTime)
    {
        if (entry.titleText != null)
            entry.titleText.Text = title ?? string.Empty;
        if (entry.infoText != null)
            entry.infoText.Text = info ?? string.Empty;
        if (entry.timeText != null)
            entry.timeText.Text = EntryTexts.TimeAgo(sentTime);
    }

    private static TElement Spawn<TElement>(TElement template, Transform parent) where TElement : BasicNotificationElement
    {
        var entry = SceneObject.Instantiate(template, parent.Owner);
        entry.Owner.SetActive(true);
        return entry;
    }
}
