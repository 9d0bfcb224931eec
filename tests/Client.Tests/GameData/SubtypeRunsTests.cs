using System.Text;
using Pellmoor.ClientEngine.Data;

namespace Korvath.Client.Tests.Gamedata;

/// <summary>
/// A large type's subtypes are parsed in runs side by side: the templates, the syntax errors and the
/// failure must be those of the type parsed whole, whatever the text holds and wherever the runs fall.
/// </summary>
public class SubtypeRunsTests
{
    private const int Subtypes = 20;

    public static TheoryData<string, string> Types()
    {
        var data = new TheoryData<string, string>
        {
            { "plain", Type(Subtypes) },
            { "members after the subtypes", Type(Subtypes, after: ", \"late\": {\"a\": 1}, \"count\": 3, \"later\": {}") },
            { "a subtype named twice", Type(Subtypes, own: i => i == 12 ? "\"s7\": {\"level\": 0}" : null) },
            { "a syntax error inside a subtype", Type(Subtypes, own: i => i == 9 ? "\"s9\": {\"level\": ,}" : null) },
            { "no comma between two subtypes", Type(Subtypes, separator: i => i == 10 ? " " : null) },
            { "two commas between two subtypes", Type(Subtypes, separator: i => i == 10 ? ",," : null) },
            { "a form feed between two subtypes", Type(Subtypes, separator: i => i == 10 ? ",\f" : null) },
            { "new lines and tabs between subtypes", Type(Subtypes, separator: i => i % 3 == 0 ? "\r\n\t," : null) },
            { "a comma after the last subtype", Type(Subtypes, separator: i => i == Subtypes ? ", " : null) },
            { "a subtype that is not an object", Type(Subtypes, own: i => i == 4 ? "\"s4\": 5" : null) },
            { "an escaped subtypes name first", Type(Subtypes, before: "\"_sub\\u0074ypes\": {\"x\": {}}, ") },
            { "subtypes twice", Type(Subtypes, after: ", \"_subtypes\": {\"again\": {}}") },
            { "a subtype nested as deep as allowed", Type(Subtypes, own: i => i == 15 ? "\"s15\": {\"deep\": " + Nested(61) + "}" : null) },
            { "a subtype nested too deep", Type(Subtypes, own: i => i == 15 ? "\"s15\": {\"deep\": " + Nested(62) + "}" : null) },
            { "a subtype nested too deep, members after", Type(Subtypes, own: i => i == 15 ? "\"s15\": {\"deep\": " + Nested(62) + "}" : null, after: ", \"count\": 3, \"later\": {}") },
            { "no subtypes", "{\"rate\": 1, \"_subtypes\": {}}" },
            { "an unterminated name", Type(Subtypes, own: i => i == 18 ? "\"s18: {}" : null) },
            { "a broken base", Type(Subtypes, before: "\"bad\": [1,, ") },
        };
        return data;
    }

    [Theory]
    [MemberData(nameof(Types))]
    public void Runs_read_a_type_as_a_parse_of_the_whole_type(string what, string type)
    {
        var text = "{\"t\": " + type + "}";
        var member = new MoldOffset("t", 6, type.Length);

        var whole = Describe(RawTypeText.Read(text, member, runLength: 0));

        Assert.True(whole.Count > 0, what);
        foreach (var runLength in new[] { 1, 64, 300 })
            Assert.Equal(whole, Describe(RawTypeText.Read(text, member, runLength)));
    }

    [Fact]
    public void A_plain_type_is_cut_into_runs_of_whole_subtypes()
    {
        var type = Type(Subtypes);
        var open = type.IndexOf("{\"s0\"", StringComparison.Ordinal);

        var runs = SubtypeRuns.Cut(type, open, type.Length - 1, 64, out var close);

        Assert.NotNull(runs);
        Assert.True(runs.Count > 2);
        Assert.Equal(type.Length - 2, close);
        Assert.All(runs, run => Assert.Equal(('"', '}'), (type[run.start], type[run.end - 1])));
        Assert.Equal(Subtypes, runs.Sum(run => System.Text.Json.JsonDocument.Parse("{" + type[run.start..run.end] + "}").RootElement.GetPropertyCount()));
    }

    // The base, then subtypes with braces, quotes and non-ASCII text in their strings; a subtype's own
    // text or the separator before it can be replaced.
    private static string Type(int count, Func<int, string?>? own = null, Func<int, string?>? separator = null, string before = "", string after = "")
    {
        var text = new StringBuilder("{\"rate\": 2.5, ").Append(before).Append("\"_subtypes\": {");
        for (var i = 0; i < count; i++)
        {
            text.Append(i == 0 ? "" : separator?.Invoke(i) ?? ", ");
            text.Append(own?.Invoke(i) ?? "\"s" + i + "\": {\"level\": " + i + ", \"name\": \"ü{\\\"}[" + i + "\", \"parts\": [{\"subtype\": \"s1\"}]}");
        }
        text.Append(separator?.Invoke(count) ?? "");
        return text.Append('}').Append(after).Append('}').ToString();
    }

    private static string Nested(int depth) => new string('[', depth) + "1" + new string(']', depth);

    private static List<string> Describe(RawTypeText raw)
    {
        using (raw)
        {
            var lines = new List<string>();
            for (var i = 0; i < raw.Templates.Count; i++)
            {
                var value = raw.Templates.ValueAt(i);
                lines.Add(raw.Templates.NameAt(i) + " = " + (value.ValueKind == System.Text.Json.JsonValueKind.Undefined ? "missing" : value.GetRawText()));
            }
            lines.AddRange(raw.SyntaxErrors.Select(error => "syntax error at " + error.entry + ": " + error.error.Message));
            try
            {
                raw.ThrowIfFailed();
            }
            catch (Exception e)
            {
                lines.Add("failed: " + e.GetType().Name + ": " + e.Message);
            }
            return lines;
        }
    }
}
