using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Threading.Messaging;
using Pellmoor.ClientFramework.Utils;
using Pellmoor.Schema;

namespace Pellmoor.ClientEngine.Data;

/// <summary>
/// The process-wide store of the static game data: every template by type and subtype, one creator per
/// type, the reader of the molds file, the parsed schema and the data file versions.
/// </summary>
/// <remarks>
/// Written only while loading, on the loading worker, while nothing else reads it; read from the main
/// thread afterwards. It takes no lock. A type's base mold is stored under the type name itself.
/// </remarks>
public class MoldManager : IMoldManager
{
    public const string MoldsFileName = "molds.json";

    private const int CreatorCapacity = 128;

    private readonly OrderedDictionary<string, OrderedDictionary<string, JsonGameMold>> molds = new(StringComparer.Ordinal);
    private readonly Dictionary<Type, string> typeMap = new(CreatorCapacity);
    private readonly Dictionary<string, IMoldCreator> emptyMoldMap = new(CreatorCapacity, StringComparer.Ordinal);
    private IMoldReader? reader;
    private JsonSchema? schema;
    private int schemaVersion;
    private int moldVersion;
    private MoldLoadingState loadingState;

    public event EventHandler? MoldsUpdatedEvent;

    public event EventHandler? SchemaUpdatedEvent;

    /// <summary>The game manager's store; null before there is one.</summary>
    public static MoldManager? Get() => (MoldManager?)GameClient.GetManager()?.GetMoldManager();

    public static bool IsLoaded() => Get()?.molds.Count > 0;

    /// <summary>Registers a creator under its type name; a type name or class registered twice throws.</summary>
    public void AddMoldCreator(IMoldCreator creator)
    {
        var type = creator.GetMoldType();
        var moldClass = creator.GetMoldClassType();
        // A refused creator leaves neither map changed.
        if (typeMap.ContainsKey(moldClass))
            throw new ArgumentException("The mold class " + moldClass.Name + " already has a creator: " + typeMap[moldClass], nameof(creator));
        emptyMoldMap.Add(type, creator);
        typeMap.Add(moldClass, type);
    }

    public IMoldCreator? GetMoldCreator(string? type) =>
        type != null && emptyMoldMap.TryGetValue(type, out var creator) ? creator : null;

    public string? GetType(Type moldClass) => typeMap.GetValueOrDefault(moldClass);

    public IMoldReader? GetMoldReader() => reader;

    public void SetMoldReader(IMoldReader moldReader) => reader = moldReader;

    public JsonSchema? GetSchema() => schema;

    /// <summary>Keeps the version only with a schema; the update is posted to the main thread either way.</summary>
    public void SetSchema(JsonSchema? newSchema, int version)
    {
        schema = newSchema;
        if (newSchema != null)
            schemaVersion = version;
        MessageQueue.Invoke(SchemaUpdatedEvent, newSchema);
    }

    public int GetSchemaVersion() => schemaVersion;

    public int GetMoldVersion() => moldVersion;

    /// <summary>How many mold types the store holds.</summary>
    public int GetMoldTypeCount() => molds.Count;

    public void SetMoldVersion(int version) => moldVersion = version;

    public MoldLoadingState GetMoldLoadingState() => loadingState;

    public bool HasMold(string type, string subtype)
    {
        ArgumentNullException.ThrowIfNull(subtype);
        return molds.TryGetValue(type, out var subtypes) && subtypes.ContainsKey(subtype);
    }

    public bool HasMold<T>(string subtype) where T : JsonGameMold =>
        GetType(typeof(T)) is { } type && HasMold(type, subtype);

    public bool HasMolds(string type) => molds.ContainsKey(type);

    /// <summary>The type's templates by subtype, the live map; null while the type has none.</summary>
    internal OrderedDictionary<string, JsonGameMold>? TemplatesOf(string type) => molds.GetValueOrDefault(type);

    /// <summary>False while the JSON reader still holds raw templates; then whether any type is present.</summary>
    public bool HasMoldsLoaded() =>
        !(reader is MoldReaderJson json && json.HasMolds) && molds.Count > 0;

