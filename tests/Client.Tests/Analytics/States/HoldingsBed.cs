using Korvath.Client.Tests.Model.Cities;
using Korvath.Client.Tests.Publisher.Core;
using Korvath.Client.Tests.Support;
using Korvath.Publisher;

namespace Korvath.Client.Tests.Analytics.States;

/// <summary>
/// A headless host with the publisher's state store and a game session whose current player comes from a
/// small JSON record over the sample molds; the states are read back without creating any.
/// </summary>
internal sealed class HoldingsBed : IDisposable
{
    private readonly SdkHost sdk = new();
    private readonly CityWorld world = new();

    public HoldingsBed() => _ = QuenlowSDK.States;

    public RecordingLogger Log => world.Log;

    public Data.Player Load(string json) => world.Load(json);

    /// <summary>The state of that name and variant, or null when nothing made it.</summary>
    public static QLDataState? Find(string name, string? variant = null) =>
        QuenlowSDK.States.States.FirstOrDefault(state => state.Name == name && (state.Variant ?? "") == (variant ?? ""));

    /// <summary>The analytics properties of the state in the order first written, without the store's own keys.</summary>
    public static List<KeyValuePair<string, object?>> Properties(string name, string? variant = null) =>
        Find(name, variant)?.Properties.Where(entry => !entry.Key.StartsWith("state_", StringComparison.Ordinal)).ToList() ?? [];

    public static object? Value(string name, string? variant, string key) => Find(name, variant)?.Get(key);

    /// <summary>The variants made under the name, in store order.</summary>
    public static List<string> Variants(string name) =>
        [.. QuenlowSDK.States.States.Where(state => state.Name == name && !string.IsNullOrEmpty(state.Variant)).Select(state => state.Variant!)];

    public void Dispose()
    {
        world.Dispose();
        sdk.Dispose();
    }
}
