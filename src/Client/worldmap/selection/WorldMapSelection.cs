using Korvath.Data;
using Pellmoor.ClientFramework.Log;

namespace Korvath.Selection;

public delegate void WorldMapSelectionChanged(WorldMapSelection selection);

/// <summary>
/// What the map has selected: nothing, one tile, or one march with the tile it was tapped on. Every
/// change fires <see cref="SelectionChanged"/>, the only way the marker and the panels change.
/// </summary>
public sealed class WorldMapSelection
{
    private RealmVector? selectedVector;
    private March? selectedMarch;

    public event WorldMapSelectionChanged? SelectionChanged;

    /// <summary>The same vector object again is no change; a new object for the same tile is, so a second tap re-runs the reaction.</summary>
    public void SelectTile(RealmVector? vector)
    {
        if (vector == null)
        {
            Deselect();
            return;
        }
        if (ReferenceEquals(vector, selectedVector) && selectedMarch == null)
            return;
        selectedVector = vector;
        selectedMarch = null;
        SelectionChanged?.Invoke(this);
    }

    public bool SelectMarch(March? march, RealmVector? marchVector, bool force)
    {
        if (march == null)
        {
            LogUtils.LogWarning("** MARCH IS NULL!");
            return false;
        }
        if (!force && selectedMarch != null && selectedMarch.Id == march.Id && selectedVector == null)
        {
            LogUtils.LogWarning("** MARCH ID FAIL!");
            return false;
        }
        if (march.IsCompleted())
        {
            LogUtils.LogWarning("March is already completed when selected");
            return false;
        }
        selectedVector = marchVector;
        selectedMarch = march;
        SelectionChanged?.Invoke(this);
        return true;
    }

    public void Deselect()
    {
        if (selectedVector == null && selectedMarch == null)
            return;
        selectedVector = null;
        selectedMarch = null;
        SelectionChanged?.Invoke(this);
    }

    public bool HasTileSelection() => selectedVector != null && selectedMarch == null;

    public bool HasMarchSelection() => selectedMarch != null;

    public RealmVector? GetSelection() => selectedVector;

    public March? GetSelectedMarch() => selectedMarch;
}
