/*
 * Checks how the constraint arrays of a JSON schema are decoded into typed constraints, and which
 * documents those constraints depend on. Each test parses a tiny schema with one document "d" and
 * inspects the constraints of its keys. The theory covers accepted and rejected forms, and the
 * other tests cover the null marker inside arrays and the collecting of dependencies.
 */
using Pellmoor.Schema;
using Pellmoor.Schema.Constraints;

namespace Korvath.Client.Tests.Gamedata;

public class ConstraintTests
{
    /// <summary>
    /// A prefix on the type name sets the data type: + is Dynamic, # Cached, ? Secret, none
    /// Default. The null marker is read in either case and does not count as an argument, so
    /// ["STR", "allow_null", 0, 5] still gives the lengths 0 and 5. A bare ["str"] is a plain
    /// JsonConstraint, but one length without the other, a negative one, or 5000000000, which is
    /// above the int maximum of 2147483647, drops the key. Extra values after long are ignored,
    /// while one after an array's element drops the key.
    /// </summary>
    public static TheoryData<string, Type?, string?, JsonConstraintDataType, bool> Forms => new()
    {
        { """["str", 3, 16]""", typeof(StringConstraint), "k = String (3, 16)", JsonConstraintDataType.Default, false },
        { """["+str", 3, 16]""", typeof(StringConstraint), "k = String (3, 16) (Dynamic)", JsonConstraintDataType.Dynamic, false },
        { """["STR", "allow_null", 0, 5]""", typeof(StringConstraint), "k = String (0, 5)", JsonConstraintDataType.Default, true },
        { """["str", -1, 16]""", null, null, default, false },
        { """["str", 3]""", null, null, default, false },
        { """["str", 3, 5000000000]""", null, null, default, false },
        { """["str"]""", typeof(JsonConstraint), "k = str", JsonConstraintDataType.Default, false },
        { """["doc", "D"]""", typeof(DocumentConstraint), "k = D", JsonConstraintDataType.Default, false },
        { """["doc", "ALLOW_NULL", "D"]""", typeof(DocumentConstraint), "k = D", JsonConstraintDataType.Default, true },
        { """["doc", 5]""", null, null, default, false },
        { """["#array", ["doc", "D"]]""", typeof(ArrayConstraint), "k = D[] (Cached)", JsonConstraintDataType.Cached, false },
        { """["array", "str"]""", null, null, default, false },
        { """["array", ["str", 1, 2], "extra"]""", null, null, default, false },
        { """["?counter", "alliance_help"]""", typeof(UidConstraints), "k = counter (Secret)", JsonConstraintDataType.Secret, false },
        { """["counter"]""", typeof(JsonConstraint), "k = counter", JsonConstraintDataType.Default, false },
        { """["+long", "ALLOW_NULL", "ignored", 7]""", typeof(JsonConstraint), "k = long (Dynamic)", JsonConstraintDataType.Dynamic, true },
        { """[5, "str"]""", null, null, default, false },
        { "[]", null, null, default, false },
        { "\"str\"", null, null, default, false },
    };

    [Theory]
    [MemberData(nameof(Forms))]
    public void Each_form_decodes_to_its_constraint_and_text_or_drops_the_key(string constraint, Type? kind, string? text, JsonConstraintDataType dataType, bool allowNull)
    {
        // The case is spliced in as raw JSON, so it can also be something other than an array,
        // such as the bare string in the last row.
        var set = Schemas.Parse("{\"d\": {\"k\": " + constraint + "}}").GetDocument("d")!.GetConstraintSet("k");

        if (kind == null)
        {
            // A malformed constraint does not fail the parse. The document is still there and only
            // the key has no constraint set.
            Assert.Null(set);
            return;
        }
        Assert.IsType(kind, set!.constraint);
        Assert.Equal(text, set.ToString());
        Assert.Equal((dataType, allowNull), (set.constraint.dataType, set.constraint.allowNull));
    }

    [Fact]
    public void The_null_marker_inside_an_array_element_belongs_to_the_outer_constraint()
    {
        var constraint = (ArrayConstraint)Schemas.Parse("""{"d": {"k": ["array", ["str", "ALLOW_NULL", 1, 9]]}}""").GetDocument("d")!.constraints[0].constraint;

        // The marker is written in the element but taken by the array: the array may be null, its
        // strings may not. The lengths 1 and 9 stay with the element.
        Assert.True(constraint.allowNull);
        Assert.False(constraint.arrayType.allowNull);
        Assert.Equal("String (1, 9)[]", constraint.ToString());
        // The type keeps its prefix as written, although the prefix is also decoded into the data
        // type.
        Assert.Equal("+str", ((StringConstraint)Schemas.Parse("""{"d": {"k": ["+str", 1, 2]}}""").GetDocument("d")!.constraints[0].constraint).type);
    }

    [Fact]
    public void A_document_constraint_and_an_array_of_it_both_depend_on_the_document()
    {
        var document = Schemas.Parse("""{"d": {"one": ["doc", "D"], "many": ["array", ["doc", "E"]], "s": ["str", 1, 2]}}""").GetDocument("d")!;
        var fromOne = new List<string>();
        var fromMany = new List<string>();

        // GetDependencies adds to the list it is given, so each constraint gets its own list here.
        document.constraints[0].constraint.GetDependencies(fromOne);
        document.constraints[1].constraint.GetDependencies(fromMany);

        Assert.Equal(["D"], fromOne);
        Assert.Equal(["E"], fromMany);
        // The document gathers the dependencies of its constraints in their order, and the string
        // constraint adds none.
        Assert.Equal(["D", "E"], document.GetDependencies());
    }
}