    /// <summary>The template itself, not a copy; a null subtype means the base mold.</summary>
    public JsonGameMold? GetMold(string? type, string? subtype)
    {
        if (type == null || !molds.TryGetValue(type, out var subtypes))
            return null;
        subtype ??= type;
        if (subtypes.TryGetValue(subtype, out var mold))
            return mold;
        // A template may be missed many times over: the line is not put together when no warning passes.
        if (FrameworkLogger.Instance().LogLevel <= LogLevel.Warning)
            FrameworkLogger.Warning("Missing mold: " + type + ", " + subtype + " molds loaded: " + molds.Count + PlayerNote());
        return null;
    }

    // A template missing during play usually shows in one account's data: the line names the player.
    private static string PlayerNote() =>
        GameClient.GetManager()?.GetGameSession()?.GetPlayer() is { } player
            ? " player: " + player.GetUniqueId().ToString(CultureInfo.InvariantCulture)
            : "";

    public T? GetMold<T>(string? subtype) where T : JsonGameMold =>
        GetType(typeof(T)) is { } type ? GetMold(type, subtype) as T : null;

    public T? GetMold<T>(string? type, string? subtype) where T : JsonGameMold => GetMold(type, subtype) as T;

    /// <summary>
    /// Instance data: a clone of the subtype's template, else of the base mold, carrying the requested
    /// subtype; a new mold when neither exists. The clone's mold flag is clear.
    /// </summary>
    public JsonGameMold? CloneMold(string? type, string? subtype)
    {
        if (type == null)
        {
            FrameworkLogger.Warning("Type was null. " + subtype);
            return null;
        }
        subtype ??= type;
        var template = GetMold(type, subtype);
        if (template == null && subtype != type)
            template = GetMold(type, type);
        if (template == null)
            return CreateMold(type, subtype);
        var clone = template.Clone();
        clone.subtype = subtype;
        return clone;
    }

    public T? CloneMold<T>(string? subtype) where T : JsonGameMold => CloneMold(GetType(typeof(T)), subtype) as T;

    public T? CloneMold<T>(string? type, string? subtype) where T : JsonGameMold => CloneMold(type, subtype) as T;

    /// <summary>A new empty mold from the type's creator, never added to the store.</summary>
    public JsonGameMold? CreateMold(string type, string? subtype)
    {
        var creator = GetMoldCreator(type);
        if (creator == null)
        {
            // Notifications arrive typed but have no templates; they are not worth a line each.
            if (type != "notification")
                FrameworkLogger.Warning("Type does not exist in mold manager: " + type);
            return null;
        }
        var mold = creator.CreateMold();
        if (subtype != null)
            mold.subtype = subtype;
        return mold;
    }

    public JsonGameMold? CreateMold(string type) => CreateMold(type, type);

    /// <summary>A clone of the template the object names by "type" and "subtype", with the object laid over it.</summary>
    /// <remarks>
    /// The two names are read as the keys are (UTF-8 lookups, one string per distinct name): a grid reply
    /// merges some thousand objects, and a new string and a transcoded lookup for each were much of it.
    /// </remarks>
    public JsonGameMold? MergeWithMold(JsonElement value) =>
        Merged(CloneMold(PropertyNames.MemberText(value, "type"u8), PropertyNames.MemberText(value, "subtype"u8)), value);

    public JsonGameMold? MergeWithMold(JsonNode? value) => MergeWithMold(value.ToElement());

    /// <summary>The same with the type of <typeparamref name="T"/>, whatever the object's "type" says.</summary>
    public T? MergeWithMold<T>(JsonElement value) where T : JsonGameMold =>
        Merged(CloneMold<T>(PropertyNames.MemberText(value, "subtype"u8)), value);

    public T? MergeWithMold<T>(JsonNode? value) where T : JsonGameMold => MergeWithMold<T>(value.ToElement());

    /// <summary>Adds a template; a second one with the same type and subtype is dropped with a warning.</summary>
    public void Add(JsonGameMold mold)
    {
        if (!molds.TryGetValue(mold.type, out var subtypes))
        {
            subtypes = new OrderedDictionary<string, JsonGameMold>(StringComparer.Ordinal);
            molds.Add(mold.type, subtypes);
        }
        var subtype = mold.subtype ?? mold.type;
        if (!subtypes.TryAdd(subtype, mold))
            FrameworkLogger.Warning("Duplicate mold loaded: " + mold.type + ", " + subtype);
    }

