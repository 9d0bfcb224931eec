using Korvath.Data;
using Korvath.Engine;
using Korvath.UI.Troops;

namespace Korvath.UI.Panels;

/// <summary>The conceal tab: the home's troops that can hide in the shelter.</summary>
public sealed class CaveProtectTab : CaveUnitTab
{
    public CaveConcealContainer? caveProtectContainer;

    private CaveConcealContainer? caveProtectInstance;

    public CaveConcealContainer? GetCaveContainer() => caveProtectInstance;

    public override void SetStructure(StructureCaveContainer container, Structure structure) =>
        caveProtectInstance = container.SpawnList(caveProtectContainer!);
}
