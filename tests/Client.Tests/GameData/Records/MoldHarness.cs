using Korvath.Client.Tests.Support;
using Pellmoor.ClientEngine.Data;

namespace Korvath.Client.Tests.Gamedata.Records;

/// <summary>Records made through the registered creators, filled from JSON text, read back by field name.</summary>
internal static class MoldHarness
{
    /// <summary>A fresh record of the mold type, from the type's creator.</summary>
    public static JsonGameMold Create(MoldManager store, string type, bool asTemplate = false)
    {
        var mold = store.CreateMold(type) ?? throw new InvalidOperationException("no creator for " + type);
        if (asTemplate)
            mold.SetMold();
        return mold;
    }

    public static (JsonGameMold Mold, IReadOnlyList<string> Log) ParseLogged(MoldManager store, string type, string json, bool asTemplate = false)
    {
        var mold = Create(store, type, asTemplate);
        using var log = new FrameworkLogCapture();
        JsonParserUtils.ParseObject(store, mold, Json.Parse(json));
        return (mold, log.Entries);
    }

    public static T Parse<T>(MoldManager store, string json) where T : JsonGameMold
    {
        var mold = Create(store, store.GetType(typeof(T))!);
        JsonParserUtils.ParseObject(store, mold, Json.Parse(json));
        return (T)mold;
    }

    public static object? Value(JsonGameMold mold, string field) => Field(mold, field).GetValue(mold);

    public static System.Reflection.FieldInfo Field(JsonGameMold mold, string field) =>
        mold.GetType().GetField(field) ?? throw new InvalidOperationException(mold.GetType().Name + " has no field " + field);

    /// <summary>The fields a record class declares itself, in declaration order.</summary>
    public static System.Reflection.FieldInfo[] OwnFields(Type moldClass) =>
        moldClass.GetFields(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Instance |
                            System.Reflection.BindingFlags.DeclaredOnly);

    /// <summary>One JSON object that writes <paramref name="key"/> once per value, in order.</summary>
    public static string Object(string key, params string[] values) =>
        "{" + string.Join(", ", values.Select(value => "\"" + key + "\": " + value)) + "}";
}
