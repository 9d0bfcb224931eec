namespace Korvath.Services.Messaging;

/// <summary>
/// The customer-messaging and push service: in-app messages, A-B tests, server-driven resources, named events
/// and purchases for segmenting players, and remote push. Until <see cref="Start"/> it is the empty
/// implementation, which accepts and ignores every call.
/// </summary>
public interface IMessagingService
{
    bool IsStarted { get; }

    /// <summary>The service's own id of this user; empty before the start.</summary>
    string UserId { get; }

    void Start(int appId, string apiKey, MessagingConfig config);

    void UserUpdate(IReadOnlyDictionary<string, string?> attributes);

    /// <summary>Ties the service's user to the game's player; answers with a status and the service's user id, or an error.</summary>
    void Identify(string externalUserId, Action<string, string> onSuccess, Action<long, string> onError);

    /// <summary>A named event; the payload is the service's from the call on (the caller makes it for the call and leaves it alone).</summary>
    void NamedEvent(string name, IReadOnlyDictionary<string, string?>? payload);

    void CurrencyGiven(string currency, double amount);

    void Purchase(string item, string currency, int cost, int quantity);

    void Iap(int quantity, string productId, double price, string currencyCode, IReadOnlyList<MessagingReward> rewards);

    IReadOnlyDictionary<string, MessagingResource> GetUserResources();

    MessagingResource? GetResource(string resourceId);

    /// <summary>The typed attribute of a resource, or <paramref name="defaultValue"/> when it is missing or of another type.</summary>
    T GetResourceAttribute<T>(string resourceId, string attributeName, T defaultValue);

    /// <summary>The user's A-B test assignments, in the service's order.</summary>
    IReadOnlyList<AbTestDetails> AbTestDetails { get; }

    event Action? ResourcesUpdated;

    IInAppMessageListener? InAppMessageListener { get; set; }

    void SetPushIcons(PushIconSettings settings);

    /// <summary>Checks the push client's dependencies on the device; "available" when push can be used.</summary>
    Task<string> CheckPushDependenciesAsync();

    /// <summary>Raised on the service's own thread with each push token it issues.</summary>
    event EventHandler<string>? PushTokenReceived;
}

public interface IMessagingButtonListener
{
    /// <summary>A custom button of an in-app message was pressed.</summary>
    void OnAction(string customAction);
}

public interface IInAppMessageListener
{
    void OnShowing(string format);

    void OnShow(string format);

    void OnDismiss(string format);
}

public interface IPushListener
{
    void OnNotificationReceived(IDictionary<string, object?> notificationJson);

    void OnOpenedFromPushNotification(IDictionary<string, object?> notificationJson);
}

public enum PushProvider
{
    None,
    FirebaseCloudMessaging,
}

/// <summary>What the game hands the service when it starts it.</summary>
public sealed class MessagingConfig
{
    public IMessagingButtonListener? CustomButtonListener { get; set; }

    public bool AbTestDetailsEnabled { get; set; }

    public bool AutoDownloadCampaignsAndResources { get; set; }

    public bool LogGoogleAdvertisingId { get; set; }

    public bool LogAndroidId { get; set; }

    public PushProvider AndroidPushProvider { get; set; }

    public IPushListener? PushListener { get; set; }

    public bool PushEnabled { get; set; }

    /// <summary>Named events that make the service register for push.</summary>
    public ISet<string> PushRegistrationEvents { get; set; } = new HashSet<string>(StringComparer.Ordinal);
}

public sealed record AbTestDetails(string Id, string Name, int CaseIndex);

public sealed record MessagingReward(string Currency, long Amount);

public sealed record PushIconSettings(string? Icon, string? MaterialIcon, string? LargeIcon, string? AccentColor);

/// <summary>A server-driven resource: named attributes, each a text.</summary>
public sealed class MessagingResource(string uid, IReadOnlyDictionary<string, string> attributes)
{
    public string Uid { get; } = uid;

    public IReadOnlyDictionary<string, string> Attributes { get; } = attributes;

    public T GetAttribute<T>(string attributeName, T defaultValue)
    {
        if (!Attributes.TryGetValue(attributeName, out var text))
            return defaultValue;
        object? value = typeof(T) == typeof(object) || typeof(T) == typeof(string) ? text
            : typeof(T) == typeof(bool) ? (bool.TryParse(text, out var flag) ? flag : null)
            : typeof(T) == typeof(int) ? (int.TryParse(text, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var number) ? number : null)
            : typeof(T) == typeof(long) ? (long.TryParse(text, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var wide) ? wide : null)
            : typeof(T) == typeof(double) ? (double.TryParse(text, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var real) ? real : null)
            : null;
        return value is T typed ? typed : defaultValue;
    }
}
