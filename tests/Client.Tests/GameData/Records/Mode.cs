/*
 * Ties a row of a record table to its run of probes: KeyReadings.Check looks the text up in a
 * dictionary keyed by these constants, fails on text that has no entry, and repeats it in its
 * failure messages.
 */
namespace Korvath.Client.Tests.Gamedata.Records;

/// <summary>The names of the shared key readings, as the record tables write them.</summary>
internal static class Mode
{
    public const string StrictString = "strict string";
    public const string StrictInt = "strict int";
    public const string StrictLong = "strict long";
    public const string StrictBool = "strict bool";
    public const string String = "string";
    public const string Int = "int";
    public const string Long = "long";
    public const string LongWarn = "long, warn";
    public const string BoolWarn = "bool, warn";
    public const string Double = "double";
    public const string Record = "record";
    public const string List = "list";
    public const string LazyRecord = "lazy record";
}
