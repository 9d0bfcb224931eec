using System.Text;

namespace Korvath.Data;

/// <summary>One tag of a section's markup: "[" opening "]" inner "[/" name "]".</summary>
public sealed class NewsTag(string name, string openingTag, string innerText, int start, int end)
{
    public string name { get; } = name;

    public string openingTag { get; } = openingTag;

    public string innerText { get; } = innerText;

    /// <summary>Index of the opening "[".</summary>
    public int start { get; } = start;

    /// <summary>Index of the "]" that ends the closing tag.</summary>
    public int end { get; } = end;

    /// <summary>The value after the first "=" of the opening tag, without one pair of surrounding quotes; the whole tag without "=".</summary>
    public string GetOpeningTagValue()
    {
        var equals = openingTag.IndexOf('=');
        if (equals < 0)
            return openingTag;
        var value = openingTag[(equals + 1)..];
        return value.Length >= 2 && value[0] == '"' && value[^1] == '"' ? value[1..^1] : value;
    }

    /// <summary>From the first letter or digit up to the first "=" or white space; a tag without either letter or digit is its own name.</summary>
    public static string NameOf(string openingTag)
    {
        var first = -1;
        for (var i = 0; i < openingTag.Length; i++)
            if (char.IsLetterOrDigit(openingTag[i]))
            {
                first = i;
                break;
            }
        if (first < 0)
            return openingTag;
        var last = first;
        while (last < openingTag.Length && openingTag[last] != '=' && !char.IsWhiteSpace(openingTag[last]))
            last++;
        return openingTag[first..last];
    }
}

/// <summary>
/// The small markup of a text section. Malformed markup never fails: it ends the scan, and the text
/// from there on stays as written.
/// </summary>
public sealed class NewsContentParser
{
    private readonly List<NewsTag> tags = [];
    private readonly string text;

    public NewsContentParser(string? content)
    {
        content ??= string.Empty;
        Scan(content);
        text = tags.Count == 0 ? content : Strip(content);
    }

    public IReadOnlyList<NewsTag> Tags => tags;

    public string GetText() => text;

    public NewsTag? GetTag(string name) => tags.Find(tag => string.Equals(tag.name, name, StringComparison.OrdinalIgnoreCase));

    private void Scan(string content)
    {
        var position = 0;
        while (true)
        {
            var open = content.IndexOf('[', position);
            if (open < 0)
                return;
            var openEnd = content.IndexOf(']', open + 1);
            if (openEnd < 0)
                return;
            var openingTag = content[(open + 1)..openEnd];
            var name = NewsTag.NameOf(openingTag);
            var at = openEnd;
            while (true)
            {
                var pairOpen = content.IndexOf('[', at + 1);
                if (pairOpen < 0)
                    return;
                var pairEnd = content.IndexOf(']', pairOpen + 1);
                if (pairEnd < 0)
                    return;
                var pair = content[(pairOpen + 1)..pairEnd];
                var slash = pair.IndexOf('/');
                if (slash >= 0 && NewsTag.NameOf(pair[(slash + 1)..]) == name)
                {
                    tags.Add(new NewsTag(name, openingTag, content[(openEnd + 1)..pairOpen], open, pairEnd));
                    position = pairEnd;
                    break;
                }
                at = pairEnd;
            }
        }
    }

    private string Strip(string content)
    {
        var result = new StringBuilder(content.Length);
        var from = 0;
        foreach (var tag in tags)
        {
            result.Append(content, from, tag.start - from);
            from = tag.end + 1;
        }
        result.Append(content, from, content.Length - from);
        return result.ToString();
    }
}
