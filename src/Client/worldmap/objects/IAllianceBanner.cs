/*
 * Translates an alliance event into at most one call on a holder's banner. Membership events
 * refresh the full details, and only for the current player, whereas a setting change reaches any
 * holder in the alliance concerned and updates just its faction or emblem. Other event types leave
 * the banner alone.
 */
using Korvath.Events;

namespace Korvath.Data;

/// <summary>A map object that shows its holder's alliance: tag and colours, faction and emblem.</summary>
public interface IAllianceBanner
{
    void SetAllianceDetails(Player? player);

    void SetAllianceFaction(int faction);

    void SetAllianceEmblem(int icon);
}

/// <summary>The alliance events a banner answers, the same for a fortress and a landmark's holder.</summary>
public static class AllianceBannerEvents
{
    public static void Apply(IAllianceBanner banner, Player holder, AllianceEventArgs args)
    {
        switch (args.EventType)
        {
            case AllianceEventType.Join or AllianceEventType.Create:
                // The holder must already carry the event's alliance id, so an event applied
                // before the player is updated changes nothing.
                if (args.Alliance != null && holder.IsCurrentPlayer() && holder.AllianceUid == args.Alliance.UniqueId.GetUniqueId())
                    banner.SetAllianceDetails(holder);
                break;
            case AllianceEventType.Leave or AllianceEventType.Kicked:
                if (holder.IsCurrentPlayer())
                    banner.SetAllianceDetails(holder);
                break;
            case AllianceEventType.SettingChanged:
                // The new value is read from the holder's NetworkAlliance, not from the event, so
                // that object must be updated first.
                if (holder.HasAlliance() && holder.NetworkAlliance is { } alliance && args.Alliance?.UniqueId.GetUniqueId() == holder.AllianceUid
                    && args is AllianceSettingEventArgs setting)
                {
                    if (setting.Setting == AllianceSetting.Faction)
                        banner.SetAllianceFaction(alliance.Faction);
                    else if (setting.Setting == AllianceSetting.Icon)
                        banner.SetAllianceEmblem(alliance.Icon);
                }
                break;
        }
    }
}
