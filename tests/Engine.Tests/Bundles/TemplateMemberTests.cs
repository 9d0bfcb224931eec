/*
 * Instantiates templates that hold one Gauge component and checks what its members contain
 * afterwards. Gauge, nested at the end, has a member for each case: plain properties, a setter
 * with side effects, public fields, collections, and members that are closed to templates. Values
 * that cannot be written must leave the member as it was and log an error naming the field, which
 * the tests read from the TestHost.
 */
using System.Text;
using Korvath.Engine.Bundles;
using Korvath.Engine.Tests.Support;

namespace Korvath.Engine.Tests.Bundles;

/// <summary>How a template's fields reach a component's members: automatic properties, properties with a setter of their own, public fields, and members a template may not write.</summary>
public sealed class TemplateMemberTests : IDisposable
{
    private readonly TestHost test = new();

    /// <summary>
    /// Templates name components by text, so Gauge has to be registered before any test
    /// instantiates one. The constructor runs again for each test case, and so does the
    /// registration.
    /// </summary>
    public TemplateMemberTests() => TemplateComponentTypes.Register<Gauge>();

    public void Dispose() => test.Dispose();

    [Fact]
    public void Each_kind_of_member_takes_its_value_the_way_its_own_code_would_and_the_rest_are_refused()
    {
        var template = ObjectTemplate.Parse("Gauge", """
            {"name": "Gauge", "components": [{"type": "Gauge", "fields":
              {"count": 3, "Label": "fuel", "limit": 9.5, "serial": 7, "fixedName": "x", "kind": "Wide"}}]}
            """u8);

        // Two copies are made from one template to show that the second is filled in the same way
        // as the first.
        var first = template.Instantiate().GetComponent<Gauge>()!;
        var second = template.Instantiate().GetComponent<Gauge>()!;

        Assert.All([first, second], gauge =>
        {
            // The keys count and kind reach Count and Kind, so the case of the first letter does
            // not matter, and an enum value is given by its name.
            Assert.Equal((3, "FUEL", 9.5f, GaugeKind.Wide), (gauge.Count, gauge.Label, gauge.limit, gauge.Kind));
            // One call for each copy: the upper-case text shows that the setter ran, and the count
            // that it did not run twice.
            Assert.Equal(1, gauge.LabelSets);
            Assert.Equal(0, gauge.Serial);
            Assert.Equal("fixed", gauge.FixedName);
        });
        // A private setter and a getter-only property are refused on each copy.
        Assert.Equal(2, test.Errors.Count(e => e.Contains("field=serial", StringComparison.Ordinal)));
        Assert.Equal(2, test.Errors.Count(e => e.Contains("field=fixedName", StringComparison.Ordinal)));
    }

    // A value of another kind than its member's is refused and logged; the member keeps its own value.
    [Theory]
    [InlineData("Label", "3")]
    [InlineData("Label", "true")]
    [InlineData("lit", "\"yes\"")]
    [InlineData("lit", "1")]
    [InlineData("count", "2.5")]
    [InlineData("count", "\"3\"")]
    [InlineData("kind", "\"Huge\"")]
    public void A_value_of_another_kind_than_its_member_is_refused(string field, string json)
    {
        // The value is pasted in as raw JSON, which is why text values in the cases carry their
        // own quotes.
        var template = ObjectTemplate.Parse("Gauge", Encoding.UTF8.GetBytes(
            "{\"name\": \"Gauge\", \"components\": [{\"type\": \"Gauge\", \"fields\": {\"" + field + "\": " + json + "}}]}"));

        var gauge = template.Instantiate().GetComponent<Gauge>()!;

        // The whole component is compared with its starting state, so a value landing in the wrong
        // member fails too. LabelSets at 0 shows that a refused value never reaches the setter.
        Assert.Equal(("", false, 0, GaugeKind.Narrow, 0), (gauge.Label, gauge.Lit, gauge.Count, gauge.Kind, gauge.LabelSets));
        Assert.Single(test.Errors, e => e.Contains("field=" + field, StringComparison.Ordinal));
    }

    // Each copy gets a collection of the member's own type, and of its own.
    [Fact]
    public void Arrays_and_lists_take_their_items_in_the_members_own_type()
    {
        var template = ObjectTemplate.Parse("Gauge", """
            {"name": "Gauge", "components": [{"type": "Gauge", "fields":
              {"marks": [3, 1, 2], "kinds": ["Wide", "Narrow"], "names": ["a", "b"], "tints": ["#FF0000", "#00FF0080"], "empty": []}}]}
            """u8);

        var first = template.Instantiate().GetComponent<Gauge>()!;
        var second = template.Instantiate().GetComponent<Gauge>()!;

        Assert.All([first, second], gauge =>
        {
            Assert.Equal([3, 1, 2], gauge.marks!);
            Assert.Equal([GaugeKind.Wide, GaugeKind.Narrow], gauge.kinds!);
            Assert.Equal(["a", "b"], gauge.names!);
            // Six digits give full alpha. In #00FF0080 the last pair is 0x80, which is 128 of 255.
            Assert.Equal([new Maths.Color(1, 0, 0, 1), new Maths.Color(0, 1, 0, 128 / 255f)], gauge.tints!);
            // An empty list in the template must give an empty collection, not leave the member
            // null.
            Assert.Empty(gauge.empty!);
        });
        // A shared list would let a change to one copy show up in the other.
        Assert.NotSame(first.kinds, second.kinds);
        Assert.Empty(test.Errors);
    }

    /// <summary>
    /// Narrow comes first and is therefore the default, so the tests use Wide to see a write and
    /// Narrow to see that none happened.
    /// </summary>
    public enum GaugeKind { Narrow, Wide }

    public sealed class Gauge : Component
    {
        private string label = "";

        public float limit;

        public int[]? marks;

        public List<GaugeKind>? kinds;

        public string[]? names;

        public Maths.Color[]? tints;

        public List<long>? empty;

        public int Count { get; set; }

        public bool Lit { get; set; }

        public GaugeKind Kind { get; set; }

        // A setter of its own: it must run, not be bypassed.
        public string Label
        {
            get => label;
            set
            {
                label = value.ToUpperInvariant();
                LabelSets++;
            }
        }

        /// <summary>
        /// Counts the runs of the Label setter. Only Gauge itself can change it.
        /// </summary>
        public int LabelSets { get; private set; }

        /// <summary>
        /// Has a setter, but a private one, so a template's value is refused and this stays 0.
        /// </summary>
        public int Serial { get; private set; }

        public string FixedName { get; } = "fixed";
    }
}
