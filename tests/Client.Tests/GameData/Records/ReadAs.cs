namespace Korvath.Client.Tests.Gamedata.Records;

/// <summary>How a record reads one key, in the words of its key table.</summary>
public enum ReadAs
{
    LongWarn,
    Long,
    IntWarn,
    Int,
    Str,
    StrWarn,
    /// <summary>JSON null gives null silently; any other non-string warns.</summary>
    NullableText,
    BoolWarn,
    Number,
    StrictStr,
    StrOrNull,
    StrictInt,
    StrictBool,
    /// <summary>One nested record that takes its owner's template flag.</summary>
    NestedRecord,
    /// <summary>One nested record read as instance data even inside a template.</summary>
    InstanceRecord,
    /// <summary>Nested records that take their owner's template flag.</summary>
    List,
}
