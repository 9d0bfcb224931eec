using System.Text.Json;
using System.Text.Json.Nodes;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Log;

namespace Pellmoor.ClientFramework.Tasks;

/// <summary>Helpers every task can use on its reply.</summary>
public static class TaskExtensions
{
    /// <summary>
    /// The models of a reply array: each element laid over its stored mold and converted. Null when the
    /// node is not an array or no creator is registered for the mold class; elements without a mold are
    /// skipped.
    /// </summary>
    public static List<TModel?>? GetList<TModel, TMold>(this BaseTask task, JsonNode? node)
        where TModel : GameData
        where TMold : JsonGameMold
    {
        if (node is not JsonArray)
            return null;
        var store = MoldManager.Get();
        var type = store?.GetType(typeof(TMold));
        var creator = store?.GetMoldCreator(type);
        if (store == null || creator == null)
        {
            LogUtils.LogError("Mold Creator missing for type: " + type);
            return null;
        }
        var array = node.ToElement();
        var models = new List<TModel?>(array.GetArrayLength());
        foreach (var element in array.EnumerateArray())
        {
            if (element.ValueKind != JsonValueKind.Object || store.MergeWithMold(element) is not { } mold)
                continue;
            models.Add(creator.Convert(mold) as TModel);
        }
        return models;
    }
}
