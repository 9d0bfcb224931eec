namespace Korvath.Tests.Shared;

/// <summary>
/// What each march intent must and must not carry, and what it may be sent to, row by row as the game
/// states them; the client's and the server's rules are both held to these rows.
/// </summary>
internal static class MarchIntentTables
{
    [Flags]
    public enum Cargo
    {
        None = 0,
        Units = 1,
        Hero = 2,
        Currency = 4,
        UnitGroups = 8,
    }

    [Flags]
    public enum Destination
    {
        None = 1,
        City = 2,
        Location = 4,
    }

    /// <summary>Per intent (0 to 16): one of <c>AnyOf</c> carried (none needed when it is empty), nothing of <c>NoneOf</c>.</summary>
    public static readonly IReadOnlyDictionary<int, (Cargo AnyOf, Cargo NoneOf)> Composition = new Dictionary<int, (Cargo, Cargo)>
    {
        [0] = (Cargo.None, Cargo.Units | Cargo.Hero | Cargo.Currency | Cargo.UnitGroups),
        [1] = (Cargo.Units | Cargo.Hero, Cargo.Currency | Cargo.UnitGroups),
        [2] = (Cargo.Units | Cargo.Hero, Cargo.Currency | Cargo.UnitGroups),
        [3] = (Cargo.Units | Cargo.Hero, Cargo.Currency | Cargo.UnitGroups),
        [4] = (Cargo.Units | Cargo.Hero, Cargo.Currency | Cargo.UnitGroups),
        [5] = (Cargo.Units | Cargo.Hero, Cargo.Currency | Cargo.UnitGroups),
        [6] = (Cargo.Units, Cargo.Hero | Cargo.Currency | Cargo.UnitGroups),
        [7] = (Cargo.Currency, Cargo.Units | Cargo.Hero | Cargo.UnitGroups),
        [8] = (Cargo.Units | Cargo.Hero, Cargo.Currency | Cargo.UnitGroups),
        [9] = (Cargo.Units | Cargo.Hero, Cargo.Currency | Cargo.UnitGroups),
        [10] = (Cargo.Units | Cargo.Hero, Cargo.Currency | Cargo.UnitGroups),
        [12] = (Cargo.Units | Cargo.Hero, Cargo.Currency | Cargo.UnitGroups),
        [13] = (Cargo.Units | Cargo.Hero, Cargo.Currency | Cargo.UnitGroups),
        [14] = (Cargo.Units, Cargo.Hero | Cargo.Currency | Cargo.UnitGroups),
        [15] = (Cargo.UnitGroups, Cargo.Units | Cargo.Hero | Cargo.Currency),
        [16] = (Cargo.Hero, Cargo.Units | Cargo.Currency | Cargo.UnitGroups),
    };

    /// <summary>Per intent (0 to 16), what may stand on the destination tile.</summary>
    public static readonly IReadOnlyDictionary<int, Destination> Destinations = new Dictionary<int, Destination>
    {
        [0] = Destination.None | Destination.City | Destination.Location,
        [1] = Destination.None | Destination.City | Destination.Location,
        [2] = Destination.City,
        [3] = Destination.City,
        [4] = Destination.City,
        [5] = Destination.Location,
        [6] = Destination.City,
        [7] = Destination.City,
        [8] = Destination.Location,
        [9] = Destination.None | Destination.Location,
        [10] = Destination.City,
        [12] = Destination.None | Destination.City | Destination.Location,
        [13] = Destination.None | Destination.City | Destination.Location,
        [14] = Destination.City,
        [15] = Destination.City,
        [16] = Destination.Location,
    };

    /// <summary>Whether the intent may carry that cargo; the prisoner's intent (11) and any other number never.</summary>
    public static bool Carries(int intent, Cargo cargo) =>
        Composition.TryGetValue(intent, out var row) && (row.AnyOf == Cargo.None || (cargo & row.AnyOf) != 0) && (cargo & row.NoneOf) == 0;

    public static bool GoesTo(int intent, Destination destination) =>
        Destinations.TryGetValue(intent, out var allowed) && (allowed & destination) != 0;

    /// <summary>Every intent number from -1 to 17 with every mix of cargo.</summary>
    public static TheoryData<int, int> CompositionRows
    {
        get
        {
            var rows = new TheoryData<int, int>();
            for (var intent = -1; intent <= 17; intent++)
                for (var cargo = 0; cargo < 16; cargo++)
                    rows.Add(intent, cargo);
            return rows;
        }
    }

    /// <summary>Every intent number from -1 to 17 with each kind of destination.</summary>
    public static TheoryData<int, int> DestinationRows
    {
        get
        {
            var rows = new TheoryData<int, int>();
            for (var intent = -1; intent <= 17; intent++)
                foreach (var kind in new[] { Destination.None, Destination.City, Destination.Location })
                    rows.Add(intent, (int)kind);
            return rows;
        }
    }
}
