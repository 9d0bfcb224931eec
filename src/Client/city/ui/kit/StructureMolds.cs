/*
 * Looks up structure and item records in the mold manager by subtype, giving null when there is no
 * manager; a structure type is first converted to its subtype.
 */
using Korvath.Data;
using Korvath.Events;
using Pellmoor.ClientEngine.Data;

namespace Korvath.UI.Panels;

/// <summary>The static records the screens read.</summary>
internal static class StructureMolds
{
    public static StructureMold? Of(string? subtype) => MoldManager.Get()?.GetMold<StructureMold>(subtype);

    public static StructureMold? Of(StructureType type) => Of(StructureTypeConverter.Get(type));

    public static ItemMold? Item(string subtype) => MoldManager.Get()?.GetMold<ItemMold>(subtype);
}
