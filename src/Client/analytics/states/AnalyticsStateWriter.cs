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

    // The writes below go to a state the caller fetched for the writes of one update.
    public static void Set(QLDataState state, string key, object? value) => state.Set(key, value);

    // Most number writes repeat the value held (every contribution and currency change writes all of a state's
    // figures), and a changed one is written into the state's own box where it has one: no box in the frame.
    public static void Set(string stateName, string? variant, string key, long value)
    {
        if (QuenlowSDK.States.GetState(stateName, variant) is { } state)
            Set(state, key, value);
    }

    public static void Set(string stateName, string? variant, string key, int value)
    {
        if (QuenlowSDK.States.GetState(stateName, variant) is { } state)
            Set(state, key, value);
    }

    public static void Set(QLDataState state, string key, long value) => state.SetNumber(key, value);

    public static void Set(QLDataState state, string key, int value) => state.SetNumber(key, value);
}
