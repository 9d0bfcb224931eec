/*
 * Pins how schema text becomes a schema, and how its documents are ordered and linked by their
 * references. Most tests build a schema through the Schemas helper, which writes the text to a
 * temporary file and runs the real parser on it. The tests for refused files call the parser
 * directly, because the helper throws when the parser returns null. The last test skips files and
 * feeds tokens one by one to a recording parser, to look at the tree that is built underneath.
 */
using Korvath.Client.Tests.Support;
using Pellmoor.ClientEngine.Data;
using Pellmoor.Schema;
using Pellmoor.Schema.Cache;

namespace Korvath.Client.Tests.Gamedata;

public class SchemaTests
{
    /// <summary>
    /// Expected numbers follow the order of the documents. The chain d1, d2, d3 gives 2, 1, 0. In
    /// the second case a reaches b and e in one step, and the next step through b only meets e
    /// again, so a stays at 1. Two documents that refer to each other end at 2 each, a document
    /// that refers to itself stays at 0, and an undeclared name such as ghost still counts as a
    /// step.
    /// </summary>
    [Theory]
    [InlineData(new[] { "d1:d2", "d2:d3", "d3" }, new[] { 2, 1, 0 })]
    [InlineData(new[] { "a:b,e", "b:e", "e" }, new[] { 1, 1, 0 })]
    [InlineData(new[] { "a:b", "b:a" }, new[] { 2, 2 })]
    [InlineData(new[] { "self:self" }, new[] { 0 })]
    [InlineData(new[] { "a:ghost", "b:a" }, new[] { 1, 2 })]
    public void Complexity_counts_the_walk_steps_that_brought_a_new_name(string[] documents, int[] expected)
    {
        Assert.Equal(expected, Schemas.WithReferences(documents).GetComplexity());
    }

    [Fact]
    public void Sorting_by_complexity_puts_dependencies_first_and_unknown_names_last()
    {
        var schema = Schemas.WithReferences("d1:d2", "d2:d3", "d3");
        var comparer = new JsonSchemaComplexityComparer(schema);

        var sorted = schema.GetDocuments().Order(comparer).Select(document => document.name);
        // The name zz is in no document. It gets the highest possible complexity, which puts it
        // behind the known names.
        var members = new[] { "zz", "d1", "d3", "d2" }.Select(name => new MoldOffset(name, 0, 2)).ToList();
        members.Sort(new SchemaComplexityComparer(schema));

        Assert.Equal(["d3", "d2", "d1"], sorted);
        Assert.Equal(["d3", "d2", "d1", "zz"], members.Select(member => member.name));
        Assert.Equal(int.MaxValue, comparer.GetComplexity("zz"));
        // After the sort the first two members are d3 with complexity 0 and d2 with 1, so the
        // reversed comparison must be positive.
        Assert.True(new SchemaComplexityComparer(schema, reverse: true).Compare(members[0], members[1]) > 0);
        // Throws accepts the exact type only, so an ArgumentNullException would fail here, as
        // would a message with a parameter name appended.
        Assert.Equal("Schema cannot be null", Assert.Throws<ArgumentException>(() => new SchemaComplexityComparer(null!)).Message);
    }

    [Fact]
    public void Root_members_that_are_not_objects_and_object_keys_inside_documents_are_ignored()
    {
        // At the root, version is a number and list an array, so neither becomes a document.
        // Inside a, only x survives: nested is an object, bad is a string and empty is an array
        // with nothing in it.
        var schema = Schemas.Parse("""
            {"version": 3, "a": {"x": ["int"], "nested": {"y": ["int"]}, "bad": "str", "empty": []},
             "list": [1, 2], "b": {"x": ["str", 1, 2]}, "c": {"z": ["int"]}}
            """);

        Assert.Equal(["a", "b", "c"], schema.GetDocuments().Select(document => document.name));
        Assert.Equal(["x"], schema.GetDocument("a")!.constraints.Select(set => set.key));
        Assert.Null(schema.GetDocument(null));
        Assert.Null(schema.GetDocument("d"));
    }

    // A later key given twice would replace or add to what the first one said, and change how molds read.
    [Theory]
    [InlineData("""{"a": {"x": ["int"]}, "b": {"x": ["str"]}, "a": {"z": ["int"]}}""")]
    [InlineData("""{"a": {"x": ["int"], "y": ["long"], "x": ["str"]}}""")]
    [InlineData("""{"a": {"x": ["int"], "nested": {"y": ["int"], "y": ["str"]}}}""")]
    public void A_schema_with_a_key_given_twice_is_refused(string json)
    {
        using var folder = new TempFolder();
        var path = folder.File(SchemaParser.SchemaFileName);
        File.WriteAllText(path, json);

        // One repeated key costs the whole file, even when it sits in a nested object whose keys
        // are otherwise ignored.
        Assert.Null(SchemaParser.ParseSchema(path));
    }

