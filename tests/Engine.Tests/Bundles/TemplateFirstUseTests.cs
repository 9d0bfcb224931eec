/*
 * Compares two ways of reading a template: ObjectTemplate.Parse, which builds the tree at once,
 * and LoadAsset on a bundle, which checks the bytes and leaves the tree until something asks for
 * it. Faults caught by the check must give a null asset and a logged error at load; those that
 * only the tree finds must surface at first use. The other tests cover threads racing for the
 * first read and sprites used after their bundle is unloaded. Bundle builds the in-memory bundles
 * and Dump turns trees into text that can be compared.
 */
using System.Text;
using System.Text.Json;
using Korvath.Engine.Bundles;
using Korvath.Engine.Rendering;
using Korvath.Engine.Tests.Support;
using Korvath.Engine.UI;

namespace Korvath.Engine.Tests.Bundles;

/// <summary>A bundle's templates are kept as bytes at load and read at first use: the same trees and the same faults as a read at once.</summary>
public sealed class TemplateFirstUseTests : IDisposable
{
    /// <summary>
    /// Collects the logged errors that the tests inspect. xUnit creates the class anew for each
    /// test case, so the errors of one case do not reach another.
    /// </summary>
    private readonly TestHost test = new();

    public void Dispose() => test.Dispose();

    /// <summary>
    /// Wraps an empty node in the given number of parents, so Deep(2) holds three nodes, one inside
    /// the other. The two depth cases sit on either side of TemplateReader.MaxDepth.
    /// </summary>
    private static string Deep(int levels) =>
        string.Concat(Enumerable.Repeat("""{"name": "n", "children": [""", levels)) + "{}" + string.Concat(Enumerable.Repeat("]}", levels));

    /// <summary>
    /// Valid and faulty templates are mixed on purpose: the theory asks Parse which kind each one
    /// is, so a new case needs only a label and its JSON.
    /// </summary>
    public static TheoryData<string, string> Templates => new()
    {
        { "full", TestBundles.TemplateJson },
        { "every rect key, nulls for none", """{"name": "R", "rect": {"anchorMin": [0, 0], "anchorMax": [1, 1], "pivot": [0.5, 0.5], "anchoredPosition": null, "sizeDelta": [-2e1, 3]}, "components": null, "children": null}""" },
        { "keys the reader does not look at", """{"name": 5, "active": "yes", "extra": {"rect": [1], "children": 3}, "rect": {"other": 1}, "components": [{"type": "Label", "fields": [1, 2], "more": {}}], "children": {"a": 1}}""" },
        { "nested lists and objects in fields", """{"components": [{"type": "Label", "fields": {"a": [["x", {"y": "z"}], 2], "b": {"c": [1]}, "d": null}}], "children": [{}, {"children": [{"name": "c"}]}]}""" },
        { "as deep as allowed", Deep(TemplateReader.MaxDepth) },
        { "too deep", Deep(TemplateReader.MaxDepth + 1) },
        { "not JSON", """{"name": "Broken", """ },
        { "trailing text", """{"name": "A"} {}""" },
        { "a list at the root", """[{"name": "A"}]""" },
        { "a child that is not an object", """{"children": [{"name": "a"}, 3]}""" },
        { "a child that is a list", """{"children": [[]]}""" },
        { "components as an object", """{"components": {"type": "Label"}}""" },
        { "components as text", """{"components": "Label"}""" },
        { "a component without a type", """{"components": [{"fields": {"text": "a"}}]}""" },
        { "a component whose type is a number", """{"components": [{"type": 3}]}""" },
        { "a component that is a number", """{"components": [3]}""" },
        { "a rect that is a list", """{"rect": [0, 0]}""" },
        { "a rect that is a number", """{"rect": 3}""" },
        { "a vector of three", """{"rect": {"pivot": [0, 0, 0]}}""" },
        { "a vector of one", """{"rect": {"pivot": [0]}}""" },
        { "a vector with text", """{"rect": {"pivot": [0, "1"]}}""" },
        { "a vector with a boolean", """{"rect": {"pivot": [true, 1]}}""" },
        { "a vector with null", """{"rect": {"pivot": [null, 1]}}""" },
        { "a vector past a float", """{"rect": {"pivot": [1e400, 1]}}""" },
        { "a component type no string holds", """{"components": [{"type": "\uD800"}]}""" },
        { "a vector as text", """{"rect": {"sizeDelta": "64, 32"}}""" },
    };

    [Theory]
    [MemberData(nameof(Templates))]
    public void A_template_read_at_first_use_is_the_tree_a_read_at_once_gives_and_a_faulty_one_is_still_refused_at_load(string what, string json)
    {
        InvalidDataException? fault = null;
        TemplateNode? expected = null;
        try
        {
            // The read at once sets the standard: either a tree or the fault whose message the
            // load must repeat.
            expected = ObjectTemplate.Parse("T", Encoding.UTF8.GetBytes(json)).Root;
        }
        catch (InvalidDataException e)
        {
            fault = e;
        }

        var template = Bundle(json).LoadAsset<ObjectTemplate>("T");

        if (fault != null)
        {
            Assert.Null(template);
            // The logged line must carry the very message Parse threw, after the names of the
            // bundle and asset.
            Assert.Contains(test.Errors, e => e.Contains("bundle=cards, asset=T]: " + fault.Message, StringComparison.Ordinal));
            return;
        }
        Assert.NotNull(template);
        // The type names of the root's components are asked for before the IsRead check, which
        // proves that they are known without building the tree.
        Assert.Equal(expected!.Components.Select(c => c.TypeName), template.RootTypeNames);
        Assert.False(template.IsRead, what + " was read before its first use");
        // Asking for Root is the first use, so IsRead must be false just above and true just
        // below. Moving this line would empty both checks of meaning.
        Assert.Equal(Dump(expected), Dump(template.Root));
        Assert.True(template.IsRead);
        Assert.Empty(test.Errors);
    }

