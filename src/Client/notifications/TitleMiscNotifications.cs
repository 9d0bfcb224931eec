using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>A title was granted to the player named: "player_uid", "player_name", "title_subtype".</summary>
public sealed class TitleGrantedMiscNotification(Notification notification) : MiscNotification(notification)
{
    public long playerUID { get; } = ReadUid(notification);

    public string? playerName => GetData("player_name");

    public string? titleSubtype => GetData("title_subtype");

    internal static long ReadUid(Notification notification) =>
        long.TryParse(notification.GetData("player_uid"), System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var uid) ? uid : 0;
}

/// <summary>A title was taken from the player; the player's uid may be absent, when the notice is about its recipient.</summary>
public sealed class TitleRevokedMiscNotification(Notification notification) : MiscNotification(notification)
{
    public long? playerUID { get; } = notification.GetData("player_uid") is null ? null : TitleGrantedMiscNotification.ReadUid(notification);

    public string? playerName => GetData("player_name");

    public string? titleSubtype => GetData("title_subtype");
}
