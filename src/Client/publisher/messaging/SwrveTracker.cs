using Korvath.Services.Messaging;
using Korvath.Services.Recording;

namespace Korvath.Publisher;

/// <summary>
/// Mirrors every event the SDK tracks into the messaging service: named events (once the player has been
/// identified to it), economy changes as currency given or purchases (at once), and store purchases with
/// their rewards.
/// </summary>
public sealed class SwrveTracker
{
    private const string IapPurchase = "iap_purchase";

    private readonly Dictionary<string, EventDelegate> _customEventHandlers = [];
    private readonly Dictionary<string, string?> _globalAttributes = [];
    private readonly IMessagingService messaging;
    private readonly IOnce ready;
    private readonly Func<bool> isTestPurchase;
    // The last event's name and its messaging form: a run tracks the same few names over and over.
    private string? lastName;
    private string lastMessagingName = string.Empty;

    public SwrveTracker()
        : this(handler => QuenlowSDK.Analytics.OnEventTracked += handler, PublisherServices.Messaging, QuenlowSDK.SwrveInitialized, IsTestPurchase)
    {
    }

    internal SwrveTracker(Action<EventDelegate> subscribe, IMessagingService messaging, IOnce ready, Func<bool> isTestPurchase)
    {
        this.messaging = messaging;
        this.ready = ready;
        this.isTestPurchase = isTestPurchase;
        _customEventHandlers[IapPurchase] = TrackIAP;
        subscribe(OnEventTracked);
    }

    private void OnEventTracked(string name, Dictionary<string, object?> data, EconomyChange? change, List<QLDataState> changedStates)
    {
        if (_customEventHandlers.TryGetValue(name, out var handler))
        {
            handler(name, data, change, changedStates);
            return;
        }
        if (change != null)
            TrackEconomyChange(change);
        // Once ready and with no attributes of its own to add, the record's texts go as one array of their pairs.
        if (ready.Completed && _globalAttributes.Count == 0)
            messaging.NamedEvent(MessagingName(name), Texts(data));
        else
            TrackEventWithGlobalAttributes(name, QLUtils.ToStringVals(data));
    }

    // The record's values as texts, in its order, as a map of its texts would hold them. A value that cannot change
    // goes as it is, to become its text when the stand-in reads it on its writer thread: made here, the texts of a
    // help all's 200 records were a share of its click's frame.
    private static TextMap Texts(Dictionary<string, object?> data)
    {
        var pairs = new KeyValuePair<string, object?>[data.Count];
        var at = 0;
        foreach (var (key, value) in data)
            pairs[at++] = new KeyValuePair<string, object?>(key, CannotChange(value) ? value : BoxedTexts.Of(value));
        return new TextMap(pairs, MadeText);
    }

    private static readonly Func<object?, string?> MadeText = BoxedTexts.Of;

    private static bool CannotChange(object? value) => value is null or string or long or int or uint or bool or double or float
        or decimal or ulong or short or ushort or byte or sbyte or char or Enum;

    private string MessagingName(string eventName)
    {
        if (!string.Equals(eventName, lastName, StringComparison.Ordinal))
            (lastName, lastMessagingName) = (eventName, eventName.Replace('_', '.'));
        return lastMessagingName;
    }

    public void TrackEventWithGlobalAttributes(string eventName, Dictionary<string, string?> data)
    {
        // Once ready, at once and without a closure: one an event was a share of the mirror's bytes.
        if (ready.Completed)
            SendNamedEvent(eventName, data);
        else
            ready.OnCompleted(() => SendNamedEvent(eventName, data));
    }

    private void SendNamedEvent(string eventName, Dictionary<string, string?> data)
    {
        foreach (var (key, value) in _globalAttributes)
            data[key] = value;
        messaging.NamedEvent(MessagingName(eventName), data);
    }

    public void TrackEconomyChange(EconomyChange? economyChange)
    {
        if (economyChange == null)
            return;
        // The change read in place, gains in its order and each against every loss in its order: no lists an event.
        var gains = 0;
        var anyLoss = false;
        foreach (var (_, amount) in economyChange)
        {
            if (amount > 0)
                gains++;
            else if (amount < 0)
                anyLoss = true;
        }
        foreach (var (item, gain) in economyChange)
        {
            if (gain <= 0)
                continue;
            if (!anyLoss)
            {
                messaging.CurrencyGiven(item.Type ?? string.Empty, gain);
                continue;
            }
            foreach (var (lost, loss) in economyChange)
                if (loss < 0 && Cost(loss, gains) is { } cost && ToInt32(gain) is { } quantity)
                    messaging.Purchase(item.Type ?? string.Empty, lost.Type ?? string.Empty, cost, quantity);
        }
    }

    public void TrackIAP(string name, Dictionary<string, object?> data, EconomyChange? economyChange, List<QLDataState> changedStates)
    {
        var rewards = new List<MessagingReward>();
        if (economyChange != null)
        {
            var sums = new Dictionary<string, long>();
            var order = new List<string>();
            foreach (var (item, amount) in economyChange)
            {
                var type = item.Type ?? string.Empty;
                if (!sums.ContainsKey(type))
                    order.Add(type);
                sums[type] = unchecked(sums.GetValueOrDefault(type) + amount);
            }
            rewards.AddRange(order.Select(type => new MessagingReward(type, Math.Abs(sums[type]))));
        }
        if (isTestPurchase())
        {
            TrackEventWithGlobalAttributes("iap_test", QLUtils.ToStringVals(data));
            return;
        }
        // A purchase record without its product, price or currency cannot be reported; the event it came with
        // goes on regardless.
        if (Text(data, "iap_sku") is not { } sku || Text(data, "iap_currency_code") is not { } currency || Price(data) is not { } price)
        {
            QLLogger.LogWarning("iap_purchase without iap_sku, iap_price_raw or iap_currency_code is not reported to messaging");
            return;
        }
        messaging.Iap(1, sku, price, currency, rewards);
    }

    private static bool IsTestPurchase() =>
        QuenlowSDK.States["game"]?["game_is_testflight"] is true || QuenlowSDK.Instance.IsTestDevice;

    private static string? Text(Dictionary<string, object?> data, string key) =>
        data.TryGetValue(key, out var value) && Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture) is { Length: > 0 } text ? text : null;

    private static double? Price(Dictionary<string, object?> data)
    {
        if (!data.TryGetValue("iap_price_raw", out var value) || value == null)
            return null;
        try
        {
            return Convert.ToDouble(value, System.Globalization.CultureInfo.InvariantCulture);
        }
        catch (Exception e) when (e is FormatException or InvalidCastException or OverflowException)
        {
            return null;
        }
    }

    private static int? Cost(long loss, int gains)
    {
        var share = loss / gains;
        return share < -int.MaxValue ? null : (int)Math.Abs(share);
    }

    // Amounts beyond 32 bits cannot be reported as a purchase; such a pair is left out.
    private static int? ToInt32(long value) => value is >= int.MinValue and <= int.MaxValue ? (int)value : null;
}
