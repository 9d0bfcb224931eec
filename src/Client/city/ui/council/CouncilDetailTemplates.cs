using Korvath.Data;
using Korvath.Engine;

namespace Korvath.UI.Panels;

/// <summary>The detail containers of the capture pit, the warlords conclave and the war council, given to the window's content manager.</summary>
internal static class CouncilDetailTemplates
{
    public static void AddTo(SceneObject holder, StructureUIContentResourceManager contents)
    {
        contents.kindTemplates[StructureType.CapturePit] = StructureCapturePitContainer.CreateTemplate(holder);
        contents.kindTemplates[StructureType.WarlordsConclave] = StructureWarlordConclaveContainer.CreateTemplate(holder);
        contents.kindTemplates[StructureType.WarCouncil] = StructureWarCouncilContainer.CreateTemplate(holder);
    }
}
