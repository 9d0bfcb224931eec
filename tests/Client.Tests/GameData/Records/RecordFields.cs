using System.Reflection;
using Pellmoor.ClientEngine.Data;

namespace Korvath.Client.Tests.Gamedata.Records;

/// <summary>The key fields a record class declares, read by name, and checks over all of them.</summary>
internal static class RecordFields
{
    /// <summary>The public instance fields the class itself declares, in declared order.</summary>
    public static IReadOnlyList<FieldInfo> Declared(Type moldClass) =>
        moldClass.GetFields(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly);

    public static FieldInfo Field(Type moldClass, string name) =>
        moldClass.GetField(name, BindingFlags.Public | BindingFlags.Instance)
        ?? throw new Xunit.Sdk.XunitException(moldClass.Name + " has no field " + name);

    public static object? Call(object target, string method) => target.GetType().GetMethod(method, Type.EmptyTypes)!.Invoke(target, null);

    /// <summary>
    /// A clone copies every field: values equal, nested records, lists and lazy holders the same objects.
    /// It starts as instance data without a subtype. Every field of the source must differ from a new
    /// record's, or a field the clone forgets would pass unseen.
    /// </summary>
    public static void AssertShallowClone(JsonGameMold source)
    {
        var clone = source.Clone();
        var constructed = Activator.CreateInstance(source.GetType());

        Assert.Equal((source.GetType(), false, (string?)null), (clone.GetType(), clone.isMold, clone.subtype));
        foreach (var field in Declared(source.GetType()))
        {
            var original = field.GetValue(source);
            Assert.True(!Equals(original, field.GetValue(constructed)), source.type + "." + field.Name + " is not filled by the fixture");
            if (field.FieldType.IsValueType || field.FieldType == typeof(string))
                Assert.Equal(original, field.GetValue(clone));
            else
                Assert.Same(original, field.GetValue(clone));
        }
    }

    /// <summary>A new record of the class in its constructor state, whatever the source holds.</summary>
    public static void AssertFreshCopy(JsonGameMold source)
    {
        var fresh = source.CloneNew();
        var constructed = (JsonGameMold)Activator.CreateInstance(source.GetType())!;

        Assert.Equal((source.GetType(), source.type, false, (string?)null), (fresh.GetType(), fresh.type, fresh.isMold, fresh.subtype));
        foreach (var field in Declared(source.GetType()))
            Assert.Equal(field.GetValue(constructed), field.GetValue(fresh));
    }
}
