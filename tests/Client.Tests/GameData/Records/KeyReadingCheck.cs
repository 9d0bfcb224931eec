/*
 * Verify is the entry: it makes a fresh game store for one table row and picks a path by mode, for
 * a scalar, a single nested mold, a list or an instance-only list. The scalar path takes its
 * values from the scalars table, while the nested paths carry their own. Overwriting is tested
 * inside one JSON object that repeats the key, so the good value is in the field before the bad
 * one is read. RecordParsing does the parsing and returns the mold with its log, and both are
 * compared.
 */
using Pellmoor.ClientEngine.Data;

namespace Korvath.Client.Tests.Gamedata.Records;

/// <summary>
/// Proves that a key reaches its field in the way its mode says: a good value lands, each value of a
/// wrong kind gives the lenient result (and its warning) or fails the key and keeps the earlier value,
/// and nested molds take or ignore their owner's template flag.
/// </summary>
internal static class KeyReadingCheck
{
    /// <summary>
    /// Keeps decides which half of the row counts. When true, a bad value must leave GoodValue in
    /// the field and log one error, and Lenient and Warning are not looked at. When false, the
    /// field must become Lenient, and a null Warning means the log stays empty.
    /// </summary>
    private sealed record Scalar(string Good, object GoodValue, string[] Bad, bool Keeps, object? Lenient, string? Warning);

    /// <summary>
    /// Stands above scalars because static initializers run in textual order and the table spreads
    /// this array. The value 3.0 is here because a number written with a fraction is a wrong kind
    /// even when it is whole.
    /// </summary>
    private static readonly string[] notNumbers = ["\"7\"", "2.5", "3.0", "null", "true"];

    // 2^32 + 41: only a 64-bit reading keeps it whole.
    private const string Wide = "4294967337";

    /// <summary>
    /// Needs an entry for each mode without its own case in Verify, or the lookup there throws. The
    /// int rows add 4294967296, which is 2^32: cutting it to 32 bits would give 0, so the expected
    /// -1 shows that it is refused and not truncated.
    /// </summary>
    private static readonly Dictionary<KeyMode, Scalar> scalars = new()
    {
        [KeyMode.LongWarn] = new(Wide, 4294967337L, notNumbers, false, -1L, "Data is not a long"),
        [KeyMode.Long] = new(Wide, 4294967337L, notNumbers, false, -1L, null),
        [KeyMode.IntWarn] = new("41", 41, ["4294967296", .. notNumbers], false, -1, "Data is not an integer"),
        [KeyMode.Int] = new("41", 41, ["4294967296", .. notNumbers], false, -1, null),
        [KeyMode.StrWarn] = new("\"s\"", "s", ["7", "null", "true"], false, null, "Data is not a string"),
        [KeyMode.Str] = new("\"s\"", "s", ["7", "null", "true"], false, null, null),
        [KeyMode.StrictStr] = new("\"s\"", "s", ["7", "null", "{}"], true, null, null),
        [KeyMode.StrOrNull] = new("\"s\"", "s", ["7", "true"], true, null, null),
        // A strict integer keeps the low 32 bits of a wide one.
        [KeyMode.StrictInt] = new(Wide, 41, ["\"3\"", "10.5", "3.0", "null"], true, null, null),
        [KeyMode.StrictBool] = new("true", true, ["1", "\"true\"", "null"], true, null, null),
    };

    public static void Verify(string type, string key, string field, KeyMode mode)
    {
        var store = TestStores.Game();
        switch (mode)
        {
            case KeyMode.Mold or KeyMode.InstanceMold:
                VerifyRecord(store, type, key, field, mode == KeyMode.Mold);
                break;
            case KeyMode.Molds:
                VerifyList(store, type, key, field);
                break;
            case KeyMode.InstanceMolds:
                VerifyInstanceMolds(store, type, key, field);
                break;
            default:
                VerifyScalar(store, type, key, field, scalars[mode]);
                // Null is a legal value in this mode, so it is missing from the row's bad values
                // and checked here: it clears the earlier "s" and logs nothing.
                if (mode == KeyMode.StrOrNull)
                    AssertRead(store, type, Object(key, "\"s\"", "null"), field, null);
                break;
        }
    }

