using System.Text.Json;
using Pellmoor.ClientEngine.Data;

namespace Pellmoor.ClientEngine.Net;

/// <summary>The notification an event carries, read from the same event object.</summary>
public abstract class AbstractNotificationEvent : EventArgs, IJsonDataParser
{
    /// <summary>The key by which the net processor routes it; null without a notification.</summary>
    public abstract string? GetNotificationType();

    public abstract INotification? GetNotification();

    public abstract void ParseKey(MoldManager store, string key, JsonElement value);

    /// <summary>Reads the notification out of its event's object, each member handed to <see cref="ParseKey"/>.</summary>
    public virtual void ParseEvent(MoldManager store, JsonElement eventData) => JsonParserUtils.ParseObject(store, this, eventData);

    public abstract bool ValidateNotification();
}