    /// <summary>A new list of the type's templates other than the base, in the order added; null for an absent type.</summary>
    public List<JsonGameMold>? GetMolds(string type)
    {
        if (!molds.TryGetValue(type, out var subtypes))
            return null;
        var list = new List<JsonGameMold>(subtypes.Count);
        foreach (var (subtype, mold) in subtypes)
        {
            if (subtype != type)
                list.Add(mold);
        }
        return list;
    }

    public List<T>? GetMolds<T>() where T : JsonGameMold =>
        GetType(typeof(T)) is { } type ? GetMolds(type)?.ConvertAll(mold => (T)mold) : null;

    /// <summary>The model of each template of the mold class's type other than the base, in order.</summary>
    public List<TInstance?>? GetMoldsAsSceneObjects<TInstance, TMold>() where TInstance : GameData where TMold : JsonGameMold
    {
        var type = GetType(typeof(TMold));
        var creator = GetMoldCreator(type);
        if (type == null || creator == null)
            return null;
        return GetMolds(type)?.ConvertAll(mold => (TInstance?)creator.Convert(mold));
    }

    /// <summary>
    /// Replaces every template with those of the data folder's molds file. False, with the store left
    /// empty, without a reader, a path or a readable file; an error inside the reader reaches the caller.
    /// </summary>
    public bool ParseMolds(IGameInformationProvider provider)
    {
        if (reader == null)
            return false;
        loadingState = MoldLoadingState.Parsing;
        molds.Clear();
        var text = ReadMoldsText(provider.GetDataStorePath(MoldsFileName));
        if (text == null)
            return false;
        reader.Parse(this, text);
        if (((reader as BaseMoldReader)?.Damage ?? MissingType()) is { } damage)
        {
            // Part of the game data is worse than none: the templates read so far go with the file.
            molds.Clear();
            throw new JsonException("Damaged molds file: " + damage);
        }
        loadingState = MoldLoadingState.Completed;
        MoldsUpdatedEvent?.Invoke(this, EventArgs.Empty);
        return true;
    }

    // Bytes that are not UTF-8 would read as U+FFFD and load unnoticed as broken names and texts.
    private static string? ReadMoldsText(string? path)
    {
        var bytes = FileUtils.ReadFileSimple(path);
        if (bytes == null)
            return null;
        return FileUtils.DecodeStrict(bytes, out var problem) ?? throw new JsonException("Damaged molds file: " + problem);
    }

    // A type the schema names and the file lost: a type another type embeds may stand only inside its
    // records, so it is missed only when no type that embeds it is there either.
    private string? MissingType()
    {
        if (schema == null)
            return null;
        var embedded = new HashSet<string>(StringComparer.Ordinal);
        foreach (var document in schema.GetDocuments())
        {
            if (molds.ContainsKey(document.name) && document.GetDependencies() is { } dependencies)
                embedded.UnionWith(dependencies);
        }
        foreach (var document in schema.GetDocuments())
        {
            if (!molds.ContainsKey(document.name) && !embedded.Contains(document.name) && GetMoldCreator(document.name) != null)
                return "the type \"" + document.name + "\" that the schema names is missing";
        }
        return null;
    }

    /// <summary>The player model made from the load reply's player object; null when it cannot be built.</summary>
    public IPlayer? ParsePlayer(JsonNode? value) => ParsePlayer(value.ToElement());

    public IPlayer? ParsePlayer(JsonElement value)
    {
        var mold = MergeWithMold(value);
        var creator = mold == null ? null : GetMoldCreator(mold.type);
        if (creator == null)
            return null;
        GameData? model;
        try
        {
            model = creator.Convert(mold);
        }
        catch (Exception e)
        {
            FrameworkLogger.Exception(e);
            return null;
        }
        return (IPlayer?)model;
    }

    private T? Merged<T>(T? clone, JsonElement value) where T : JsonGameMold
    {
        if (clone != null)
            JsonParserUtils.ParseObject(this, clone, value);
        return clone;
    }
}