    [Fact]
    public void A_template_found_faulty_at_first_use_is_logged_once_with_its_bundle_and_file_and_every_use_fails_the_same()
    {
        // A node's key named twice passes the token check; the tree refuses it.
        var template = Bundle("""{"name": "T", "components": [{"type": "Label"}], "name": "U"}""").LoadAsset<ObjectTemplate>("T")!;
        // The load must succeed silently, otherwise the test would be about a load fault and not
        // one met at first use.
        Assert.Empty(test.Errors);

        var first = Assert.Throws<InvalidDataException>(() => template.Instantiate());
        var second = Assert.Throws<InvalidDataException>(() => template.Root);

        // The failure is remembered: Root throws the same exception object that Instantiate met,
        // and TryRead answers false instead of throwing. One log entry after three uses shows that
        // the fault is not reported again.
        Assert.Same(first, second);
        Assert.False(template.TryRead());
        var logged = Assert.Single(test.Errors);
        Assert.Contains("bundle=cards, asset=T, file=templates/t.json", logged, StringComparison.Ordinal);
        Assert.Contains("bundle=cards, asset=T, file=templates/t.json", first.Message, StringComparison.Ordinal);
    }

    [Fact]
    public async Task Threads_asking_for_a_template_at_once_share_one_tree()
    {
        var template = Bundle(TestBundles.TemplateJson).LoadAsset<ObjectTemplate>("T")!;
        // Holds the eight tasks until all have arrived, so that they ask for the unread tree as
        // nearly together as possible.
        using var start = new Barrier(8);

        var asks = Enumerable.Range(0, 8).Select(_ => Task.Run(() =>
        {
            start.SignalAndWait(TimeSpan.FromSeconds(10));
            return template.Root;
        })).ToArray();
        // The limit turns a deadlock into a failed test. It is longer than the barrier's ten
        // seconds, so tasks that gave up waiting there can still finish.
        var roots = await Task.WhenAll(asks).WaitAsync(TimeSpan.FromSeconds(20));

        Assert.All(roots, root => Assert.Same(roots[0], root));
    }

    [Fact]
    public void Only_the_sprites_a_component_field_or_its_lists_name_are_taken_and_they_outlive_the_bundle()
    {
        // "wood" as a node's name and inside an object in a field is no sprite's name to the template.
        const string json = """
            {"name": "wood", "components": [{"type": "Image", "fields": {"sprite": "gold", "list": [["wood"]], "nested": {"sprite": "wood"}}}],
             "children": [{"name": "Icon", "components": [{"type": "Image", "fields": {"sprite": "wood"}}]}]}
            """;
        var texts = new List<string>();
        // The callback gets the reader placed on each text that could name a sprite, so the list
        // records what the check reports and in what order.
        Assert.True(TemplateCheck.Passes(Encoding.UTF8.GetBytes(json), [], (ref Utf8JsonReader reader) => texts.Add(reader.GetString()!)));
        // In order: the sprite field, the text inside the nested list, and the child's sprite
        // field.
        Assert.Equal(["gold", "wood", "wood"], texts);

        var bundle = AssetBundle.LoadFromMemory(TestBundles.Icons());
        var badge = bundle.LoadAsset<ObjectTemplate>("Badge")!;
        bundle.Unload();

        // The template must still be unread after the unload, or the next line would not prove
        // that its bytes and sprites outlive the bundle.
        Assert.False(badge.IsRead);
        Assert.Equal("gold", badge.Instantiate().GetComponent<Image>()!.Sprite!.Name);
    }

    /// <summary>
    /// The names cards, T and templates/t.json reappear in the error texts the tests look for, so
    /// they must change together.
    /// </summary>
    private static AssetBundle Bundle(string json) => AssetBundle.LoadFromMemory(new BundleWriter("cards")
        .AddAsset(new BundleAssetEntry("T", BundleAssetKind.Template, "templates/t.json"), Encoding.UTF8.GetBytes(json))
        .ToArray());

    /// <summary>
    /// Comparing text covers the whole tree at once and shows the differing part when a test fails.
    /// </summary>
    private static string Dump(TemplateNode node)
    {
        var text = new StringBuilder();
        Write(node, text);
        return text.ToString();
    }

    /// <summary>
    /// Parentheses keep the shape of the tree: an active A with an inactive child B gives (A on(B
    /// off)), while siblings would stand side by side.
    /// </summary>
    private static void Write(TemplateNode node, StringBuilder text)
    {
        text.Append('(').Append(node.Name).Append(node.Active ? " on" : " off");
        // A node without a rect writes nothing here, so a missing rect differs from one filled
        // with default values.
        if (node.Rect is { } r)
            text.Append($" rect {r.AnchorMin} {r.AnchorMax} {r.Pivot} {r.AnchoredPosition} {r.SizeDelta}");
        foreach (var component in node.Components)
            text.Append(' ').Append(component.TypeName).Append(component.Fields.ToJsonString());
        foreach (var child in node.Children)
            Write(child, text);
        text.Append(')');
    }
}
