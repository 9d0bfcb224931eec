using System.Reflection;
using Korvath.Client.Tests.Support;
using Pellmoor.ClientEngine.Data;

namespace Korvath.Client.Tests.Gamedata.Records;

/// <summary>Records of any registered type parsed from JSON text, with their fields read by name.</summary>
internal static class RecordParsing
{
    /// <summary>The store the boot object builds, installed process-wide, with these molds-file templates read into it.</summary>
    public static MoldManager Store(string templates)
    {
        var store = TestStores.Game();
        store.GetMoldReader()!.Parse(store, templates);
        return store;
    }

    /// <summary>A new mold of the type, a template or instance data, with the object's keys parsed over it.</summary>
    public static JsonGameMold Parse(MoldManager store, string type, string json, bool asTemplate = false)
    {
        var mold = store.CreateMold(type) ?? throw new InvalidOperationException("no creator for " + type);
        if (asTemplate)
            mold.SetMold();
        JsonParserUtils.ParseObject(store, mold, Json.Parse(json));
        return mold;
    }

    /// <summary>The same, with the log lines it wrote.</summary>
    public static (JsonGameMold Mold, IReadOnlyList<string> Log) ParseLogged(MoldManager store, string type, string json, bool asTemplate = false)
    {
        using var log = new FrameworkLogCapture();
        var mold = Parse(store, type, json, asTemplate);
        return (mold, log.Entries);
    }

    public static FieldInfo Field(JsonGameMold mold, string field) =>
        mold.GetType().GetField(field, BindingFlags.Public | BindingFlags.Instance)
        ?? throw new InvalidOperationException(mold.GetType().Name + " has no field " + field);

    public static object? Value(JsonGameMold mold, string field) => Field(mold, field).GetValue(mold);

    /// <summary>The fields a record class declares itself, in declaration order.</summary>
    public static FieldInfo[] OwnFields(Type moldClass) =>
        moldClass.GetFields(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly);

    /// <summary>The mold class a record or list field holds, or null for a plain value.</summary>
    public static Type? NestedClass(FieldInfo field)
    {
        var held = field.FieldType.IsArray ? field.FieldType.GetElementType()! : field.FieldType;
        return typeof(JsonGameMold).IsAssignableFrom(held) ? held : null;
    }
}
