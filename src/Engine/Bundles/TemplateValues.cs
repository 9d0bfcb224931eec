/*
 * Dispatches on the requested member type rather than on the JSON's shape: TryRead unwraps a
 * nullable, then hands the node to the one helper that fits, and anything unmatched falls through
 * to TryList. TryList calls TryRead again for its elements, so lists may nest. A mismatch is
 * reported by a false return, which passes up through vectors and lists and fails the whole value.
 * Results travel boxed, and each box must hold exactly the target type.
 */
using System.Collections;
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Nodes;
using Korvath.Engine.Maths;
using Korvath.Engine.Rendering;

namespace Korvath.Engine.Bundles;

/// <summary>
/// Turns a template's JSON value into a member's type: text, booleans, whole and decimal numbers, enum
/// members by name, colours as "#RRGGBB[AA]", vectors as arrays, sprites by name, and lists or arrays of those.
/// </summary>
internal static class TemplateValues
{
    /// <summary>
    /// A true result may still carry a null value: a JSON null for a type that accepts null, or a
    /// sprite that was not found. Callers must therefore test the return value, not the output.
    /// </summary>
    public static bool TryRead(JsonNode? node, Type type, Func<string, Sprite?>? sprites, out object? value)
    {
        value = null;
        if (node is null)
            return !type.IsValueType || Nullable.GetUnderlyingType(type) != null;
        var kind = node.GetValueKind();
        // From here int? is treated as int; a boxed int serves for both.
        type = Nullable.GetUnderlyingType(type) ?? type;
        if (type == typeof(string))
        {
            value = kind == JsonValueKind.String ? node.GetValue<string>() : null;
            return value != null;
        }
        if (type == typeof(bool))
        {
            // A JSON false becomes a boxed false, which is not null, so the test below still
            // reports success.
            value = kind is JsonValueKind.True or JsonValueKind.False ? node.GetValue<bool>() : null;
            return value != null;
        }
        if (type == typeof(int) || type == typeof(long) || type == typeof(float) || type == typeof(double))
            return TryNumber(node, kind, type, out value);
        if (type.IsEnum)
            return TryEnum(node, kind, type, out value);
        if (type == typeof(Color))
            return TryColor(node, kind, out value);
        if (type == typeof(Vector2) || type == typeof(Vector3) || type == typeof(Vector4))
            return TryVector(node, type, out value);
        if (type == typeof(Sprite))
            return TrySprite(node, kind, sprites, out value);
        return TryList(node, type, sprites, out value);
    }

    private static bool TryNumber(JsonNode node, JsonValueKind kind, Type type, out object? value)
    {
        value = null;
        if (kind != JsonValueKind.Number)
            return false;
        var number = node.GetValue<double>();
        if (!double.IsFinite(number))
            return false;
        if (type == typeof(int) || type == typeof(long))
        {
            // Whole values pass however they are written: 3.0 reads as 3, while 3.5 fails.
            // 3000000000 is refused for int but accepted for long.
            if (number != Math.Floor(number) || number < (type == typeof(int) ? int.MinValue : long.MinValue)
                || number > (type == typeof(int) ? int.MaxValue : long.MaxValue))
                return false;
            // Without the cast to object both branches would widen to long, and an int member
            // would receive a boxed long. The float case below needs its cast for the same reason.
            value = type == typeof(int) ? (object)(int)number : (long)number;
            return true;
        }
        value = type == typeof(float) ? (object)(float)number : number;
        return true;
    }

    private static bool TryEnum(JsonNode node, JsonValueKind kind, Type type, out object? value)
    {
        value = null;
        // Enum.TryParse also accepts numeric text such as "99", so IsDefined is what rejects a
        // value the enum does not declare. Names must match in case.
        if (kind == JsonValueKind.String && Enum.TryParse(type, node.GetValue<string>(), ignoreCase: false, out var parsed)
            && Enum.IsDefined(type, parsed))
            value = parsed;
        return value != null;
    }

    private static bool TryColor(JsonNode node, JsonValueKind kind, out object? value)
    {
        value = null;
        if (kind == JsonValueKind.String && Color.TryParseHex(node.GetValue<string>(), out var color))
            value = color;
        return value != null;
    }

    private static bool TryVector(JsonNode node, Type type, out object? value)
    {
        value = null;
        var size = type == typeof(Vector2) ? 2 : type == typeof(Vector3) ? 3 : 4;
        if (node is not JsonArray array || array.Count != size)
            return false;
        var numbers = new float[size];
        for (var i = 0; i < size; i++)
        {
            // A null element is passed as kind Null, which TryNumber refuses before it touches the
            // node.
            if (!TryNumber(array[i]!, array[i]?.GetValueKind() ?? JsonValueKind.Null, typeof(float), out var n))
                return false;
            numbers[i] = (float)n!;
        }
        value = size switch
        {
            2 => new Vector2(numbers[0], numbers[1]),
            3 => new Vector3(numbers[0], numbers[1], numbers[2]),
            _ => new Vector4(numbers[0], numbers[1], numbers[2], numbers[3]),
        };
        return true;
    }

    // A sprite the bundle lacks is left empty rather than failing the whole template.
    private static bool TrySprite(JsonNode node, JsonValueKind kind, Func<string, Sprite?>? sprites, out object? value)
    {
        value = null;
        if (kind != JsonValueKind.String)
            return false;
        var name = node.GetValue<string>();
        value = sprites?.Invoke(name);
        if (value == null)
            EngineLog.Warning("Template names a sprite it cannot find [spriteName=" + name + "]");
        return true;
    }

    // Made as the member's own type: the program compiled to native code has no list of an element type that
    // only an array names.
    private static bool TryList(JsonNode node, Type type, Func<string, Sprite?>? sprites, out object? value)
    {
        value = null;
        // Only one-dimensional, zero-based arrays and List<> itself yield an element type; any
        // other type leaves it null and fails below.
        var element = type.IsSZArray ? type.GetElementType()
            : type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>) ? type.GetGenericArguments()[0] : null;
        if (element == null || node is not JsonArray array)
            return false;
        var items = new object?[array.Count];
        for (var i = 0; i < items.Length; i++)
        {
            // One unreadable element rejects the whole list, so [1, "x"] for an int list gives
            // false, not a shorter list. Null elements survive only where the element type allows
            // them.
            if (!TryRead(array[i], element, sprites, out items[i]))
                return false;
        }
        if (type.IsSZArray)
        {
            var result = Array.CreateInstanceFromArrayType(type, items.Length);
            for (var i = 0; i < items.Length; i++)
                result.SetValue(items[i], i);
            value = result;
            return true;
        }
        var list = (IList)Activator.CreateInstance(type)!;
        foreach (var item in items)
            list.Add(item);
        value = list;
        return true;
    }
}
