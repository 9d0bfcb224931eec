using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>The player's own hero was executed by its captor: "captor_uid", "captor_name" and the hero's snapshot.</summary>
public sealed class HeroExecutedMiscNotification(Notification notification) : MiscNotification(notification)
{
    public long captorUid => ParseLong("captor_uid");

    public string? captorName => GetData("captor_name");

    /// <summary>The hero as the notice names it, owned by the current player.</summary>
    public MarchHero hero => new(ParseLong("hero_uid"), GetData("hero_name"), ParseLong("hero_xp"), ParseIntAllowNull("hero_icon") ?? 0,
        Player.GetCurrentPlayer()?.UniqueId ?? -1, Player.GetCurrentPlayer()?.Name);
}
