using Pellmoor.Schema.Cache;

namespace Pellmoor.Schema.Constraints;

/// <summary>
/// A plain constraint of a schema key: a value of the kind its type word names. Constraints describe
/// data; the client never checks data against them.
/// </summary>
/// <remarks>
/// A constraint is written as a JSON array: the type word (with an optional prefix that gives the data
/// type), arguments for the words "array", "doc", "str" and "counter", and "ALLOW_NULL" anywhere after
/// the word.
/// </remarks>
public class JsonConstraint
{
    public const string AllowNullString = "ALLOW_NULL";
    public const string DynamicDataCharacter = "+";
    public const string CachedDataCharacter = "#";
    public const string SecretDataCharacter = "?";
    public const string ArrayTypeString = "array";
    public const string DocumentTypeString = "doc";
    public const string StringTypeString = "str";
    public const string CounterTypeString = "counter";

    /// <summary>The type word as written, prefix included.</summary>
    public readonly string type;
    public readonly bool allowNull;
    public readonly JsonConstraintDataType dataType;

    public JsonConstraint(string type, bool allowNull, JsonConstraintDataType dataType)
    {
        this.type = type;
        this.allowNull = allowNull;
        this.dataType = dataType;
    }

    /// <summary>
    /// Decodes the token list of one member value, removing the tokens it reads; null when the tokens do
    /// not follow the grammar.
    /// </summary>
    public static JsonConstraint? GetConstraint(List<JsonTokenCache> tokens) => ConstraintDecoder.Decode(tokens);

    /// <summary>Adds the names of the documents this constraint refers to.</summary>
    public virtual void GetDependencies(List<string> list) { }

    /// <summary>The type word without one leading prefix character.</summary>
    public string GetEscapedType() => HasPrefix(type) ? type[1..] : type;

    public override string ToString() => GetEscapedType();

    internal static bool HasPrefix(string word) =>
        word.Length > 0 && word[0] is '+' or '#' or '?';
}
