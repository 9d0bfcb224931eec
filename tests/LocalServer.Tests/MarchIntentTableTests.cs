/*
 * Checks MarchRules.ValidateComposition and ValidateDestination against the shared tables in
 * MarchIntentTables. Each row's numbers are turned into a MarchOrder or MarchTarget, and the
 * expected result comes from the shared Carries and GoesTo, so a changed rule has to change in
 * both places.
 */
using System.Text.Json.Nodes;
using Korvath.LocalServer.Marches.Rules;
using Korvath.Tests.Shared;
using static Korvath.Tests.Shared.MarchIntentTables;

namespace Korvath.LocalServer.Tests;

/// <summary>
/// The server's composition and destination-kind rules of every intent, row by row. A march command names
/// troops, a hero and resources but never other players' troops, so a row with unit groups reads as one without.
/// </summary>
public sealed class MarchIntentTableTests
{
    /// <summary>
    /// Keeps only rows whose UnitGroups bit is clear, since a MarchOrder could not express the
    /// others and they would repeat a row without groups.
    /// </summary>
    public static TheoryData<int, int> Compositions
    {
        get
        {
            var rows = new TheoryData<int, int>();
            foreach (var row in CompositionRows)
                if (((int)row[1] & (int)Cargo.UnitGroups) == 0)
                    rows.Add((int)row[0], (int)row[1]);
            return rows;
        }
    }

    public static TheoryData<int, int> Destinations => DestinationRows;

    [Theory]
    [MemberData(nameof(Compositions))]
    public void EachIntentCarriesWhatItMustAndNothingElse(int intent, int cargo)
    {
        var carried = (Cargo)cargo;
        // Only flagged cargo is filled in: Units with Hero gives one stack of 10 and a hero, but
        // an empty currency list.
        var order = new MarchOrder(11, 60, 61, intent)
        {
            Units = carried.HasFlag(Cargo.Units) ? [(MarchValidationCases.Infantry, 10)] : [],
            HeroUid = carried.HasFlag(Cargo.Hero) ? MarchValidationCases.HeroUid : null,
            Currencies = carried.HasFlag(Cargo.Currency) ? [("currency1", 10)] : [],
        };

        Assert.Equal(Carries(intent, carried), MarchRules.ValidateComposition(order));
    }

    [Theory]
    [MemberData(nameof(Destinations))]
    public void EachIntentGoesOnlyToItsKindOfDestination(int intent, int kind)
    {
        // The objects are empty because only which of them are present tells a city from a
        // location.
        var target = (MarchIntentTables.Destination)kind switch
        {
            MarchIntentTables.Destination.City => new MarchTarget(new JsonObject(), new JsonObject(), null, 0),
            MarchIntentTables.Destination.Location => new MarchTarget(null, null, new JsonObject(), 0),
            _ => MarchTarget.Nothing,
        };

        Assert.Equal(GoesTo(intent, (MarchIntentTables.Destination)kind), MarchRules.ValidateDestination(target, intent));
    }
}
