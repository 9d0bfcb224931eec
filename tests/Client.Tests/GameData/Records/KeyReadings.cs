/*
 * Check finds the run of probes for a mode and plays it twice, on a template and on instance data,
 * each with its own store and mold. Within a run one mold takes all the probes in turn, so the
 * order of a probe array is part of what it expects. Each probe is parsed as its own JSON object
 * under its own log capture, then the field and the shortened log are compared. The run ends by
 * offering the key in capitals, and assertion failures are rethrown with the type, key, mode and
 * value in front.
 */
using System.Reflection;
using Korvath.Client.Tests.Support;
using Pellmoor.ClientEngine.Data;

namespace Korvath.Client.Tests.Gamedata.Records;

/// <summary>
/// Checks that a record reads a key in one of the shared modes. Each mode has a run of values chosen so
/// that any other mode would store or log something else; each value is laid over what the one before
/// it left, as a template and as instance data.
/// </summary>
internal static class KeyReadings
{
    /// <summary>
    /// Its low 32 bits are 5, so the result shows the reading: 5 for a strict int, -1 for a lenient
    /// int, and the whole number for a long or a double.
    /// </summary>
    private const string Wide = "4294967301"; // 2^32 + 5

    /// <summary>
    /// A Keeps entry must name the value left by the entries before it: under StrictInt the field
    /// goes from 5 to -7, and both failing values must leave -7. Under Int the second 7 replaces
    /// the -1 left by the wide number, so the -1 after 2.5 is seen to be written anew. Inserting or
    /// moving a probe can change what later ones should expect.
    /// </summary>
    private static readonly Dictionary<string, KeyProbe[]> probes = new()
    {
        [Mode.StrictString] = [KeyProbe.Holds("\"alpha\"", "alpha"), KeyProbe.Keeps("5", "alpha"), KeyProbe.Keeps("null", "alpha")],
        [Mode.String] = [KeyProbe.Holds("\"alpha\"", "alpha"), KeyProbe.Holds("5", null)],
        [Mode.StrictInt] = [KeyProbe.Holds(Wide, 5), KeyProbe.Holds("-7", -7), KeyProbe.Keeps("\"8\"", -7), KeyProbe.Keeps("2.5", -7)],
        [Mode.Int] = [KeyProbe.Holds("7", 7), KeyProbe.Holds(Wide, -1), KeyProbe.Holds("7", 7), KeyProbe.Holds("2.5", -1), KeyProbe.Holds("\"8\"", -1)],
        [Mode.StrictLong] = [KeyProbe.Holds(Wide, 4294967301L), KeyProbe.Keeps("2.5", 4294967301L), KeyProbe.Keeps("\"1\"", 4294967301L)],
        [Mode.Long] = [KeyProbe.Holds(Wide, 4294967301L), KeyProbe.Holds("\"abc\"", -1L)],
        [Mode.LongWarn] = [KeyProbe.Holds(Wide, 4294967301L), KeyProbe.Holds("\"abc\"", -1L, "warning: Data is not a long")],
        [Mode.StrictBool] = [KeyProbe.Holds("true", true), KeyProbe.Keeps("1", true), KeyProbe.Keeps("null", true), KeyProbe.Holds("false", false)],
        [Mode.BoolWarn] = [KeyProbe.Holds("true", true), KeyProbe.Holds("1", false, "warning: Data is not a boolean")],
        [Mode.Double] = [KeyProbe.Holds("2.5", 2.5), KeyProbe.Holds(Wide, 4294967301.0), KeyProbe.Holds("\"abc\"", -1.0)],
        [Mode.Record] =
        [
            new("{}", NestedRecord), KeyProbe.Holds("\"x\"", null, "warning: Data is not an object"),
            new("{}", NestedRecord), KeyProbe.Holds("null", null),
        ],
        [Mode.List] =
        [
            new("[{}, 5]", NestedList), KeyProbe.Holds("[]", null),
            new("[{}, 5]", NestedList), KeyProbe.Holds("{}", null, "warning: Data is null or not an array"),
        ],
        [Mode.LazyRecord] =
        [
            new("""{"subtype": "wanted"}""", LazyBySubtype), KeyProbe.Holds("5", null),
            new("""{"subtype": "held", "note": 1}""", LazyHeld), KeyProbe.Holds("null", null),
        ],
    };

    public static void Check(string type, string key, string field, string mode)
    {
        // An unknown mode fails here with its name, before the lookups in Run could throw a bare
        // missing-key exception.
        Assert.True(probes.ContainsKey(mode), "no such mode: " + mode);
        Run(type, key, field, mode, asTemplate: true);
        Run(type, key, field, mode, asTemplate: false);
    }

