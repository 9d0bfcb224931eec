using Korvath.Data;
using Korvath.Engine;

namespace Korvath.UI.Panels;

/// <summary>The detail containers of the warehouse, the workshop, the Vorhallow and the trading post, given to the window's content manager.</summary>
internal static class HoldingDetailTemplates
{
    public static void AddTo(SceneObject holder, StructureUIContentResourceManager contents)
    {
        contents.kindTemplates[StructureType.Warehouse] = WarehouseComponent.CreateTemplate(holder);
        contents.kindTemplates[StructureType.Workshop] = StructureWorkshopContainer.CreateTemplate(holder);
        contents.kindTemplates[StructureType.RovuzVorhallow] = StructureRovuzVorhallowContainer.CreateTemplate(holder);
        contents.kindTemplates[StructureType.TradingPost] = TradingPostContainer.CreateTemplate(holder);
    }
}
