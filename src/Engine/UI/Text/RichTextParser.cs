using System.Globalization;
using Korvath.Engine.Maths;
using Korvath.Engine.Rendering;

namespace Korvath.Engine.UI;

/// <summary>
/// Reads the markup a rich label understands: &lt;color=#RRGGBB[AA]&gt; (or a few colour names),
/// &lt;b&gt;, &lt;size=n&gt; (canvas units; +n / -n / n% relative to the size around it), &lt;material=name&gt;
/// (a material of the label's font) with their closing tags, and &lt;noparse&gt;...&lt;/noparse&gt; whose content is literal. Anything else, including a
/// closing tag with nothing open, stays in the text as typed.
/// </summary>
internal static class RichTextParser
{
    public const string NoParseOpen = "<noparse>";
    public const string NoParseClose = "</noparse>";

    private const int MaxTagLength = 64;

    private static readonly Dictionary<string, Color> namedColors = new(StringComparer.OrdinalIgnoreCase)
    {
        ["black"] = Color.Black, ["blue"] = Color.Blue, ["green"] = Color.Green, ["orange"] = new(1f, 0.5f, 0f),
        ["purple"] = new(0.63f, 0.13f, 0.94f), ["red"] = Color.Red, ["white"] = Color.White, ["yellow"] = new(1f, 0.92f, 0.016f),
    };

    public static void Parse(string text, bool rich, TextStyle baseStyle, Font font, ParsedText into)
    {
        into.Clear();
        // Without a tag, rich text reads as plain: no parse state, no copy of the text.
        if (!rich || !text.Contains('<'))
        {
            into.SetPlain(text, baseStyle);
            return;
        }
        ParseMarkup(text, new TagState(baseStyle, font), into);
        into.Complete();
    }

    private static void ParseMarkup(string text, TagState state, ParsedText into)
    {
        int i = 0, literalStart = 0;
        while (i < text.Length)
        {
            // The search for '>' is bounded, so a long run of stray '<' stays linear.
            var close = text[i] == '<' ? text.IndexOf('>', i + 1, Math.Min(MaxTagLength, text.Length - i - 1)) : -1;
            if (close < 0)
            {
                i++;
                continue;
            }
            into.Append(text.AsSpan(literalStart, i - literalStart), state.Current);
            var tag = text.AsSpan(i + 1, close - i - 1);
            if (tag.Equals("noparse", StringComparison.OrdinalIgnoreCase))
            {
                i = literalStart = AppendUnparsed(text, close + 1, state.Current, into);
                continue;
            }
            if (state.TryApply(tag))
            {
                i = literalStart = close + 1;
            }
            else
            {
                literalStart = i;
                i++;
            }
        }
        into.Append(text.AsSpan(literalStart), state.Current);
    }

    /// <summary>Appends up to the closing noparse tag; returns the index just after it (or the end).</summary>
    private static int AppendUnparsed(string text, int from, TextStyle style, ParsedText into)
    {
        var end = text.IndexOf(NoParseClose, from, StringComparison.OrdinalIgnoreCase);
        if (end < 0) end = text.Length;
        into.Append(text.AsSpan(from, end - from), style);
        return Math.Min(text.Length, end + NoParseClose.Length);
    }

    internal static bool TryParseColor(ReadOnlySpan<char> value, out Color color)
    {
        value = Unquote(value);
        if (value.StartsWith("#")) return Color.TryParseHex(value, out color);
        return namedColors.GetAlternateLookup<ReadOnlySpan<char>>().TryGetValue(value, out color);
    }

    /// <summary>A size value against the size around it: "n", "+n", "-n" or "n%".</summary>
    internal static bool TryParseSize(ReadOnlySpan<char> value, float current, out float size)
    {
        value = Unquote(value);
        size = 0;
        var percent = value.EndsWith("%");
        if (percent) value = value[..^1];
        var relative = value.StartsWith("+") || value.StartsWith("-");
        if (!float.TryParse(value, NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var number))
            return false;
        size = percent ? current * number / 100f : relative ? current + number : number;
        return float.IsFinite(size) && size > 0 && size <= 10_000;
    }

    private static ReadOnlySpan<char> Unquote(ReadOnlySpan<char> value) =>
        value.Length >= 2 && value[0] == '"' && value[^1] == '"' ? value[1..^1] : value;

    /// <summary>The open tags: a stack per kind, so closing tags need not nest strictly.</summary>
    private sealed class TagState(TextStyle baseStyle, Font font)
    {
        private readonly List<Color> colors = [];
        private readonly List<float> sizes = [];
        private readonly List<FontMaterial> materials = [];
        private int boldDepth;

        public TextStyle Current => new(
            colors.Count > 0 ? colors[^1] : baseStyle.Color,
            baseStyle.Bold || boldDepth > 0,
            sizes.Count > 0 ? sizes[^1] : baseStyle.Size,
            materials.Count > 0 ? materials[^1] : baseStyle.Material);

        public bool TryApply(ReadOnlySpan<char> tag)
        {
            if (Is(tag, "b"))
            {
                boldDepth++;
                return true;
            }
            if (Is(tag, "/b")) return boldDepth > 0 && --boldDepth >= 0;
            if (Is(tag, "/color")) return Pop(colors);
            if (Is(tag, "/size")) return Pop(sizes);
            if (Is(tag, "/material")) return Pop(materials);
            if (Value(tag, "color") is { } colorValue && TryParseColor(tag[colorValue..], out var color))
            {
                colors.Add(color);
                return true;
            }
            if (Value(tag, "size") is { } sizeValue && TryParseSize(tag[sizeValue..], Current.Size, out var size))
            {
                sizes.Add(size);
                return true;
            }
            // A name the font does not know stays in the text, so the miss shows instead of hiding.
            if (Value(tag, "material") is { } materialValue && font.FindMaterial(Unquote(tag[materialValue..])) is { } material)
            {
                materials.Add(material);
                return true;
            }
            return false;
        }

        private static bool Is(ReadOnlySpan<char> tag, string name) => tag.Equals(name, StringComparison.OrdinalIgnoreCase);

        /// <summary>Where the value of "name=value" starts, or null when the tag is not that one.</summary>
        private static int? Value(ReadOnlySpan<char> tag, string name) =>
            tag.Length > name.Length + 1 && tag.StartsWith(name, StringComparison.OrdinalIgnoreCase) && tag[name.Length] == '='
                ? name.Length + 1
                : null;

        private static bool Pop<T>(List<T> stack)
        {
            if (stack.Count == 0) return false;
            stack.RemoveAt(stack.Count - 1);
            return true;
        }
    }
}
