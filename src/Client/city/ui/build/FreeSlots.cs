using Korvath.Data;
using Korvath.Events;
using Pellmoor.ClientEngine.Data;

namespace Korvath.UI.Panels;

/// <summary>The plots of a city that are still empty, by the structure kinds they take.</summary>
public static class FreeSlots
{
    /// <summary>The first empty plot, in the city's slot order, that takes <paramref name="kind"/>; none when every one is used.</summary>
    public static ISlotIdentifier? FirstFor(City city, StructureType kind)
    {
        foreach (var slot in city.GetSlots())
        {
            if (slot.subtype is not { } subtype || !Takes(subtype, kind) || !SlotTypeConverter.TryGet(subtype, out var type))
                continue;
            for (var position = 0; position < Math.Max(1, slot.Quantity); position++)
                if (city.GetStructureBySlot(subtype, position) == null)
                    return new SlotIdentifier(type, position);
        }
        return null;
    }

    private static bool Takes(string slotSubtype, StructureType kind) =>
        InstanceManager.Instance?.StructureCache.GetAllowedStructures(slotSubtype)?.Contains(kind) == true;
}
