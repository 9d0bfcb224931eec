using System.Text.Json;
using System.Text.Json.Nodes;

namespace Pellmoor.ClientFramework.Utils;

/// <summary>
/// Reads JSON numbers as the three kinds the game relies on: an int (fits 32 bits), a long (other
/// integers within 64 bits) and a double (written with a fraction or an exponent, or too large).
/// </summary>
internal static class JsonNumbers
{
    public static bool TryGetInt(JsonNode? node, out int value)
    {
        value = 0;
        return TryGetIntegerText(node, out var number) && number.TryGetInt32(out value);
    }

    public static bool TryGetLong(JsonNode? node, out long value)
    {
        value = 0;
        return TryGetIntegerText(node, out var number) && number.TryGetInt64(out value);
    }

    public static bool TryGetDouble(JsonNode? node, out double value)
    {
        value = 0;
        if (node is not JsonValue number)
            return false;
        if (number.TryGetValue(out JsonElement parsed))
            return parsed.ValueKind == JsonValueKind.Number && parsed.TryGetDouble(out value);
        return TryGetBuiltFloating(number, out value) ||
               (TryWriteBuiltNumber(number, out var written) && written.TryGetDouble(out value));
    }

    // A parsed number keeps its text, and the integer readers refuse "7.0" and "1e2", which are doubles.
    private static bool TryGetIntegerText(JsonNode? node, out JsonElement number)
    {
        number = default;
        if (node is not JsonValue value)
            return false;
        if (value.TryGetValue(out number))
            return number.ValueKind == JsonValueKind.Number;
        return !TryGetBuiltFloating(value, out _) && TryWriteBuiltNumber(value, out number);
    }

    // A value built in code rather than parsed is written out once to be read the same way.
    private static bool TryWriteBuiltNumber(JsonValue value, out JsonElement number)
    {
        var isNumber = value.GetValueKind() == JsonValueKind.Number;
        number = isNumber ? JsonSerializer.SerializeToElement(value) : default;
        return isNumber;
    }

    // A double built in code (7.0) would be written as "7"; its CLR type says what it is.
    private static bool TryGetBuiltFloating(JsonValue value, out double result)
    {
        if (value.TryGetValue(out double d)) { result = d; return true; }
        if (value.TryGetValue(out float f)) { result = f; return true; }
        if (value.TryGetValue(out decimal m)) { result = (double)m; return true; }
        result = 0;
        return false;
    }
}
