using Korvath.Analytics;
using Korvath.Client.Tests.Support;
using Korvath.Publisher;

namespace Korvath.Client.Tests.Analytics.States;

/// <summary>
/// The twelve states the publisher sink writes for the developed player when it becomes available, in their order,
/// keys in order and each key's type, against the committed file. Variants of one state share a line when they share
/// their keys; the SDK's own states (device, game, attribution) are left out.
/// </summary>
public sealed class DevelopedStatesTests : IDisposable
{
    private static readonly string ExpectedFile = Path.Combine(RepositoryFiles.Root, "tests", "Client.Tests", "Analytics", "States", "developed-player-states.txt");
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
    public void The_sink_writes_the_developed_players_twelve_states_with_the_committed_keys_and_types_and_a_reset_discards_them()
    {
        bed.Developed();
        IAnalyticsHandler sink = new QLAnalyticsHandler();

        sink.InitStates();

        Assert.Equal(File.ReadAllLines(ExpectedFile), GameStates().Select(Line).Distinct());
        Assert.Equal(12, GameStates().Select(state => state.Name).Distinct().Count());

        sink.ResetStates();

        Assert.Empty(GameStates());
    }

    private IEnumerable<QLDataState> GameStates() => bed.Store.States.Where(state => state.Name is not ("device" or "game" or "attribution"));
}
