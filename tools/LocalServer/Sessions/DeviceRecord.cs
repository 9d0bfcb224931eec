namespace Korvath.LocalServer.Sessions;

/// <summary>What a device said about itself in its device authentication.</summary>
public sealed record DeviceRecord(
    string DeviceId,
    string LoginKey,
    string DeviceAgent,
    string Language,
    string Platform,
    string ClientVersion,
    string? SwrveId);
