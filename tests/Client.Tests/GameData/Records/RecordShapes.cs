using Pellmoor.ClientEngine.Data;

namespace Korvath.Client.Tests.Gamedata.Records;

/// <summary>
/// Checks every record class shares: the defaults a new mold starts with, and a clone that copies every
/// declared field while sharing nested molds and arrays, leaving the template flag and subtype behind.
/// </summary>
internal static class RecordShapes
{
    /// <summary>Every declared field is zero, null or false, except the ids named, which start at -1.</summary>
    public static void VerifyDefaults(string type, string[] minusOne)
    {
        var mold = TestStores.Game().CreateMold(type)!;
        foreach (var field in RecordParsing.OwnFields(mold.GetType()))
        {
            var expected = minusOne.Contains(field.Name) ? Convert.ChangeType(-1, field.FieldType) : Default(field.FieldType);
            Assert.True(Equals(expected, field.GetValue(mold)), type + "." + field.Name + " starts at " + field.GetValue(mold));
        }
        Assert.All(minusOne, field => Assert.NotNull(RecordParsing.Field(mold, field)));
    }

    public static void VerifyShallowClone(string type)
    {
        var source = TestStores.Game().CreateMold(type)!;
        source.subtype = "filled";
        source.SetMold();
        var fields = RecordParsing.OwnFields(source.GetType());
        for (var i = 0; i < fields.Length; i++)
            fields[i].SetValue(source, Distinct(fields[i].FieldType, i));

        var clone = source.Clone();

        Assert.IsType(source.GetType(), clone);
        Assert.Equal((type, false, (string?)null), (clone.type, clone.isMold, clone.subtype));
        foreach (var field in fields)
        {
            var copied = field.GetValue(clone);
            if (field.FieldType.IsValueType)
                Assert.True(Equals(field.GetValue(source), copied), type + "." + field.Name + " is not copied");
            else
                Assert.True(ReferenceEquals(field.GetValue(source), copied), type + "." + field.Name + " is not shared");
        }
        Assert.IsType(source.GetType(), source.CloneNew());
    }

    private static object? Default(Type fieldType) => fieldType.IsValueType ? Activator.CreateInstance(fieldType) : null;

    // A value no constructor would give, different for each field.
    private static object Distinct(Type fieldType, int index) => fieldType switch
    {
        _ when fieldType == typeof(long) => 1000L + index,
        _ when fieldType == typeof(int) => 100 + index,
        _ when fieldType == typeof(double) => 0.5 + index,
        _ when fieldType == typeof(bool) => true,
        _ when fieldType == typeof(string) => "value" + index,
        _ when fieldType.IsArray => Array.CreateInstance(fieldType.GetElementType()!, 1),
        _ when typeof(JsonGameMold).IsAssignableFrom(fieldType) => Activator.CreateInstance(fieldType)!,
        _ => throw new NotSupportedException(fieldType.Name),
    };
}
