using Korvath.Data;

namespace Korvath.CityScene;

/// <summary>What each slot type is in the scene: a single slot or a list, and the height of the status canvas over a new construction.</summary>
public static class SlotTypeTable
{
    public static bool IsList(SlotType type) => type is SlotType.Brazenmaw or SlotType.Interior or SlotType.Exterior or SlotType.Temple;

    public static bool IsSingle(SlotType type) => !IsList(type) && type is not (SlotType.Warcamp or SlotType.WarlordBastion);

    /// <summary>The local height of the status canvas over a new construction on a slot of the type.</summary>
    public static float ConstructionCanvasHeight(SlotType type) => type switch
    {
        SlotType.Brazenmaw => 500,
        SlotType.Temple => 420,
        SlotType.Rift => 360,
        SlotType.Cave => 340,
        _ => 120,
    };
}
