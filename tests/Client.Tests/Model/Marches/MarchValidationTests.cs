/*
 * Runs the client's march validator over cases defined in a shared table and adds a few checks
 * that the table does not cover. Stage is the common path: MarchWorldReader loads the case's world
 * into the session and returns the player, then Compose builds a StagingMarch from what the case
 * asks for. The order matters, because Compose takes cities and heroes from the player just read,
 * and the tests use the current player that reading sets.
 */
using Korvath.Client.Tests.Model.Controller;
using Korvath.Data;
using Korvath.Tests.Shared;

namespace Korvath.Client.Tests.Model.Marches;

/// <summary>
/// The march rules over the shared table: each case's world read into the client's model and realm cache,
/// its march composed as the march window composes it, and the first failing rule named, as the server
/// names it for the same march.
/// </summary>
public sealed class MarchValidationTests : IDisposable
{
    /// <summary>
    /// The clock starts at the table's own Now, so time stamps in the cases mean the same here as
    /// where they were defined.
    /// </summary>
    private readonly ControllerWorld world = new(MarchValidationCases.Now);

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The theory is fed names alone. Each run looks its case up again and builds the world from
    /// it.
    /// </summary>
    public static TheoryData<string> Cases => MarchValidationCases.Names;

    [Theory]
    [MemberData(nameof(Cases))]
    public void EachMarchIsJudgedByTheFirstRuleItBreaks(string name)
    {
        var c = MarchValidationCases.Named(name);
        var staged = Stage(MarchValidationCases.Build(c));

        // The expected result is cast straight to the client enum, so the table's numbers and the
        // enum's values have to stay aligned.
        Assert.Equal((MarchValidationResult)c.Result, MarchValidationUtils.ValidateStagingMarch(staged));
    }

    [Fact]
    public void JudgingChangesNeitherThePlayerNorTheMarch()
    {
        var staged = Stage(MarchValidationCases.Build(MarchValidationCases.Named("a delivery whose tax is paid exactly")));
        var player = Player.GetCurrentPlayer()!;
        // A tuple of plain values taken before judging, so later changes to the player or march
        // cannot alter it.
        var before = (player.CurrencySet.Quantity("currency1"), player.GetMarches().Count, staged.GetMarch()!.Stage, player.LastMarchId);

        // A march that passes is used because the validator then has to get through its rules
        // instead of stopping at the first broken one.
        Assert.Equal(MarchValidationResult.Success, MarchValidationUtils.ValidateStagingMarch(staged));

        Assert.Equal(before, (player.CurrencySet.Quantity("currency1"), player.GetMarches().Count, staged.GetMarch()!.Stage, player.LastMarchId));
    }

    [Fact]
    public void WithoutTheStaticMapNoMarchGoes()
    {
        var staged = Stage(MarchValidationCases.Build(MarchValidationCases.Named("a raid on an enemy city")));
        // The cache hangs off a global instance. The march is staged before the map is taken away,
        // and the finally block puts it back even when the assertion fails.
        var cache = global::InstanceManager.Instance!.WorldMapCache;
        var map = cache.WorldMap;
        cache.WorldMap = null;
        try
        {
            Assert.Equal(MarchValidationResult.InvalidDestination, MarchValidationUtils.ValidateStagingMarch(staged));
        }
        finally
        {
            cache.WorldMap = map;
        }
    }

    [Fact]
    public void AStagingMarchWithoutPlayerOrMarchCannotMarch()
    {
        var staged = Stage(MarchValidationCases.Build(MarchValidationCases.Named("a raid on an enemy city")));
        // CreateMarch is not called on this one, so it has an origin but no march. Staging the
        // other march first supplies the current player whose home is used.
        var unmade = new StagingMarch(MarchValidationCases.RealmUid, new RealmVectorStruct(80, 60), MarchIntent.AttackPlayerRaid);
        unmade.SetOrigin(Player.GetCurrentPlayer()!.GetHome());

        Assert.Equal(MarchValidationResult.UnableToMarch, MarchValidationUtils.ValidateStagingMarch(unmade));
        Assert.Equal(MarchValidationResult.UnableToMarch, MarchValidationUtils.ValidateStagingMarch(null));
        _ = staged;
    }

    [Fact]
    public void NoCurrencyMayWeighMoreThanTheTroopsAndTheHeroCarry()
    {
        var staged = Stage(MarchValidationCases.Build(MarchValidationCases.Named("an attack led by the hero alone")));
        var player = Player.GetCurrentPlayer()!;
        var march = staged.GetMarch()!;
        // The case starts with a hero and no troops, so this becomes Units[0] and both sources of
        // load are present.
        march.Units.Add(Unit.Create(MarchValidationCases.Infantry, player.UniqueId, 100)!);
        var load = MarchValidationUtils.CalculateMarchLoad(player, march.Units, march.Hero);

        // Exceeding what the hundred infantry carry shows that the hero's share is counted.
        Assert.True(load > 100 * march.Units[0].GetLoad());
        // Currencies are weighed one by one, not summed: two at the full load pass together, while
        // a single one at load + 1 fails however small the other is.
        Assert.True(MarchValidationUtils.ValidateLoad(player, [Currency.Create("currency1", load)!, Currency.Create("currency3", load)!], march.Units, march.Hero));
        Assert.False(MarchValidationUtils.ValidateLoad(player, [Currency.Create("currency1", 1)!, Currency.Create("currency3", load + 1)!], march.Units, march.Hero));
    }

    /// <summary>The world read the way the client reads it, and the march composed in it.</summary>
    private StagingMarch Stage(MarchValidationCases.World w)
    {
        var player = MarchWorldReader.Read(world, w);
        return Compose(player, w.March);
    }

    // What the march window does: origin, troops, hero, warlord, cargo, boost item and chain count.
    internal static StagingMarch Compose(Player player, MarchValidationCases.MarchAsked asked)
    {
        var staged = new StagingMarch(MarchValidationCases.RealmUid, new RealmVectorStruct(asked.To.X, asked.To.Y), (MarchIntent)asked.Intent);
        // Find gives null when the city uid is unknown, so a case can stage a march without an
        // origin.
        staged.SetOrigin(player.GetCities().Find(city => city.GetUniqueId() == asked.CityUid));
        // Without a march there is nothing to fill, so the staging march goes back as it is and
        // the validator has to judge it.
        if (staged.CreateMarch() is not { } march)
            return staged;
        foreach (var (subtype, quantity) in asked.Units)
            march.Units.Add(Unit.Create(subtype, player.UniqueId, quantity)!);
        foreach (var (subtype, quantity) in asked.Currencies)
            march.Currencies.Add(Currency.Create(subtype, quantity)!);
        // The hero may sit in any structure of any city. First throws if the case names a hero its
        // world lacks, so a faulty case fails here and not as a wrong result.
        if (asked.Hero is { } uid)
            march.Hero = player.GetCities().SelectMany(city => city.GetStructures()).SelectMany(s => s.GetHeroes())
                .First(hero => hero.UniqueIdObject.GetUniqueId() == uid);
        if (asked.Carrier is { } carrier)
            march.CarrierId.SetUniqueId(carrier);
        staged.SetBoostItemSubtype(asked.Item);
        staged.SetChainAttacks(asked.Chain);
        return staged;
    }
}
