using System.Text.Json;
using Korvath.Services.Recording;

namespace Korvath.Services.Messaging;

/// <summary>
/// This machine's messaging and push service: it answers as the outside service does and records every call
/// it was asked to make in "messaging.jsonl" under its folder. It keeps its own user id across runs, issues a
/// push token once started with push on (again on each push-registration event), and offers hooks through
/// which tests fire the callbacks the service would make: in-app messages shown and dismissed, message
/// buttons, pushes received and opened, A-B assignments and resource updates, identification failures.
/// </summary>
public sealed class LocalMessaging : IMessagingService
{
    public const string FileName = "messaging.jsonl";
    public const string UserFileName = "messaging-user.txt";

    // The plain arguments of the calls made for every tracked event, made once rather than once a call.
    private static readonly string[] EventPlain = ["name"];
    private static readonly string[] CurrencyPlain = ["currency"];
    private static readonly string[] PurchasePlain = ["item", "currency"];
    // The names of the arguments of the calls made for every tracked event.
    private static readonly string[] NamedEventArgNames = ["name", "payload"];
    private static readonly string[] CurrencyArgNames = ["currency", "amount"];
    private static readonly string[] PurchaseArgNames = ["item", "currency", "cost", "quantity"];

    private readonly object gate = new();
    private readonly string? folder;
    private readonly Queue<(long Code, string Message)> identifyFailures = [];
    private readonly List<EventHandler<string>> tokenHandlers = [];
    private Dictionary<string, MessagingResource> resources = [];
    private List<AbTestDetails> abTests = [];
    private string userId = string.Empty;
    private string? pushToken;

    /// <param name="folder">Where the record and the user id are kept; none keeps both in memory.</param>
    public LocalMessaging(string? folder, TimeProvider? time = null)
    {
        this.folder = string.IsNullOrWhiteSpace(folder) ? null : folder;
        Recorder = new ServiceRecorder(this.folder == null ? null : Path.Combine(this.folder, FileName), time);
    }

    public ServiceRecorder Recorder { get; }

    public bool IsStarted { get; private set; }

    public string UserId => userId;

    public MessagingConfig? Config { get; private set; }

    public PushIconSettings? PushIcons { get; private set; }

    /// <summary>The push token issued at the start; none before, or when push is off.</summary>
    public string? PushToken => pushToken;

    public IInAppMessageListener? InAppMessageListener { get; set; }

    public event Action? ResourcesUpdated;

    public event EventHandler<string>? PushTokenReceived
    {
        add
        {
            if (value == null)
                return;
            string? token;
            lock (gate)
            {
                tokenHandlers.Add(value);
                token = pushToken;
            }
            if (token != null)
                Deliver([value], token);
        }
        remove
        {
            if (value == null)
                return;
            lock (gate)
                tokenHandlers.Remove(value);
        }
    }

    public IReadOnlyList<AbTestDetails> AbTestDetails => IsStarted ? abTests : [];

    public void Start(int appId, string apiKey, MessagingConfig config)
    {
        ArgumentNullException.ThrowIfNull(config);
        if (IsStarted)
            return;
        IsStarted = true;
        Config = config;
        userId = LoadOrMakeUserId();
        Recorder.Record("start", new Dictionary<string, object?>
        {
            ["app_id"] = appId,
            ["api_key"] = apiKey,
            ["ab_test_details"] = config.AbTestDetailsEnabled,
            ["auto_download"] = config.AutoDownloadCampaignsAndResources,
            ["push_enabled"] = config.PushEnabled,
            ["push_provider"] = config.AndroidPushProvider.ToString(),
            ["push_registration_events"] = config.PushRegistrationEvents.ToList(),
        }, "push_provider", "push_registration_events");
        if (config.PushEnabled)
            IssuePushToken();
    }

    public void UserUpdate(IReadOnlyDictionary<string, string?> attributes)
    {
        ArgumentNullException.ThrowIfNull(attributes);
        if (IsStarted)
            Recorder.Record("user_update", new Dictionary<string, object?> { ["attributes"] = new Dictionary<string, string?>(attributes) });
    }

    public void Identify(string externalUserId, Action<string, string> onSuccess, Action<long, string> onError)
    {
        if (!IsStarted)
            return;
        Recorder.Record("identify", new Dictionary<string, object?> { ["user"] = externalUserId });
        (long Code, string Message)? failure = null;
        lock (gate)
            if (identifyFailures.Count > 0)
                failure = identifyFailures.Dequeue();
        if (failure is { } error)
            onError?.Invoke(error.Code, error.Message);
        else
            onSuccess?.Invoke("success", userId);
    }

    public void NamedEvent(string name, IReadOnlyDictionary<string, string?>? payload)
    {
        if (!IsStarted)
            return;
        Recorder.Record("event", new RecordedArgs(NamedEventArgNames, name, payload), EventPlain);
        if (Config!.PushEnabled && Config.PushRegistrationEvents.Contains(name))
            IssuePushToken();
    }

    public void CurrencyGiven(string currency, double amount)
    {
        if (IsStarted)
            Recorder.Record("currency_given", new RecordedArgs(CurrencyArgNames, currency, amount), CurrencyPlain);
    }

