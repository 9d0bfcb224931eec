using Pellmoor.ClientFramework.Log;

namespace Pellmoor.ClientEngine.Data;

/// <summary>
/// Base of every model object made from a mold: the mold's type and subtype. A model that keeps its mold
/// holds it in a field of its own class.
/// </summary>
/// <remarks>
/// The conversions turn mold arrays into models through the creator that the process-wide store has for
/// the mold class; null molds and null or foreign results are skipped.
/// </remarks>
public abstract class GameData
{
    private const string NoCreator = "Unable to get instance as there is no mold creator";

    public string? type;
    public string? subtype;

    protected GameData(string? type, string? subtype)
    {
        this.type = type;
        this.subtype = subtype;
    }

    protected GameData(JsonGameMold mold) : this(mold.type, mold.subtype) { }

    public string? Type => type;

    public string? Subtype => subtype;

    public override string? ToString() => subtype ?? base.ToString();

    /// <summary>Appends the model of every non-null mold, in array order.</summary>
    public static void CopyArrayToList<TInstance, TMold>(TMold?[]? molds, List<TInstance> list)
        where TInstance : GameData where TMold : JsonGameMold
    {
        if (molds != null)
            CopyArrayToList(molds, list, 0, molds.Length - 1);
    }

    /// <summary>The same over positions <paramref name="start"/> to <paramref name="end"/>, both included.</summary>
    public static void CopyArrayToList<TInstance, TMold>(TMold?[] molds, List<TInstance> list, int start, int end)
        where TInstance : GameData where TMold : JsonGameMold
    {
        ArgumentNullException.ThrowIfNull(molds);
        // A loop rather than list.Add as a callback: a delegate to a method of a shared generic type is made
        // through a slow runtime lookup, and a player load copies some hundred arrays.
        var creator = CreatorFor<TMold>();
        if (creator == null)
            return;
        for (var i = start; i <= end; i++)
        {
            if (molds[i] is { } mold && creator.Convert(mold) is TInstance model)
                list.Add(model);
        }
    }

    /// <summary>Adds each model under its subtype; a second model with one subtype throws, as the map does.</summary>
    public static void CopyArrayToDictionary<TInstance, TMold>(TMold?[]? molds, Dictionary<string, TInstance> dictionary)
        where TInstance : GameData where TMold : JsonGameMold
    {
        if (molds != null)
            CopyArrayToMethod<TInstance, TMold>(molds, model => dictionary.Add(model.Subtype!, model));
    }

    public static void CopyArrayToMethod<TInstance, TMold>(TMold?[]? molds, AddMethod<TInstance> callback)
        where TInstance : GameData where TMold : JsonGameMold
    {
        if (molds == null)
            return;
        var creator = CreatorFor<TMold>();
        if (creator == null)
            return;
        foreach (var mold in molds)
            AddConverted(creator, mold, callback);
    }

    /// <summary>A deferred model for every non-null lazy mold; nothing is converted yet.</summary>
    public static void CopyLazyArrayToList<TInstance, TMold>(LazyMold<TMold>?[]? lazyMolds, List<LazyInstance<TInstance, TMold>> list)
        where TInstance : GameData where TMold : JsonGameMold, new()
    {
        if (lazyMolds == null)
            return;
        foreach (var lazyMold in lazyMolds)
        {
            if (lazyMold != null)
                list.Add(new LazyInstance<TInstance, TMold>(lazyMold));
        }
    }

    public static void CopyLazyArrayToList<TInstance, TMold>(TMold?[]? molds, List<LazyInstance<TInstance, TMold>> list)
        where TInstance : GameData where TMold : JsonGameMold, new()
    {
        if (molds == null)
            return;
        foreach (var mold in molds)
        {
            if (mold != null)
                list.Add(new LazyInstance<TInstance, TMold>(mold));
        }
    }

    private static IMoldCreator? CreatorFor<TMold>() where TMold : JsonGameMold
    {
        var store = MoldManager.Get();
        var creator = store?.GetMoldCreator(store.GetType(typeof(TMold)));
        if (creator == null)
            FrameworkLogger.Warning(NoCreator);
        return creator;
    }

    private static void AddConverted<TInstance>(IMoldCreator creator, JsonGameMold? mold, AddMethod<TInstance> callback)
        where TInstance : GameData
    {
        if (mold != null && creator.Convert(mold) is TInstance model)
            callback(model);
    }
}
