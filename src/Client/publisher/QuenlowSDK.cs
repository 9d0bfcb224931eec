namespace Korvath.Publisher;

/// <summary>
/// The publisher SDK's front as far as the game uses it yet: its state store. The SDK itself is not wired in,
/// so the states live only in this process; nothing reads them back from the device or sends them anywhere.
/// </summary>
public static class QuenlowSDK
{
    public static QLStateStore States { get; } = new();
}
