/*
 * Verify takes one table row, makes a fresh game store and sends the row to the scalar, nested
 * record or list check. Scalar rows draw their good, bad and silent values from the scalars table.
 * Most checks write the key twice in one JSON object, a good value and then another, so the
 * outcome shows whether the second was stored, replaced by a fallback or refused. MoldHarness
 * builds the record, parses the text and hands back the log, which is compared along with the
 * field.
 */
using Pellmoor.ClientEngine.Data;

namespace Korvath.Client.Tests.Gamedata.Records;

/// <summary>
/// Proves that one key reaches its field the way its table row says: a good value lands; a value of a
/// wrong kind gives the lenient result with or without its warning, or fails the key alone and keeps
/// the earlier value; nested records take or ignore their owner's template flag.
/// </summary>
internal static class KeyRowCheck
{
    /// <summary>
    /// Fails selects the expectation for Bad: the field keeps Value and one error is logged, or it
    /// takes Lenient with the optional Warning. Silent lists values that must set the field to null
    /// without a log entry, whatever Fails says.
    /// </summary>
    private sealed record Scalar(string Good, object Value, string[] Bad, bool Fails, object? Lenient, string? Warning, string[]? Silent = null);

    /// <summary>
    /// Has to stay above scalars, whose initializer spreads it; static fields are set in textual
    /// order.
    /// </summary>
    private static readonly string[] notIntegers = ["\"7\"", "2.5", "3.0", "null", "true"];

    /// <summary>
    /// Modes without a case of their own in Verify need a row here. The long value 9007199254740993
    /// is 2^53 + 1, which a double cannot hold: a reading that went through one would give
    /// 9007199254740992. The value 4294967296 is 2^32, too wide for an int, and must give -1, not
    /// the 0 of its low 32 bits.
    /// </summary>
    private static readonly Dictionary<ReadAs, Scalar> scalars = new()
    {
        [ReadAs.LongWarn] = new("9007199254740993", 9007199254740993L, notIntegers, false, -1L, "Data is not a long"),
        [ReadAs.Long] = new("9007199254740993", 9007199254740993L, notIntegers, false, -1L, null),
        [ReadAs.IntWarn] = new("41", 41, ["4294967296", .. notIntegers], false, -1, "Data is not an integer"),
        [ReadAs.Int] = new("41", 41, ["4294967296", .. notIntegers], false, -1, null),
        [ReadAs.Str] = new("\"s\"", "s", ["7", "null", "true"], false, null, null),
        [ReadAs.StrWarn] = new("\"s\"", "s", ["7", "null", "true"], false, null, "Data is not a string"),
        [ReadAs.NullableText] = new("\"s\"", "s", ["7", "true"], false, null, "Data is not a string", Silent: ["null"]),
        [ReadAs.BoolWarn] = new("true", true, ["1", "\"yes\"", "null"], false, false, "Data is not a boolean"),
        [ReadAs.Number] = new("2.5", 2.5, ["\"2.5\"", "null", "true"], false, -1.0, null),
        [ReadAs.StrictStr] = new("\"s\"", "s", ["7", "null", "{}"], true, null, null),
        [ReadAs.StrOrNull] = new("\"s\"", "s", ["7", "true"], true, null, null, Silent: ["null"]),
        // 2^32 + 41: a strict integer that needs 64 bits keeps its low 32.
        [ReadAs.StrictInt] = new("4294967337", 41, ["\"3\"", "10.5", "3.0", "null"], true, null, null),
        [ReadAs.StrictBool] = new("true", true, ["1", "\"true\"", "null"], true, null, null),
    };

    public static void Verify(string type, string key, string field, ReadAs mode)
    {
        var store = TestStores.Game();
        switch (mode)
        {
            case ReadAs.NestedRecord or ReadAs.InstanceRecord:
                // The two modes differ only inside a template, where NestedRecord passes the
                // owner's flag on and InstanceRecord does not.
                VerifyRecord(store, type, key, field, takesOwnerFlag: mode == ReadAs.NestedRecord);
                break;
            case ReadAs.List:
                VerifyList(store, type, key, field);
                break;
            default:
                VerifyScalar(store, type, key, field, scalars[mode]);
                break;
        }
    }

