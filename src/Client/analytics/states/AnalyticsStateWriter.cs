using Korvath.Publisher;

namespace Korvath.Analytics;

/// <summary>
/// One property write into the SDK's state store. The state is fetched anew for every write: the store may
/// have been reset since the last one, and a kept state would then be written where nothing reads it.
/// </summary>
internal static class AnalyticsStateWriter
{
    public static void Set(string stateName, string key, object? value) => Set(stateName, null, key, value);

    public static void Set(string stateName, string key, long value) => Set(stateName, null, key, value);

    public static void Set(string stateName, string key, int value) => Set(stateName, null, key, value);

    public static void Set(string stateName, string? variant, string key, object? value) =>
        QuenlowSDK.States.GetState(stateName, variant)?.Set(key, value);

    // Numbers are boxed only when they change: the store keeps an equal value as it is anyway, and most
    // writes (every contribution and currency change writes all of a state's figures) repeat the value held.
    public static void Set(string stateName, string? variant, string key, long value)
    {
        if (QuenlowSDK.States.GetState(stateName, variant) is not { } state || state[key] is long held && held == value)
            return;
        state.Set(key, value);
    }

    public static void Set(string stateName, string? variant, string key, int value)
    {
        if (QuenlowSDK.States.GetState(stateName, variant) is not { } state || state[key] is int held && held == value)
            return;
        state.Set(key, value);
    }
}
