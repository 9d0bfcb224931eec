using System.Text.Json.Nodes;
using Korvath.LocalServer.Structures;

namespace Korvath.LocalServer.Marches.Combat;

/// <summary>The configuration the combat rules read, from server-config.json, with the client's defaults.</summary>
internal sealed record CombatSettings(int HeroCaptureLevel, int CapturableHealthPercent, long RandomTeleportShieldSeconds)
{
    public const int DefaultHeroCaptureLevel = 20;
    public const int DefaultCapturableHealthPercent = 25;
    public const long DefaultRandomTeleportShield = 43200;

    public static readonly CombatSettings Defaults = new(DefaultHeroCaptureLevel, DefaultCapturableHealthPercent, DefaultRandomTeleportShield);

    public static CombatSettings Read(string dataDirectory) => From(ServerGameConfig.ReadRoot(dataDirectory));

    public static CombatSettings From(JsonObject? config) => new(
        Json.Int(config?["combat"]?["hero_capture_level"], DefaultHeroCaptureLevel),
        Json.Int(config?["combat"]?["capturable_health_perc"], DefaultCapturableHealthPercent),
        Json.Long(config?["game"]?["random_teleport_shield"], DefaultRandomTeleportShield));

    /// <summary>The life a home keeps when it moves onto a landmark it took, reckoned as the client does (single precision, up).</summary>
    public long CapturedHomeLife(long maxLife) => (long)MathF.Ceiling(maxLife * (CapturableHealthPercent / 100f));
}
