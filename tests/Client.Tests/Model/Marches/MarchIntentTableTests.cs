/*
 * Checks MarchValidationUtils against the shared intent tables, one theory for what a march may
 * carry and one for the kind of place it may go to. The rows hold plain integers, which the tests
 * cast back to enums before they build a march or a destination.
 */
using Korvath.Data;
using Korvath.Tests.Shared;
using static Korvath.Tests.Shared.MarchIntentTables;

namespace Korvath.Client.Tests.Model.Marches;

/// <summary>The composition and destination-kind rules of every intent, row by row.</summary>
public sealed class MarchIntentTableTests : IDisposable
{
    private readonly ModelFixtures fixtures = new();

    public void Dispose() => fixtures.Dispose();

    public static TheoryData<int, int> Compositions => CompositionRows;

    public static TheoryData<int, int> Destinations => DestinationRows;

    [Theory]
    [MemberData(nameof(Compositions))]
    public void EachIntentCarriesWhatItMustAndNothingElse(int intent, int cargo)
    {
        var march = new March(March.MarchType, March.MarchType) { Intent = (MarchIntent)intent };
        // Cargo is a set of flags, so one row can load several kinds at once, and a row without
        // flags leaves the march empty.
        var carried = (Cargo)cargo;
        if (carried.HasFlag(Cargo.Units))
            march.Units.Add(Unit.Create(MarchValidationCases.Infantry, 7, 10)!);
        if (carried.HasFlag(Cargo.Hero))
            march.Hero = new Hero("hero", "general");
        if (carried.HasFlag(Cargo.Currency))
            march.Currencies.Add(Currency.Create("currency1", 10)!);
        if (carried.HasFlag(Cargo.UnitGroups))
            march.UnitGroups.Add(new UnitGroup(8, 21));

        Assert.Equal(Carries(intent, carried), MarchValidationUtils.ValidateComposition(march));
    }

    [Theory]
    [MemberData(nameof(Destinations))]
    public void EachIntentGoesOnlyToItsKindOfDestination(int intent, int kind)
    {
        // Any kind other than City or Location becomes null, so such a row asks the validator
        // about a march without a destination.
        IRealmLocation? destination = (MarchIntentTables.Destination)kind switch
        {
            MarchIntentTables.Destination.City => new City("city", "home"),
            MarchIntentTables.Destination.Location => new Location("location", "crops_2"),
            _ => null,
        };

        Assert.Equal(GoesTo(intent, (MarchIntentTables.Destination)kind), MarchValidationUtils.ValidateDestination(destination, (MarchIntent)intent));
    }
}
