using Korvath.Data;
using Korvath.UI.ResourceManager;
using Korvath.Events;
using Pellmoor.ClientEngine.Data;

namespace Korvath.UI.Panels;

/// <summary>The description texts of structure kinds, from the scene's description tables.</summary>
internal static class StructureTexts
{
    /// <summary>The server text of the kind's name; the kind's own name when the language has none.</summary>
    public static string Name(StructureMold? mold, StructureType type) =>
        Korvath.Text.Language.LanguageContext.GetServerLanguageEntry(mold?.GetName()) ?? type.ToString();

    public static string Description(StructureType type) =>
        SceneResourceManager.Instance?.TextResourceManager?.DescriptionManager?.StructureDescriptions.GetDescription(type) ?? string.Empty;
}