    private static void VerifyScalar(MoldManager store, string type, string key, string field, Scalar scalar)
    {
        AssertRead(store, type, MoldHarness.Object(key, scalar.Good), field, scalar.Value);
        // A number field must also take a JSON integer: 7 has to arrive as the double 7.0, with
        // nothing logged.
        if (scalar.Value is double)
            AssertRead(store, type, MoldHarness.Object(key, "7"), field, 7.0);
        // The good value comes first, so a null afterwards means the field was cleared and not
        // merely never filled.
        foreach (var silent in scalar.Silent ?? [])
            AssertRead(store, type, MoldHarness.Object(key, scalar.Good, silent), field, null);
        foreach (var bad in scalar.Bad)
        {
            // For a BoolWarn key k the text is {"k": true, "k": 1}, and the field must go from
            // true to false with one warning.
            var (mold, log) = MoldHarness.ParseLogged(store, type, MoldHarness.Object(key, scalar.Good, bad));
            if (scalar.Fails)
            {
                Assert.Equal(scalar.Value, MoldHarness.Value(mold, field));
                // Assert.Single also proves that the failing key logs nothing else. The space
                // after the key stops a longer key from matching.
                Assert.StartsWith("error: Failed to parse key: " + key + " ", Assert.Single(log));
            }
            else
            {
                Assert.Equal(scalar.Lenient, MoldHarness.Value(mold, field));
                Assert.Equal(scalar.Warning == null ? [] : ["warning: " + scalar.Warning], log);
            }
        }
    }

    private static void VerifyRecord(MoldManager store, string type, string key, string field, bool takesOwnerFlag)
    {
        foreach (var asTemplate in new[] { false, true })
        {
            var (mold, log) = MoldHarness.ParseLogged(store, type, MoldHarness.Object(key, "{}"), asTemplate);
            var nested = Assert.IsAssignableFrom<JsonGameMold>(MoldHarness.Value(mold, field));
            // IsType wants the declared class exactly, so a subclass in the field fails the check.
            Assert.IsType(MoldHarness.Field(mold, field).FieldType, nested);
            Assert.Equal(asTemplate && takesOwnerFlag, nested.isMold);
            Assert.Empty(log);
        }
        // Null is the quiet way to clear a nested record, while a number, a list or a string
        // clears it with a warning.
        AssertRead(store, type, MoldHarness.Object(key, "{}", "null"), field, null);
        foreach (var bad in new[] { "5", "[{}]", "\"s\"" })
            AssertRead(store, type, MoldHarness.Object(key, "{}", bad), field, null, "warning: Data is not an object");
    }

    private static void VerifyList(MoldManager store, string type, string key, string field)
    {
        foreach (var asTemplate in new[] { false, true })
        {
            var (mold, log) = MoldHarness.ParseLogged(store, type, MoldHarness.Object(key, "[{}, 3]"), asTemplate);
            var list = Assert.IsAssignableFrom<Array>(MoldHarness.Value(mold, field));
            Assert.IsType(MoldHarness.Field(mold, field).FieldType, list);
            Assert.Equal(2, list.Length);
            Assert.Equal(asTemplate, Assert.IsAssignableFrom<JsonGameMold>(list.GetValue(0)).isMold);
            // An element that is no object keeps its place as null, so [{}, 3] has length 2 and
            // its positions match the JSON.
            Assert.Null(list.GetValue(1));
            Assert.Empty(log);
        }
        // Nothing an element could be made of: no array, never an empty one.
        AssertRead(store, type, MoldHarness.Object(key, "[{}]", "[]"), field, null);
        // Two elements, but neither is an object, so the field must become null and not an array
        // of two nulls.
        AssertRead(store, type, MoldHarness.Object(key, "[{}]", "[3, null]"), field, null);
        // Unlike for a single record, null draws the warning here too.
        foreach (var bad in new[] { "{}", "null", "\"s\"" })
            AssertRead(store, type, MoldHarness.Object(key, "[{}]", bad), field, null, "warning: Data is null or not an array");
    }

    /// <summary>
    /// Compares the whole log, so leaving out the last arguments demands an empty one.
    /// </summary>
    private static void AssertRead(MoldManager store, string type, string json, string field, object? expected, params string[] log)
    {
        var (mold, entries) = MoldHarness.ParseLogged(store, type, json);
        Assert.Equal(expected, MoldHarness.Value(mold, field));
        Assert.Equal(log, entries);
    }
}
