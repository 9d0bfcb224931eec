/*
 * Writes one newly created array of slot positions per listed structure type into the caller's
 * table, replacing an entry already there and leaving types not listed untouched.
 */
using Korvath.Data;

namespace Korvath.CityScene;

/// <summary>The slot positions a new structure of each type is guided to, most preferred first.</summary>
public static class PreferredSlots
{
    public static void Fill(Dictionary<StructureType, int[]> table)
    {
        table[StructureType.SlaughterPens] = [1, 22, 23, 24, 25, 26, 27, 28];
        table[StructureType.LumberMill] = [0, 2, 6, 29, 21, 19, 20];
        table[StructureType.Quarry] = [3, 5, 4, 18, 17, 15, 16];
        table[StructureType.BlastFurnace] = [10, 7, 9, 8, 12, 11, 13, 14];
        // Lists may overlap, so a position is not reserved for one type: 4 is the only choice here
        // and also the third choice of Quarry, after 3 and 5.
        table[StructureType.DaemonicForge] = [4];
        table[StructureType.DrinkingHole] = [16];
        table[StructureType.Workshop] = [17];
        table[StructureType.WarCouncil] = [18];
        table[StructureType.Sawbones] = [0, 1, 28, 2, 3];
        table[StructureType.Warehouse] = [27, 24, 23, 25, 21];
        table[StructureType.TrainingGrounds] = [14, 13, 12, 11, 10];
        table[StructureType.Bestiary] = [7, 6, 9, 5, 8];
        table[StructureType.Dungeon] = [26, 15, 22, 20, 19];
        table[StructureType.TempleOfMorbask] = [0];
        table[StructureType.TempleOfVharox] = [1];
        table[StructureType.TempleOfVelisse] = [2];
        table[StructureType.TempleOfYsmerath] = [3];
    }
}
