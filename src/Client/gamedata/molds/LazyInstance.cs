using Pellmoor.ClientFramework.Log;

namespace Pellmoor.ClientEngine.Data;

/// <summary>A model made from its mold on first request and kept; a failed attempt is tried again next time.</summary>
public sealed class LazyInstance<TInstance, TMold> where TInstance : GameData where TMold : JsonGameMold, new()
{
    private readonly LazyMold<TMold>? moldWrapper;
    private readonly TMold? mold;
    private TInstance? instance;

    public LazyInstance(LazyMold<TMold> moldWrapper) => this.moldWrapper = moldWrapper;

    public LazyInstance(TMold mold) => this.mold = mold;

    public TInstance? GetInstance()
    {
        if (instance != null)
            return instance;
        var source = mold ?? moldWrapper?.GetMold();
        if (source == null)
        {
            FrameworkLogger.Warning("Unable to get instance as there is no mold");
            return null;
        }
        var creator = MoldManager.Get()?.GetMoldCreator(source.type);
        if (creator == null)
        {
            FrameworkLogger.Warning("Unable to get instance as there is no mold creator");
            return null;
        }
        instance = (TInstance?)ConvertOrLog(creator, source);
        return instance;
    }

    // A failing model constructor must not take the caller down; the next request tries again.
    private static GameData? ConvertOrLog(IMoldCreator creator, TMold source)
    {
        try
        {
            return creator.Convert(source);
        }
        catch (Exception e)
        {
            FrameworkLogger.Exception(e);
            return null;
        }
    }
}
