/*
 * Records a captor's city, identity and the heroes held there, and counts the power of those
 * heroes. It is built either from a mold, which supplies the position, captor and heroes, or
 * through Create, which starts with no heroes. GetHero and GetCurrentPower read the live list that
 * Heroes exposes, so a change made through that property shows in both.
 */
using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>Where an enemy holds the player's captured hero: the captor's city and name.</summary>
public sealed class CapturedHeroes : GameData, IPowerContributor
{
    public const string CapturedType = "captured_heroes";

    private readonly List<Hero> heroes;

    public CapturedHeroes(string? type, string? subtype) : base(type, subtype) => heroes = [];

    public CapturedHeroes(CapturedHeroesMold mold) : base(mold)
    {
        X = mold.x;
        Y = mold.y;
        PlayerUid = mold.player;
        // A mold without heroes gives a list of capacity 0, so the list itself is never null.
        heroes = new List<Hero>(mold.heroes?.Length ?? 0);
        CopyArrayToList(mold.heroes, heroes);
        PlayerName = mold._player_name;
        PlayerIcon = mold._player_icon;
    }

    /// <summary>The captor's city tile.</summary>
    public int X { get; set; }

    public int Y { get; set; }

    /// <summary>The captor.</summary>
    public long PlayerUid { get; set; }

    public List<Hero> Heroes => heroes;

    public string? PlayerName { get; set; }

    public int PlayerIcon { get; set; }

    /// <summary>
    /// Only the first hero is returned even when the list holds more.
    /// </summary>
    public Hero? GetHero() => heroes.Count == 0 ? null : heroes[0];

    /// <summary>Sum of the heroes' power; heroes without a positive power add nothing.</summary>
    public long GetCurrentPower()
    {
        long total = 0;
        foreach (var hero in heroes)
        {
            var power = hero.GetCurrentPower();
            if (power > 0)
                total += power;
        }
        return total;
    }

    /// <summary>
    /// Until heroes are added to the result, GetHero gives null and the power is 0.
    /// </summary>
    public static CapturedHeroes Create(int x, int y, long playerUid, string? playerName) =>
        new(CapturedType, CapturedType) { X = x, Y = y, PlayerUid = playerUid, PlayerName = playerName, PlayerIcon = 0 };

    /// <summary>
    /// A null mold converts to null, so an optional record can be cast without a check first.
    /// </summary>
    public static explicit operator CapturedHeroes?(CapturedHeroesMold? mold) => mold == null ? null : new CapturedHeroes(mold);
}
