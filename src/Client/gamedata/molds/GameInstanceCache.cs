using Pellmoor.ClientFramework.Log;

namespace Pellmoor.ClientEngine.Data;

/// <summary>
/// Models of one mold type by subtype, made on first request through the type's creator. Emptied when
/// the molds are reloaded.
/// </summary>
public class GameInstanceCache<TInstance, TMold> : IDataCache where TInstance : GameData where TMold : JsonGameMold
{
    private Dictionary<string, TInstance?>? instances;

    /// <summary>The model for the subtype; null, not cached, when the store has no such mold or no creator.</summary>
    public TInstance? GetCachedInstance(string subtype)
    {
        instances ??= new Dictionary<string, TInstance?>(StringComparer.Ordinal);
        if (instances.TryGetValue(subtype, out var cached))
            return cached;
        var store = MoldManager.Get();
        var mold = store?.GetMold<TMold>(subtype);
        if (store == null || mold == null)
        {
            FrameworkLogger.Error("Unable to get instance for subtype: " + subtype);
            return null;
        }
        var creator = store.GetMoldCreator(mold.type);
        if (creator == null)
        {
            FrameworkLogger.Error("Unable to get creatore for type: " + mold.type);
            return null;
        }
        var instance = (TInstance?)creator.Convert(mold);
        instances[subtype] = instance;
        return instance;
    }

    public virtual void Init() { }

    public virtual void Clear() => instances?.Clear();
}
