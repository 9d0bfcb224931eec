using System.Reflection;
using Pellmoor.ClientEngine.Data;

namespace Korvath.Client.Tests.Gamedata.Records;

/// <summary>
/// What every record class owes besides its keys: a fresh record at its defaults, a clone that copies
/// every field and shares what is nested, and a key table that leaves no field unread.
/// </summary>
internal static class RecordShapeCheck
{
    /// <summary>Every own field is 0, false or null unless <paramref name="defaults"/> names it; CloneNew alike.</summary>
    public static void VerifyFresh(string type, IReadOnlyDictionary<string, object?> defaults)
    {
        var store = TestStores.Game();
        var fresh = MoldHarness.Create(store, type);
        var renewed = fresh.CloneNew();
        Assert.Equal(type, fresh.type);
        Assert.IsType(fresh.GetType(), renewed);
        foreach (var mold in new[] { fresh, renewed })
        {
            Assert.False(mold.isMold);
            foreach (var field in MoldHarness.OwnFields(mold.GetType()))
                Assert.True(Equals(defaults.GetValueOrDefault(field.Name, DefaultOf(field.FieldType)), field.GetValue(mold)), type + "." + field.Name);
        }
    }

    /// <summary>A clone carries every own field: values equal, arrays, lists and nested records the same objects.</summary>
    public static void VerifyClone(string type)
    {
        var store = TestStores.Game();
        var source = MoldHarness.Create(store, type, asTemplate: true);
        source.subtype = "source_subtype";
        var fields = MoldHarness.OwnFields(source.GetType());
        for (var i = 0; i < fields.Length; i++)
            fields[i].SetValue(source, Distinct(store, fields[i].FieldType, i));

        var clone = source.Clone();

        Assert.IsType(source.GetType(), clone);
        Assert.Equal((false, (string?)null), (clone.isMold, clone.subtype));
        foreach (var field in fields)
        {
            var (expected, actual) = (field.GetValue(source), field.GetValue(clone));
            Assert.True(field.FieldType.IsValueType ? Equals(expected, actual) : ReferenceEquals(expected, actual), type + "." + field.Name);
        }
    }

    /// <summary>Every own field is filled by some key of the table or is one the record sets itself.</summary>
    public static void VerifyCoverage(Type moldClass, IEnumerable<string> keyedFields, params string[] keyless)
    {
        var filled = keyedFields.Concat(keyless).ToHashSet();
        var unread = MoldHarness.OwnFields(moldClass).Select(field => field.Name).Where(name => !filled.Contains(name));
        Assert.Empty(unread);
    }

    private static object? DefaultOf(Type type) => type.IsValueType ? Activator.CreateInstance(type) : null;

    private static object Distinct(MoldManager store, Type type, int index) => type switch
    {
        _ when type == typeof(long) => 5_000_000_000L + index,
        _ when type == typeof(int) => 100 + index,
        _ when type == typeof(bool) => true,
        _ when type == typeof(double) => 0.5 + index,
        _ when type == typeof(string) => "text" + index,
        { IsArray: true } => Array.CreateInstance(type.GetElementType()!, 1),
        _ when typeof(JsonGameMold).IsAssignableFrom(type) => store.CreateMold(store.GetType(type)!)!,
        _ => Activator.CreateInstance(type) ?? throw new InvalidOperationException("cannot fill " + type),
    };
}
