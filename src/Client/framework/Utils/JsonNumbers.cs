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
        return TryGetIntegerElement(node, out var number) && number.TryGetInt32(out value);
    }

    public static bool TryGetLong(JsonNode? node, out long value)
    {
        value = 0;
        return TryGetIntegerElement(node, out var number) && number.TryGetInt64(out value);
    }

    public static bool TryGetDouble(JsonNode? node, out double value)
    {
        value = 0;
        if (node is JsonValue written && TryGetFloatingValue(written, out value))
            return true;
        return TryGetNumberElement(node, out var number) && number.TryGetDouble(out value);
    }

    // Parsed numbers keep their text, and the integer readers refuse "7.0" and "1e2", which are doubles.
    private static bool TryGetIntegerElement(JsonNode? node, out JsonElement number)
    {
        number = default;
        if (node is not JsonValue value || TryGetFloatingValue(value, out _))
            return false;
        return TryGetNumberElement(value, out number);
    }

    private static bool TryGetNumberElement(JsonNode? node, out JsonElement number)
    {
        number = default;
        if (node is not JsonValue value || value.GetValueKind() != JsonValueKind.Number)
            return false;
        // Values built in code rather than parsed are written out once to be read the same way.
        number = value.TryGetValue(out JsonElement parsed) ? parsed : JsonSerializer.SerializeToElement(value);
        return true;
    }

    // A double built in code (7.0) would be written as "7"; its CLR type says what it is.
    private static bool TryGetFloatingValue(JsonValue value, out double result)
    {
        if (value.TryGetValue(out double d)) { result = d; return true; }
        if (value.TryGetValue(out float f)) { result = f; return true; }
        if (value.TryGetValue(out decimal m)) { result = (double)m; return true; }
        result = 0;
        return false;
    }
}
