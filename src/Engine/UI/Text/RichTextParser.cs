using System.Globalization;
using Korvath.Engine.Maths;
using Korvath.Engine.Rendering;

namespace Korvath.Engine.UI;

/// <summary>
/// Reads the markup a rich label understands: &lt;color=#RRGGBB[AA]&gt; (or a few colour names),
/// &lt;b&gt;, &lt;size=n&gt; (canvas units; +n / -n / n% relative to the size around it), &lt;material=name&gt;
/// (a material of the label's font) with their closing tags, &lt;sprite="set" name="name"&gt; or &lt;sprite=n&gt; (a sprite in the line, by name or by its place in the default set), and &lt;noparse&gt;...&lt;/noparse&gt; whose content is literal. Anything else, including a
/// closing tag with nothing open, stays in the text as typed.
/// </summary>
internal static class RichTextParser
{
    public const string NoParseOpen = "<noparse>";
    public const string NoParseClose = "</noparse>";

    private const int MaxTagLength = 64;

    /// <summary>The character that holds a sprite's place in the plain text.</summary>
    internal const string SpritePlace = "\uFFFC";

    private static readonly Dictionary<string, Color> namedColors = new(StringComparer.OrdinalIgnoreCase)
    {
        ["black"] = Color.Black, ["blue"] = Color.Blue, ["green"] = Color.Green, ["orange"] = new(1f, 0.5f, 0f),
        ["purple"] = new(0.63f, 0.13f, 0.94f), ["red"] = Color.Red, ["white"] = Color.White, ["yellow"] = new(1f, 0.92f, 0.016f),
    };

    public static void Parse(ReadOnlyMemory<char> text, bool rich, TextStyle baseStyle, Font font, ParsedText into)
    {
        // Without a tag, rich text reads as plain: no parse state, no copy of the text.
        if (!rich || !text.Span.Contains('<'))
        {
            into.SetPlain(text, baseStyle);
            return;
        }
        into.BeginMarkup();
        into.Tags.Begin(baseStyle, font);
        ParseMarkup(text.Span, into.Tags, into);
        into.Complete();
    }

    private static void ParseMarkup(ReadOnlySpan<char> text, TagState state, ParsedText into)
    {
        int i = 0, literalStart = 0;
        while (i < text.Length)
        {
            // The search for '>' is bounded, so a long run of stray '<' stays linear.
            var close = text[i] == '<' ? TagEnd(text, i) : -1;
            if (close < 0)
            {
                i++;
                continue;
            }
            into.Append(text[literalStart..i], state.Current, literalStart);
            var tag = text[(i + 1)..close];
            if (tag.Equals("noparse", StringComparison.OrdinalIgnoreCase))
            {
                i = literalStart = AppendUnparsed(text, close + 1, state.Current, into);
                continue;
            }
            if (TryParseSprite(tag, out var sprite))
            {
                into.Append(SpritePlace, state.Current with { Sprite = sprite });
                i = literalStart = close + 1;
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
        into.Append(text[literalStart..], state.Current, literalStart);
    }

    /// <summary>The '&gt;' closing the tag opened at <paramref name="open"/>, or -1.</summary>
    private static int TagEnd(ReadOnlySpan<char> text, int open)
    {
        var end = text.Slice(open + 1, Math.Min(MaxTagLength, text.Length - open - 1)).IndexOf('>');
        return end < 0 ? -1 : open + 1 + end;
    }

    /// <summary>Appends up to the closing noparse tag; returns the index just after it (or the end).</summary>
    private static int AppendUnparsed(ReadOnlySpan<char> text, int from, TextStyle style, ParsedText into)
    {
        var end = text[from..].IndexOf(NoParseClose, StringComparison.OrdinalIgnoreCase);
        end = end < 0 ? text.Length : from + end;
        into.Append(text[from..end], style, from);
        return Math.Min(text.Length, end + NoParseClose.Length);
    }

    /// <summary>
    /// &lt;sprite="set" name="name"&gt;, &lt;sprite name="name"&gt; for a sprite of any set, or &lt;sprite=n&gt; for the
    /// sprite at place n of the default set.
    /// </summary>
    internal static bool TryParseSprite(ReadOnlySpan<char> tag, out InlineSprite sprite)
    {
        sprite = default;
        if (tag.Length <= 6 || !tag.StartsWith("sprite", StringComparison.OrdinalIgnoreCase) || tag[6] is not ('=' or ' ')) return false;
        var rest = tag[6..];
        string? set = null;
        if (rest[0] == '=')
        {
            var space = rest.IndexOf(' ');
            if (space < 0)
                return TryParseIndex(Unquote(rest[1..]), out sprite);
            set = Unquote(rest[1..space]).ToString();
            if (set.Length == 0) return false;
            rest = rest[space..];
        }
        rest = rest.TrimStart(' ');
        if (TagState.Value(rest, "name") is not { } at) return false;
        var name = Unquote(rest[at..]);
        if (name.IsEmpty || name.Contains(' ') || name.Contains('"')) return false;
        sprite = new InlineSprite(set, name.ToString());
        return true;
    }

    private static bool TryParseIndex(ReadOnlySpan<char> value, out InlineSprite sprite)
    {
        sprite = default;
        if (value.IsEmpty || value.Length > 4) return false;
        foreach (var c in value)
            if (c is < '0' or > '9') return false;
        sprite = new InlineSprite(null, string.Empty, int.Parse(value, NumberStyles.None, CultureInfo.InvariantCulture));
        return true;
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
    internal sealed class TagState
    {
        private readonly List<Color> colors = [];
        private readonly List<float> sizes = [];
        private readonly List<FontMaterial> materials = [];
        private TextStyle baseStyle;
        private Font font = null!;
        private int boldDepth;

        /// <summary>Starts a text with no tag open.</summary>
        public void Begin(TextStyle style, Font textFont)
        {
            (baseStyle, font, boldDepth) = (style, textFont, 0);
            colors.Clear();
            sizes.Clear();
            materials.Clear();
        }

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
        internal static int? Value(ReadOnlySpan<char> tag, string name) =>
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
