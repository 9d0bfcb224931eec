using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>A member freed another player's hero: whose it was and the hero.</summary>
public sealed class RescueAllianceNotification : AllianceNotification
{
    public RescueAllianceNotification(Notification notification) : base(notification)
    {
        ownerUid = ParseLong("owner_uid");
        ownerName = ParseString("owner_name");
        hero = new MarchHero(ParseLong("hero_uid"), ParseString("hero_name"), ParseLong("hero_xp"), ParseInt("hero_icon"), ownerUid, ownerName);
    }

    public long ownerUid { get; }

    public string? ownerName { get; }

    public MarchHero hero { get; }
}
