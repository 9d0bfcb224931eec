using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>An ally upgraded one of the player's buildings: which one, and the outpost it stands in.</summary>
public sealed class AllyUpgradeSocialNotification : SocialNotification
{
    public AllyUpgradeSocialNotification(Notification notification) : base(notification)
    {
        structureUid = ParseLong("structure_uid");
        stuctureSubtypeString = ParseString("structure_subtype");
        outpostX = ParseInt("city_x");
        outpostY = ParseInt("city_y");
    }

    public long structureUid { get; }

    public string? stuctureSubtypeString { get; }

    public int outpostX { get; }

    public int outpostY { get; }

    /// <summary>The player's building of that id, or none when no city of the player holds it.</summary>
    public Structure? structure => Player.GetCurrentPlayer()?.GetCities().Select(city => city.GetStructureByUid(structureUid)).FirstOrDefault(found => found != null);
}