    private static void Run(string type, string key, string field, string mode, bool asTemplate)
    {
        var store = TestStores.Game();
        var mold = store.CreateMold(type) ?? throw new Xunit.Sdk.XunitException("no creator for " + type);
        // The flag has to be set before the first parse, because nested records copy it from their
        // owner while they are read.
        if (asTemplate)
            mold.SetMold();
        var info = RecordFields.Field(mold.GetType(), field);
        foreach (var probe in probes[mode])
        {
            // A new capture for each probe, disposed at the end of the pass, keeps one probe's
            // entries out of the next comparison.
            using var log = new FrameworkLogCapture();
            JsonParserUtils.ParseObject(store, mold, Json.Parse("{\"" + key + "\": " + probe.Json + "}"));
            var context = type + "." + key + " (" + mode + ") given " + probe.Json + (asTemplate ? " as a template" : "");
            InContext(context, () => probe.Check(info.FieldType, info.GetValue(mold), asTemplate));
            InContext(context, () => Assert.Equal(probe.Log, log.Entries.Select(entry => Shortened(entry, key))));
        }
        // The offered value is the run's first probe. For a strict bool the field ends as false
        // and the capitals offer true, so a match would show.
        AssertOtherCaseIgnored(store, mold, key, info, probes[mode][0].Json);
    }

    // Keys match exactly: the same name in capitals is a key the record does not know.
    private static void AssertOtherCaseIgnored(MoldManager store, JsonGameMold mold, string key, FieldInfo info, string json)
    {
        var before = info.GetValue(mold);
        using var log = new FrameworkLogCapture();

        // The key needs a lower-case letter, or the capitals would spell the same key and the
        // record would read it.
        JsonParserUtils.ParseObject(store, mold, Json.Parse("{\"" + key.ToUpperInvariant() + "\": " + json + "}"));

        Assert.Equal(before, info.GetValue(mold));
        Assert.Empty(log.Entries);
    }

    /// <summary>
    /// Only assertion failures get the context. An exception of another kind, such as one from a
    /// reflection call, passes through unchanged.
    /// </summary>
    private static void InContext(string context, Action check)
    {
        try
        {
            check();
        }
        catch (Xunit.Sdk.XunitException e)
        {
            throw new Xunit.Sdk.XunitException(context + ": " + e.Message);
        }
    }

    /// <summary>
    /// Turns the driver's error for this key into the marker that KeyProbe.Keeps expects. An error
    /// for another key stays whole and so fails the comparison.
    /// </summary>
    private static string Shortened(string entry, string key) =>
        entry.StartsWith("error: Failed to parse key: " + key + " ", StringComparison.Ordinal) ? KeyProbe.Failed : entry;

    /// <summary>
    /// The type must be the field's declared class itself, not a subclass, and the template flag
    /// must equal the owner's.
    /// </summary>
    private static void NestedRecord(Type fieldType, object? actual, bool asTemplate)
    {
        var nested = Assert.IsAssignableFrom<JsonGameMold>(actual);
        Assert.Equal(fieldType, nested.GetType());
        Assert.Equal(asTemplate, nested.isMold);
    }

    private static void NestedList(Type fieldType, object? actual, bool asTemplate)
    {
        var array = Assert.IsAssignableFrom<Array>(actual);
        Assert.Equal(fieldType, array.GetType());
        Assert.Equal(2, array.Length);
        // The element type stands in for the field type, so the first element is held to the same
        // rules as a single nested record.
        NestedRecord(fieldType.GetElementType()!, array.GetValue(0), asTemplate);
        Assert.Null(array.GetValue(1));
    }

    // A holder by subtype resolves later; nothing is looked up while parsing.
    private static void LazyBySubtype(Type fieldType, object? actual, bool asTemplate)
    {
        Assert.NotNull(actual);
        Assert.Equal(fieldType, actual.GetType());
        // Only the subtype is asked for, since GetMold could need a record named "wanted" in the
        // store.
        Assert.Equal("wanted", RecordFields.Call(actual, "GetSubtype"));
    }

    // Any other object is read at once and held.
    private static void LazyHeld(Type fieldType, object? actual, bool asTemplate)
    {
        Assert.NotNull(actual);
        var held = Assert.IsAssignableFrom<JsonGameMold>(RecordFields.Call(actual, "GetMold"));
        // The held record has its own subtype and its owner's template flag, which shows that it
        // was parsed from the object itself.
        Assert.Equal(("held", asTemplate), (held.subtype, held.isMold));
    }
}
