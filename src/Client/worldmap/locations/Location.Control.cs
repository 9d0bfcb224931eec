using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

// What landmarks, the capital and silos add: alliance control, activations and their buffs.
public sealed partial class Location
{
    // Only landmarks and silos hold these; the other thousand locations of a grid make them when first read.
    private List<AllianceControl>? allianceControl;
    private List<Buff>? activateBuffs;

    /// <summary>Activations left; a silo's remaining launches.</summary>
    public int Activates { get; set; }

    /// <summary>Seconds of holding needed to secure the location.</summary>
    public int SecureSeconds { get; set; }

    /// <summary>Seconds between two activations.</summary>
    public int ActivateCooldown { get; set; }

    public int PointsRequired { get; set; }

    /// <summary>The alliance that last held the location.</summary>
    public long LastAlliance { get; set; }

    public bool RequireAlliance { get; set; }

    public bool SingularControl { get; set; }

    public List<AllianceControl> AllianceControl => allianceControl ??= [];

    public List<Buff> ActivateBuffs => activateBuffs ??= [];

    public AllianceControl? GetAllianceControl(long allianceUid) => allianceControl?.Find(control => control.Alliance == allianceUid);

    /// <summary>The entry with the most points; on equal points the earlier one.</summary>
    public AllianceControl? GetLeadingAlliance()
    {
        AllianceControl? leading = null;
        foreach (var control in allianceControl ?? [])
        {
            if (leading == null || control.Points > leading.Points)
                leading = control;
        }
        return leading;
    }

    private void ReadControl(LocationMold mold)
    {
        (Activates, SecureSeconds, ActivateCooldown, PointsRequired) = (mold.activates, mold.secure_seconds, mold.activate_cooldown, mold.points_required);
        (LastAlliance, RequireAlliance, SingularControl) = (mold.last_alliance, mold.require_alliance, mold.singular_control);
        if (mold.alliance_control != null)
            CopyArrayToList(mold.alliance_control, allianceControl = new(mold.alliance_control.Length));
        if (mold.activate_buffs != null)
            CopyArrayToList(mold.activate_buffs, activateBuffs = new(mold.activate_buffs.Length));
    }
}