    [Fact]
    public void Dependencies_list_each_referred_document_once_in_order_of_first_reference()
    {
        var schema = Schemas.Parse("""
            {"a": {"p": ["doc", "b"], "q": ["array", ["doc", "c"]], "r": ["doc", "b"], "s": ["str", 1, 2]}, "b": {"x": ["int"]}}
            """);

        // Document b is named by p and r but listed once, and c is found although its reference
        // sits inside an array type.
        Assert.Equal(["b", "c"], schema.GetDependencies("a"));
        // A document without references gives null, not an empty list, just as an unknown name
        // does.
        Assert.Null(schema.GetDependencies("b"));
        Assert.Null(schema.GetDependencies("nowhere"));
    }

    // A broken escape (half a surrogate pair) is valid JSON grammar but no text: malformed all the same.
    [Theory]
    [InlineData("""{"a": {"x": ["int"]""")]
    [InlineData("""{"a": {"k": ["doc", "\uD800"]}}""")]
    [InlineData("""{"a": {"\uDC00k": ["int"]}}""")]
    public void A_malformed_file_gives_no_schema_and_one_line_on_standard_error(string json)
    {
        using var folder = new TempFolder();
        var path = folder.File("schema.json");
        File.WriteAllText(path, json);
        // Standard error belongs to the whole process, so it is put back in the finally block;
        // otherwise later output would land in this writer.
        var previous = Console.Error;
        var errors = new StringWriter();
        Console.SetError(errors);
        try
        {
            Assert.Null(SchemaParser.ParseSchema(path));
        }
        finally
        {
            Console.SetError(previous);
        }
        // Empty pieces are dropped, so the line break at the end does not count as a second line.
        Assert.Single(errors.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
    }

    [Fact]
    public void A_missing_or_undecodable_file_gives_no_schema()
    {
        using var folder = new TempFolder();
        // Written as raw bytes because WriteAllText would encode the text as valid UTF-8. Here
        // 0xE9 is followed by a quote, which is no valid UTF-8 sequence, although the rest has the
        // shape of a JSON object.
        File.WriteAllBytes(folder.File("latin1.json"), [(byte)'{', (byte)'"', 0xE9, (byte)'"', (byte)':', (byte)'{', (byte)'}', (byte)'}']);

        Assert.Null(SchemaParser.ParseSchema(null));
        Assert.Null(SchemaParser.ParseSchema(folder.File("absent.json")));
        Assert.Null(SchemaParser.ParseSchema(folder.File("latin1.json")));
    }

    [Fact]
    public void The_token_tree_keeps_each_non_object_value_as_its_whole_token_stream()
    {
        var parser = new TreeRecorder();
        // The tokens spell {"doc": {"k": ["str", 1, 5000000000]}, "n": null}, followed by a stray
        // string once the root is closed.
        foreach (var (token, value) in new (JsonToken, object?)[]
                 {
                     (JsonToken.ObjectStart, null), (JsonToken.PropertyName, "doc"), (JsonToken.ObjectStart, null),
                     (JsonToken.PropertyName, "k"), (JsonToken.ArrayStart, null), (JsonToken.String, "str"),
                     (JsonToken.Int, 1), (JsonToken.Long, 5_000_000_000L), (JsonToken.ArrayEnd, null),
                     (JsonToken.ObjectEnd, null), (JsonToken.PropertyName, "n"), (JsonToken.Null, null), (JsonToken.ObjectEnd, null),
                     (JsonToken.String, "after the root"),
                 })
            parser.Parse(token, value);

        // The string after the closed root must not bring a second root.
        var root = Assert.Single(parser.Roots);
        var document = Assert.IsType<JsonKeyObjectCache>(root.keyValues[0]);
        var key = Assert.IsType<JsonKeyValueCache>(Assert.Single(document.value.keyValues));
        // The array's own start and end tokens are kept along with its values, so a reader of the
        // tree can replay the value from its tokens.
        Assert.Equal([JsonToken.ArrayStart, JsonToken.String, JsonToken.Int, JsonToken.Long, JsonToken.ArrayEnd], key.value.tokens.Select(t => t.token));
        Assert.Equal("n", root.keyValues[1].GetKey());
    }

    private sealed class TreeRecorder : BaseParser
    {
        public List<JsonObjectCache> Roots { get; } = [];

        /// <summary>
        /// Receives a root object from the base parser; collecting them lets the test count how
        /// many were handed over.
        /// </summary>
        public override void Parse(JsonObjectCache rootObject) => Roots.Add(rootObject);
    }
}
