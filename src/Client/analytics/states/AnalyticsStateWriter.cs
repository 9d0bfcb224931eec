using Korvath.Publisher;

namespace Korvath.Analytics;

/// <summary>
/// One property write into the SDK's state store. The state is fetched anew for every write: the store may
/// have been reset since the last one, and a kept state would then be written where nothing reads it.
/// </summary>
internal static class AnalyticsStateWriter
{
    public static void Set(string stateName, string key, object? value) => Set(stateName, null, key, value);

    public static void Set(string stateName, string? variant, string key, object? value) =>
        QuenlowSDK.States.GetState(stateName, variant)?.Set(key, value);
}
