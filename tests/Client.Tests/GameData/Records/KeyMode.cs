namespace Korvath.Client.Tests.Gamedata.Records;

/// <summary>How a record reads one key, in the words of the record tables.</summary>
public enum KeyMode
{
    LongWarn,
    Long,
    IntWarn,
    Int,
    StrWarn,
    Str,
    StrictStr,
    StrOrNull,
    StrictInt,
    StrictBool,
    /// <summary>One nested mold that takes its owner's template flag.</summary>
    Mold,
    /// <summary>One nested mold read as instance data even inside a template.</summary>
    InstanceMold,
    /// <summary>Nested molds that take their owner's template flag.</summary>
    Molds,
    /// <summary>Nested molds kept only by instance data: a template drops the key whatever it holds.</summary>
    InstanceMolds,
}
