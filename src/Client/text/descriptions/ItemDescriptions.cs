using Korvath.Data;
using Korvath.Text.Language;
using Pellmoor.ClientFramework.Log;

namespace Korvath.UI.Descriptions;

/// <summary>The description text of each kind of item, looked up in the language loaded at the call.</summary>
public sealed partial class ItemDescriptions
{
    public const string NoDescriptionText = "This item currently has no description.";

    private readonly Dictionary<ItemType, string> descriptionMap = Rows();

    /// <summary>The script text of the kind's key (null when the language lacks it); a kind without a row gets a fixed text.</summary>
    public string? Get(ItemType itemType) => GetTagFromMap(itemType, descriptionMap);

    private static string? GetTagFromMap(ItemType itemType, Dictionary<ItemType, string> map)
    {
        if (map.TryGetValue(itemType, out var key))
            return LanguageContext.GetScriptLanguageEntry(key, null);
        LogUtils.LogWarning(itemType + " currently has no description!");
        return NoDescriptionText;
    }
}
