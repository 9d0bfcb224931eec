using Korvath.Analytics;
using Korvath.Client.Tests.Support;
using Korvath.Publisher;

namespace Korvath.Client.Tests.Analytics.States;

/// <summary>
/// The champion, fortress, ritual, warlord, troop and inventory states written from the developed player, keys in
/// order and each key's type, against the committed file. Variants of one state share a line when they share their keys.
/// </summary>
public sealed class DevelopedHoldingsStatesTests : IDisposable
{
    private static readonly string ExpectedFile = Path.Combine(RepositoryFiles.Root, "tests", "Client.Tests", "Analytics", "States", "developed-player-holdings-states.txt");
    private static readonly string[] Bookkeeping = [QLDataState.PROP_NAME, QLDataState.PROP_VARIANT, QLDataState.PROP_EXPIRED, QLDataState.PROP_ID];

    private readonly StateBed bed = new();

    public void Dispose() => bed.Dispose();

    private static string TypeName(object? value) => value switch
    {
        long => "long",
        int => "int",
        string => "text",
        bool => "bool",
        double => "double",
        _ => value?.GetType().Name ?? "null",
    };

    private static string Line(QLDataState state) =>
        state.Name + (string.IsNullOrEmpty(state.Variant) ? "" : "/*") + ": "
        + string.Join(' ', state.Properties.Where(p => !Bookkeeping.Contains(p.Key)).Select(p => p.Key + "=" + TypeName(p.Value)));

    [Fact]
    public void The_developed_players_holdings_states_hold_the_committed_keys_and_types()
    {
        bed.Developed();

        AnalyticsStateChampion.Init();
        AnalyticsStateFortress.Init();
        AnalyticsStateRitual.Init();
        AnalyticsStateWarlord.Init();
        AnalyticsStateTroop.Init();
        AnalyticsStateInventory.Init();

        var lines = bed.Store.States.Where(state => state.Name is not ("device" or "game" or "attribution")).Select(Line).Distinct().ToList();
        Assert.Equal(File.ReadAllLines(ExpectedFile), lines);
    }
}
