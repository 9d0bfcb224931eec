using Pellmoor.ClientEngine.Config;
using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

// What landmarks, the capital and silos keep in their location: timers, activations and the alliances
// that hold control points there.
public sealed partial class Location
{
    /// <summary>The capital's subtype when the server configuration names none.</summary>
    public const string CapitalCitySubtype = "castrelle";

    private const float NukeUnitLoss = 0.6f;

    private readonly List<AllianceControl> allianceControl = [];

    /// <summary>Activations left; a silo's remaining strikes.</summary>
    public int Activates { get; set; }

    /// <summary>Seconds between two activations.</summary>
    public int ActivateCooldown { get; set; }

    /// <summary>When the instance expires or, for a silo, until when it is active.</summary>
    public long ExpireTime { get; set; }

    /// <summary>The protection time of a landmark or the capital.</summary>
    public long LockTime { get; set; }

    /// <summary>Landmark abdication timers count from here.</summary>
    public long CreatedTime { get; set; }

    public long LastActivateTime { get; set; }

    /// <summary>The alliance that last held the location.</summary>
    public long LastAlliance { get; set; }

    /// <summary>Control points per alliance, in the server's order.</summary>
    public List<AllianceControl> AllianceControls => allianceControl;

    public bool IsCapitalCity() => subtype == GetCapitalSubtype();

    public bool IsLandmark() => LandmarkTypeConverter.Get(subtype, errorOnDefault: false) != LandmarkType.Unknown;

    public AllianceControl? GetAllianceControl(long allianceUid) => allianceControl.Find(entry => entry.Alliance == allianceUid);

    /// <summary>The entry with the most points; the earlier one on equal points.</summary>
    public AllianceControl? GetLeadingAlliance()
    {
        AllianceControl? leading = null;
        foreach (var entry in allianceControl)
        {
            if (leading == null || entry.Points > leading.Points)
                leading = entry;
        }
        return leading;
    }

    /// <summary>A strike takes 60 % of every troop stack, rounded down.</summary>
    public void Nuke()
    {
        foreach (var unit in units)
            unit.Quantity -= (long)MathF.Floor(unit.Quantity * NukeUnitLoss);
    }

    /// <summary>The configured capital subtype, "castrelle" without a configuration.</summary>
    public static string GetCapitalSubtype() =>
        GameSession.GetCurrentServerConfig()?.GetString(ServerConfig.GameSection, "mothership_subtype", CapitalCitySubtype) ?? CapitalCitySubtype;

    private void ReadControl(LocationMold mold)
    {
        (Activates, ActivateCooldown, ExpireTime, LockTime) = (mold.activates, mold.activate_cooldown, mold.expire_ts, mold.lock_ts);
        (CreatedTime, LastActivateTime, LastAlliance) = (mold.created_ts, mold.last_active_ts, mold.last_alliance);
        CopyArrayToList(mold.alliance_control, allianceControl);
    }
}