    public void Purchase(string item, string currency, int cost, int quantity)
    {
        if (IsStarted)
            Recorder.Record("purchase", new RecordedArgs(PurchaseArgNames, item, currency, cost, quantity), PurchasePlain);
    }

    public void Iap(int quantity, string productId, double price, string currencyCode, IReadOnlyList<MessagingReward> rewards)
    {
        if (!IsStarted)
            return;
        Recorder.Record("iap", new Dictionary<string, object?>
        {
            ["quantity"] = quantity,
            ["product_id"] = productId,
            ["price"] = price,
            ["currency"] = currencyCode,
            ["rewards"] = rewards.Select(reward => new Dictionary<string, object?> { ["currency"] = reward.Currency, ["amount"] = reward.Amount }).ToList(),
        }, "product_id", "currency", "rewards");
    }

    public IReadOnlyDictionary<string, MessagingResource> GetUserResources() => IsStarted ? resources : new Dictionary<string, MessagingResource>();

    public MessagingResource? GetResource(string resourceId) =>
        IsStarted && resourceId != null && resources.TryGetValue(resourceId, out var resource) ? resource : null;

    public T GetResourceAttribute<T>(string resourceId, string attributeName, T defaultValue) =>
        GetResource(resourceId) is { } resource ? resource.GetAttribute(attributeName, defaultValue) : defaultValue;

    public void SetPushIcons(PushIconSettings settings)
    {
        if (!IsStarted)
            return;
        PushIcons = settings;
        Recorder.Record("push_icons", new Dictionary<string, object?>
        {
            ["icon"] = settings.Icon,
            ["material_icon"] = settings.MaterialIcon,
            ["large_icon"] = settings.LargeIcon,
            ["accent_color"] = settings.AccentColor,
        }, "icon", "material_icon", "large_icon", "accent_color");
    }

    public Task<string> CheckPushDependenciesAsync() => Task.Run(() => "available");

    // Test hooks: the callbacks the outside service makes.

    /// <summary>The next identification answers this error instead of success.</summary>
    public void FailNextIdentify(long httpCode, string message)
    {
        lock (gate)
            identifyFailures.Enqueue((httpCode, message));
    }

    /// <summary>Replaces the user's resources and A-B assignments, as a campaign download does, and says so.</summary>
    public void Assign(IEnumerable<MessagingResource> userResources, IEnumerable<AbTestDetails> tests)
    {
        resources = userResources.ToDictionary(resource => resource.Uid);
        abTests = [.. tests];
        if (IsStarted)
            ResourcesUpdated?.Invoke();
    }

    public void ShowInAppMessage(string format)
    {
        InAppMessageListener?.OnShowing(format);
        InAppMessageListener?.OnShow(format);
    }

    public void DismissInAppMessage(string format) => InAppMessageListener?.OnDismiss(format);

    /// <summary>The player pressed a custom button of the message on screen.</summary>
    public void PressMessageButton(string customAction) => Config?.CustomButtonListener?.OnAction(customAction);

    public void ReceivePush(string notificationJson) => Config?.PushListener?.OnNotificationReceived(ReadJsonObject(notificationJson));

    public void OpenFromPush(string notificationJson) => Config?.PushListener?.OnOpenedFromPushNotification(ReadJsonObject(notificationJson));

    private void IssuePushToken()
    {
        List<EventHandler<string>> handlers;
        string token;
        lock (gate)
        {
            pushToken ??= Guid.NewGuid().ToString("N") + Guid.NewGuid().ToString("N");
            token = pushToken;
            handlers = [.. tokenHandlers];
        }
        Deliver(handlers, token);
    }

    private void Deliver(List<EventHandler<string>> handlers, string token)
    {
        if (handlers.Count > 0)
            Task.Run(() => handlers.ForEach(handler => handler(this, token)));
    }

    private string LoadOrMakeUserId()
    {
        var path = folder == null ? null : Path.Combine(folder, UserFileName);
        try
        {
            if (path != null && File.Exists(path) && File.ReadAllText(path).Trim() is { Length: > 0 } stored)
                return stored;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
        var made = Guid.NewGuid().ToString("N");
        try
        {
            if (path != null)
            {
                Directory.CreateDirectory(folder!);
                File.WriteAllText(path, made);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
        return made;
    }

    /// <summary>A JSON object as a map of texts, whole numbers (64-bit), other numbers, flags, lists and maps.</summary>
    public static Dictionary<string, object?> ReadJsonObject(string json)
    {
        using var document = JsonDocument.Parse(json);
        return document.RootElement.ValueKind == JsonValueKind.Object ? (Dictionary<string, object?>)Read(document.RootElement)! : [];
    }

    private static object? Read(JsonElement element) => element.ValueKind switch
    {
        JsonValueKind.Object => element.EnumerateObject().ToDictionary(property => property.Name, property => Read(property.Value)),
        JsonValueKind.Array => element.EnumerateArray().Select(Read).ToList(),
        JsonValueKind.String => element.GetString(),
        JsonValueKind.Number => element.TryGetInt64(out var whole) ? whole : (object)element.GetDouble(),
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        _ => null,
    };
}