    private static void VerifyScalar(MoldManager store, string type, string key, string field, Scalar scalar)
    {
        // The good value is proved alone first, with an empty log, so an entry in the loop below
        // can only come from the bad value.
        AssertRead(store, type, Object(key, scalar.Good), field, scalar.GoodValue);
        foreach (var bad in scalar.Bad)
        {
            // For an Int key k and the bad value 2.5 the text is {"k": 41, "k": 2.5}. Starting
            // from 41 tells a field that was set to -1 from one that was left alone.
            var (mold, log) = RecordParsing.ParseLogged(store, type, Object(key, scalar.Good, bad));
            if (scalar.Keeps)
            {
                Assert.Equal(scalar.GoodValue, RecordParsing.Value(mold, field));
                // The space after the key ends the name, so a longer key with the same beginning
                // does not match. The rest of the message is left open.
                Assert.StartsWith("error: Failed to parse key: " + key + " ", Assert.Single(log));
            }
            else
            {
                string[] warnings = scalar.Warning == null ? [] : ["warning: " + scalar.Warning];
                Assert.Equal(scalar.Lenient, RecordParsing.Value(mold, field));
                Assert.Equal(warnings, log);
            }
        }
    }

    private static void VerifyRecord(MoldManager store, string type, string key, string field, bool takesOwnerFlag)
    {
        foreach (var asTemplate in new[] { false, true })
        {
            var (mold, log) = RecordParsing.ParseLogged(store, type, Object(key, "{}"), asTemplate);
            var nested = Assert.IsAssignableFrom<JsonGameMold>(RecordParsing.Value(mold, field));
            Assert.IsType(RecordParsing.Field(mold, field).FieldType, nested);
            // Only a template owner in Mold mode gives true. An InstanceMold inside a template and
            // either mode inside instance data give false.
            Assert.Equal(asTemplate && takesOwnerFlag, nested.isMold);
            Assert.Empty(log);
        }
        // Null clears the nested mold silently, while the other wrong kinds below clear it with a
        // warning.
        AssertRead(store, type, Object(key, "{}", "null"), field, null);
        foreach (var bad in new[] { "5", "[{}]", "\"s\"" })
            AssertRead(store, type, Object(key, "{}", bad), field, null, "warning: Data is not an object");
    }

    private static void VerifyList(MoldManager store, string type, string key, string field)
    {
        foreach (var asTemplate in new[] { false, true })
        {
            var (mold, log) = RecordParsing.ParseLogged(store, type, Object(key, "[{}, 3]"), asTemplate);
            var list = Assert.IsAssignableFrom<Array>(RecordParsing.Value(mold, field));
            Assert.Equal(2, list.Length);
            Assert.IsType(RecordParsing.NestedClass(RecordParsing.Field(mold, field))!, list.GetValue(0));
            Assert.Equal(asTemplate, ((JsonGameMold)list.GetValue(0)!).isMold);
            // The 3 is no object but still takes its slot: the array has length 2 and a null at
            // index 1, with no warning.
            Assert.Null(list.GetValue(1));
            Assert.Empty(log);
        }
        foreach (var bad in new[] { "{}", "null", "5" })
            AssertRead(store, type, Object(key, "[{}]", bad), field, null, "warning: Data is null or not an array");
        // A list without a single object leaves null in the field, so [1, null] does not become an
        // array of two nulls.
        foreach (var empty in new[] { "[]", "[1, null]" })
            AssertRead(store, type, Object(key, "[{}]", empty), field, null);
    }

    private static void VerifyInstanceMolds(MoldManager store, string type, string key, string field)
    {
        var instance = RecordParsing.Parse(store, type, Object(key, "[{}]"));
        var element = (JsonGameMold)Assert.Single(Assert.IsAssignableFrom<Array>(RecordParsing.Value(instance, field)).Cast<object>());
        Assert.False(element.isMold);
        // The value 5 is no list, yet a template must log nothing for it, just as for a proper
        // list.
        foreach (var value in new[] { "[{}]", "5" })
        {
            var (template, log) = RecordParsing.ParseLogged(store, type, Object(key, value), asTemplate: true);
            Assert.Null(RecordParsing.Value(template, field));
            Assert.Empty(log);
        }
    }

    /// <summary>
    /// With no log arguments the expected log is empty, so a call that names no warning also proves
    /// silence.
    /// </summary>
    private static void AssertRead(MoldManager store, string type, string json, string field, object? expected, params string[] log)
    {
        var (mold, entries) = RecordParsing.ParseLogged(store, type, json);
        Assert.Equal(expected, RecordParsing.Value(mold, field));
        Assert.Equal(log, entries);
    }

    // One object that gives the key once per value, so the later value is read over the earlier one.
    private static string Object(string key, params string[] values) =>
        "{" + string.Join(", ", values.Select(value => "\"" + key + "\": " + value)) + "}";
}
