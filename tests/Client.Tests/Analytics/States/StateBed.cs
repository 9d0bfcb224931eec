using Korvath.Client.Tests.Model;
using Korvath.Client.Tests.Model.Controller;
using Korvath.Client.Tests.Publisher.Core;
using Korvath.Data;
using Korvath.Publisher;

namespace Korvath.Client.Tests.Analytics.States;

/// <summary>
/// A game session over the sample molds and the SDK's state store on a headless host: the player a test loads
/// is the current player, and the states written land in the real store.
/// </summary>
internal sealed class StateBed : IDisposable
{
    private static readonly string[] Bookkeeping = [QLDataState.PROP_NAME, QLDataState.PROP_VARIANT, QLDataState.PROP_EXPIRED, QLDataState.PROP_ID];

    private readonly SdkHost sdk = new();

    public StateBed()
    {
        _ = QuenlowSDK.Instance;
    }

    public ControllerWorld World { get; } = new();

    public QLStateStore Store => QuenlowSDK.States;

    /// <summary>The developed sample player, made current.</summary>
    public Player Developed() => World.Load(ModelFixtures.Developed);

    /// <summary>A bare player: no cities, realm, alliance, hero or currencies.</summary>
    public Player Bare() => World.Load(new Pellmoor.ClientEngine.Data.PlayerMold { uid = 77 });

    public bool Has(string name, string? variant = null) =>
        Store.States.Any(state => state.Name == name && state.Variant == (variant ?? string.Empty));

    /// <summary>The analytics keys of the state in the order first written, without the store's own; empty when absent.</summary>
    public IReadOnlyList<KeyValuePair<string, object?>> Properties(string name, string? variant = null)
    {
        var state = Store.States.FirstOrDefault(s => s.Name == name && s.Variant == (variant ?? string.Empty));
        return state == null ? [] : [.. state.Properties.Where(p => !Bookkeeping.Contains(p.Key))];
    }

    public string[] Keys(string name, string? variant = null) => [.. Properties(name, variant).Select(p => p.Key)];

    public object? Value(string name, string key, string? variant = null) =>
        Properties(name, variant).FirstOrDefault(p => p.Key == key).Value;

    /// <summary>The states a capture would report now, as name or name/variant.</summary>
    public string[] Reported()
    {
        string[]? reported = null;
        Store.CaptureStates((_, changed) => reported = [.. changed.Select(s => string.IsNullOrEmpty(s.Variant) ? s.Name : s.Name + "/" + s.Variant)]);
        return reported ?? throw new InvalidOperationException("the capture did not call back");
    }

    public void Dispose()
    {
        World.Dispose();
        sdk.Dispose();
    }
}
