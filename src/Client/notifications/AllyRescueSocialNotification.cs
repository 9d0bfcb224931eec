using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>An ally freed one of the player's heroes from a captor's pit: the hero's snapshot, owned by the current player.</summary>
public sealed class AllyRescueSocialNotification(Notification notification) : SocialNotification(notification)
{
    /// <summary>The hero as the notice names it; null when the notice names none.</summary>
    public MarchHero? hero => GetData("hero_uid") == null ? null
        : new(ParseLong("hero_uid"), GetData("hero_name"), ParseLong("hero_xp"), ParseIntAllowNull("hero_icon") ?? 0,
            Player.GetCurrentPlayer()?.UniqueId ?? -1, Player.GetCurrentPlayer()?.Name);
}
