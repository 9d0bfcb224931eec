/*
 * Spawns a new recall list from its template whenever the shelter page selects this tab, and keeps
 * the instance so the page can bind its footer to it.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.UI.Troops;

namespace Korvath.UI.Panels;

/// <summary>The recall tab: the troops hiding in the shelter.</summary>
public sealed class CaveRecallTab : CaveUnitTab
{
    public CaveRecallContainer? caveRecallContainer;

    private CaveRecallContainer? caveRecallInstance;

    public CaveRecallContainer? GetCaveContainer() => caveRecallInstance;

    public override void SetStructure(StructureCaveContainer container, Structure structure) =>
        caveRecallInstance = container.SpawnList(caveRecallContainer!);
}
