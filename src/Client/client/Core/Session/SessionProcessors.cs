using Pellmoor.ClientEngine.Net.Notifications;

namespace Pellmoor.ClientEngine.Core;

/// <summary>
/// The processors each session registers with its net processor, made new per session, in this order:
/// notification categories "alliance", "march", "misc", "progress", "social"; event types
/// "alliance_cache_xp", "alliance_help", "alliance_help_remove", "player_help", "player_message",
/// "player_cache", "player_reward", "player_stationed_unit", "player_sale", "player_buff"; then the
/// chat processor. A feature adds its line here when its processor exists.
/// </summary>
public static class SessionProcessors
{
    private static readonly (string Category, Func<INotificationProcessor> Create)[] notificationProcessors =
    [
        ("alliance", static () => new Korvath.Data.AllianceNotificationProcessor()),
        ("march", static () => new Korvath.Data.MarchNotificationProcessor()),
        ("misc", static () => new Korvath.Data.MiscNotificationProcessor()),
        ("progress", static () => new Korvath.Data.ProgressNotificationProcessor()),
        ("social", static () => new Korvath.Data.SocialNotificationProcessor()),
    ];

    private static readonly (string EventType, Func<INetEventProcessor> Create)[] eventProcessors =
    [
        ("alliance_cache_xp", static () => new Korvath.Net.AllianceCacheExpEventProcessor()),
        ("alliance_help", static () => new Korvath.Net.AllianceHelpEventProcessor()),
        ("alliance_help_remove", static () => new Korvath.Net.AllianceHelpRemoveEventProcessor()),
        ("player_help", static () => new Korvath.Net.PlayerHelpEventProcessor()),
        ("player_message", static () => new Korvath.Net.PlayerMessageEventProcessor()),
        ("player_cache", static () => new Korvath.Net.PlayerCacheEventProcessor()),
        ("player_reward", static () => new Korvath.Net.PlayerRewardEventProcessor()),
        ("player_stationed_unit", static () => new Korvath.Net.StationedUnitEventProcessor()),
        ("player_sale", static () => new Korvath.Net.PlayerSaleEventProcessor()),
        ("player_buff", static () => new Korvath.Net.PlayerBuffEventProcessor()),
    ];

    private static readonly Func<IChatEventProcessor>? chatProcessor = static () => new Korvath.Data.ChatEventProcessor();

    public static void Register(NetProcessor netProcessor)
    {
        foreach (var (category, create) in notificationProcessors)
            netProcessor.AddNotificationProcessor(category, create());
        foreach (var (eventType, create) in eventProcessors)
            netProcessor.AddNetEventProcessors(eventType, create());
        if (chatProcessor != null)
            netProcessor.SetChatEventProcessor(chatProcessor());
    }
}
