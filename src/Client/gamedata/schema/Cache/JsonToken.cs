namespace Pellmoor.Schema.Cache;

/// <summary>The token kinds of the streaming reader the schema is read with.</summary>
public enum JsonToken
{
    ObjectStart,
    PropertyName,
    ObjectEnd,
    ArrayStart,
    ArrayEnd,
    Int,
    Long,
    Double,
    String,
    Boolean,
    Null,
}
