/*
 * Decodes a constraint array by eating tokens from the front of one shared list. Decode strips the
 * brackets, takes the type word, removes the null marker and then chooses the constraint class by
 * the word, calling itself for the element of an array. The Take helpers remove a token only when
 * its kind fits, and a missing argument makes the result null. The list stays partly consumed
 * after such a failure, so it cannot be decoded again.
 */
using Pellmoor.Schema.Cache;

namespace Pellmoor.Schema.Constraints;

/// <summary>Turns the tokens of one constraint array into a constraint, consuming what it reads.</summary>
internal static class ConstraintDecoder
{
    /// <summary>
    /// Marks a missing bound; it is negative so that the check in DecodeString refuses it together
    /// with negative numbers from the file.
    /// </summary>
    private const int NoBound = -1;

    public static JsonConstraint? Decode(List<JsonTokenCache> tokens)
    {
        // Two brackets alone hold no type word, so at least three tokens are needed before the
        // first inner one is read.
        if (tokens.Count <= 2 || tokens[0].token != JsonToken.ArrayStart || tokens[^1].token != JsonToken.ArrayEnd)
            return null;
        tokens.RemoveAt(tokens.Count - 1);
        tokens.RemoveAt(0);
        if (tokens[0].token != JsonToken.String)
            return null;
        var type = (string)tokens[0].value!;
        tokens.RemoveAt(0);
        var allowNull = RemoveAllowNull(tokens);
        var dataType = DataTypeOf(type);
        // A word without arguments is a plain constraint even when it could take some: ["str"] is
        // accepted without bounds.
        if (tokens.Count == 0)
            return new JsonConstraint(type, allowNull, dataType);
        // The prefix is dropped only for the choice below; "+doc" is treated as "doc" while the
        // constraint keeps "+doc" as its type.
        var word = JsonConstraint.HasPrefix(type) ? type[1..] : type;
        // What is left must be exactly one bracketed array: ["array", ["str", 1, 20]] leaves the
        // tokens of ["str", 1, 20], which become the element.
        if (Is(word, JsonConstraint.ArrayTypeString))
            return Decode(tokens) is { } element ? new ArrayConstraint(type, allowNull, dataType, element) : null;
        if (Is(word, JsonConstraint.DocumentTypeString))
            return TakeString(tokens) is { } document ? new DocumentConstraint(type, allowNull, dataType, document) : null;
        if (Is(word, JsonConstraint.StringTypeString))
            return DecodeString(tokens, type, allowNull, dataType);
        if (Is(word, JsonConstraint.CounterTypeString))
            return TakeString(tokens) is { } name ? new UidConstraints(type, allowNull, dataType, name) : null;
        return new JsonConstraint(type, allowNull, dataType);
    }

    private static StringConstraint? DecodeString(List<JsonTokenCache> tokens, string type, bool allowNull, JsonConstraintDataType dataType)
    {
        // The order of the two calls matters, since each takes the front token: ["str", 3] gives 3
        // and then NoBound, so the result is null.
        var min = TakeInt(tokens);
        var max = TakeInt(tokens);
        return min < 0 || max < 0 ? null : new StringConstraint(type, allowNull, dataType, min, max);
    }

    // The first marker anywhere after the type word, in a nested array too, belongs to this constraint.
    private static bool RemoveAllowNull(List<JsonTokenCache> tokens)
    {
        var at = tokens.FindIndex(t => t.token == JsonToken.String && Is((string)t.value!, JsonConstraint.AllowNullString));
        if (at < 0)
            return false;
        tokens.RemoveAt(at);
        return true;
    }

    private static JsonConstraintDataType DataTypeOf(string type) => type.Length == 0 ? JsonConstraintDataType.Default : type[0] switch
    {
        '+' => JsonConstraintDataType.Dynamic,
        '#' => JsonConstraintDataType.Cached,
        '?' => JsonConstraintDataType.Secret,
        _ => JsonConstraintDataType.Default,
    };

    private static string? TakeString(List<JsonTokenCache> tokens)
    {
        if (tokens.Count == 0 || tokens[0].token != JsonToken.String)
            return null;
        var text = (string)tokens[0].value!;
        tokens.RemoveAt(0);
        return text;
    }

    private static int TakeInt(List<JsonTokenCache> tokens)
    {
        if (tokens.Count == 0 || tokens[0].token != JsonToken.Int)
            return NoBound;
        var number = (int)tokens[0].value!;
        tokens.RemoveAt(0);
        return number;
    }

    private static bool Is(string word, string expected) => string.Equals(word, expected, StringComparison.OrdinalIgnoreCase);
}
