using System.Text.Json.Nodes;

namespace Korvath.LocalServer.Realm;

/// <summary>Where a landmark of a held realm stands in its life.</summary>
public enum LandmarkPhase
{
    /// <summary>Not released yet: no one may attack it, and the capturable set leaves it out.</summary>
    Shielded,

    /// <summary>Held by its computer ruler with its garrison, open to attack.</summary>
    Ruled,

    /// <summary>A player's home stands for it; its location is off the map.</summary>
    Held,

    /// <summary>Given up lately: back on the map, no one may attack it until the lock ends.</summary>
    Locked,
}

/// <summary>One landmark of a held realm: when it is released, its phase, and who holds it.</summary>
internal sealed class RealmLandmarkRecord(string subtype, long releaseAt)
{
    public string Subtype { get; } = subtype;

    /// <summary>Server seconds at which its shield falls.</summary>
    public long ReleaseAt { get; set; } = releaseAt;

    public LandmarkPhase Phase { get; set; } = LandmarkPhase.Ruled;

    public long HolderUid { get; set; } = -1;

    public long HolderAlliance { get; set; }

    /// <summary>The end of the lock after it was given up; 0 while it is not locked.</summary>
    public long LockEnds { get; set; }

    /// <summary>The landmark's location, kept while a player holds it so that it comes back as itself.</summary>
    public JsonObject? Location { get; set; }
}
