using System.Text.Json;
using System.Text.Json.Nodes;
using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Utils;

namespace Pellmoor.ClientEngine.Data;

/// <summary>Rebuilds a notification that travelled inside a chat line as one flat JSON object.</summary>
public static class NotificationChatExtensions
{
    extension(Notification)
    {
        /// <summary>
        /// Every member becomes a pair in the object's order, its value as text (strings as they are, numbers in
        /// decimal); the id is the "id" member. The sent time is the caller's to set.
        /// </summary>
        public static Notification ParseChatNotification(JsonObject data)
        {
            ArgumentNullException.ThrowIfNull(data);
            var notification = new Notification(Notification.TypeName, Notification.TypeName);
            if (JsonNumbers.TryGetLong(data["id"], out var id))
                notification.Id = id;
            else
            {
                FrameworkLogger.Warning("Chat notification has no id");
                notification.Id = -1;
            }
            var keys = new string[data.Count];
            var values = new string[data.Count];
            var i = 0;
            foreach (var (key, value) in data)
            {
                keys[i] = key;
                values[i++] = AsText(value);
            }
            notification.SetData(keys, values);
            return notification;
        }
    }

    private static string AsText(JsonNode? value) => value switch
    {
        null => string.Empty,
        JsonValue plain when plain.GetValueKind() == JsonValueKind.String => plain.GetValue<string>(),
        JsonValue plain when plain.GetValueKind() == JsonValueKind.Number => plain.ToJsonString(),
        JsonValue plain when plain.GetValueKind() is JsonValueKind.True or JsonValueKind.False => plain.GetValueKind() == JsonValueKind.True ? "true" : "false",
        _ => value.ToJsonString(),
    };
}
