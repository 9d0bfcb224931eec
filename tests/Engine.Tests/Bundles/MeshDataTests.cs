/*
 * Exercises the JSON side of mesh reading: how numbers, lists, escapes and unknown members are
 * read, and which texts are refused. Each test hands a small JSON text to the Parse helper, which
 * passes it as UTF-8 bytes to MeshData.Parse under the name m. Accepted meshes are compared value
 * by value. Refused ones must throw InvalidDataException with the mesh's name and the reason in
 * the message.
 */
using System.Text;
using System.Text.Json;
using Korvath.Engine.Bundles;
using Korvath.Engine.Maths;

namespace Korvath.Engine.Tests.Bundles;

public sealed class MeshDataTests
{
    /// <summary>
    /// The fixed name m is what the refusal test looks for in its messages.
    /// </summary>
    private static MeshData Parse(string json) => MeshData.Parse("m", Encoding.UTF8.GetBytes(json));

    // Each number must come out bit for bit as the JSON reader's own parsing gives it, on the short
    // path for plain decimals and on the full one for the rest.
    [Theory]
    [InlineData("0")]
    [InlineData("-0")]
    [InlineData("-0.0")]
    [InlineData("0.1")]
    [InlineData("-254.98")]
    [InlineData("170.13")]
    [InlineData("0.0000000001")]
    [InlineData("0.00000000001")]
    [InlineData("16777216")]
    [InlineData("16777217")]
    [InlineData("1677721.7")]
    [InlineData("123456789")]
    [InlineData("0.30000001192092896")]
    [InlineData("1e3")]
    [InlineData("-1.5E-3")]
    [InlineData("3.4028235e38")]
    public void Numbers_read_as_the_json_reader_reads_them(string number)
    {
        // The expected value comes from the JSON library at run time, not from a C# literal, so
        // rounding follows the same rules: 16777217 has no exact float and must round just as the
        // library rounds it.
        var expected = JsonSerializer.Deserialize<float>(number);

        // A vertex needs three numbers, so the tested one goes first and is followed by two plain
        // ones. It therefore ends at a comma, not at the closing bracket.
        var read = Parse("{\"vertices\": [" + number + ", 1, 2]}").Vertices[0].X;

        // Bits are compared because 0 and -0 are equal as floats, so a lost sign would pass an
        // ordinary comparison.
        Assert.Equal(BitConverter.SingleToInt32Bits(expected), BitConverter.SingleToInt32Bits(read));
    }

    [Fact]
    public void Lists_unknown_members_nulls_and_escapes_read_as_written()
    {
        var mesh = Parse("""
            {"name": {"nested": [1, {"a": "b"}]}, "uv": null,
             "vert\u0069ces": [0,0,0, 1,0,0, 0,0,1], "normals": [0,1,0, 0,1,0, 0,1,0],
             "colors": ["#5BBF6A", "\u00235BBF6A80", "D4574B"], "triangles": [0, 2, 1]}
            """);

        Assert.Equal(3, mesh.Vertices.Count);
        // A null list reads as a missing one, not as an empty list that would fail to fit three
        // vertices.
        Assert.Null(mesh.Uv);
        Assert.Equal(new System.Numerics.Vector3(1, 0, 0), mesh.Vertices[1]);
        // Six digits, eight digits with alpha, and six digits without the # are all accepted.
        Assert.Equal([Color.FromHex("#5BBF6A"), Color.FromHex("#5BBF6A80"), Color.FromHex("#D4574B")], mesh.Colors);
        Assert.Equal([0, 2, 1], mesh.Triangles);
    }

    /// <summary>
    /// The cases cover broken JSON, JSON of the wrong shape, and well-formed lists that contradict
    /// each other. With one vertex the only valid index is 0, so both 1 and -1 fall outside.
    /// </summary>
    [Theory]
    [InlineData("not json", "is not mesh JSON")]
    [InlineData("[0, 0, 0]", "is not mesh JSON")]
    [InlineData("null", "is empty")]
    [InlineData("{\"vertices\": [0,0,0]} {}", "is not mesh JSON")]
    [InlineData("{\"vertices\": [0,0,0],}", "is not mesh JSON")]
    [InlineData("{\"vertices\": [\"1\",0,0]}", "is not mesh JSON")]
    [InlineData("{\"vertices\": 5}", "is not mesh JSON")]
    [InlineData("{\"vertices\": [0,0,0], \"triangles\": [0.5, 0, 0]}", "is not mesh JSON")]
    [InlineData("{\"vertices\": [01,0,0]}", "is not mesh JSON")]
    [InlineData("{\"vertices\": [1.,0,0]}", "is not mesh JSON")]
    [InlineData("{\"vertices\": [.5,0,0]}", "is not mesh JSON")]
    [InlineData("{\"vertices\": [-,0,0]}", "is not mesh JSON")]
    [InlineData("{\"vertices\": [0,,0,0]}", "is not mesh JSON")]
    [InlineData("{\"vertices\": [0,0,0,]}", "is not mesh JSON")]
    [InlineData("{\"vertices\": [0 0 0]}", "is not mesh JSON")]
    [InlineData("{\"vertices\": [0,0,0}", "is not mesh JSON")]
    [InlineData("{\"vertices\": [0,0,0]", "is not mesh JSON")]
    [InlineData("{\"vertices\": [0,0,0], \"triangles\": [0,,0]}", "is not mesh JSON")]
    [InlineData("{\"vertices\": [0,0,0], \"triangles\": [00, 0, 0]}", "is not mesh JSON")]
    [InlineData("{\"vertices\": [0,0,0], \"triangles\": [0, 0, 1]}", "triangles outside its vertices")]
    [InlineData("{\"vertices\": [0,0,0], \"triangles\": [0, 0, -1]}", "triangles outside its vertices")]
    [InlineData("{\"vertices\": [0,0,0], \"triangles\": [0, 0]}", "triangles outside its vertices")]
    [InlineData("{\"vertices\": [0,0,0], \"colors\": [\"#12\"]}", "bad colour: #12")]
    [InlineData("{\"vertices\": [0,0,0], \"colors\": [7]}", "bad colour")]
    [InlineData("{\"vertices\": [0,0,0], \"colors\": [\"#FFFFFF\", \"#FFFFFF\"]}", "colour list that does not fit")]
    [InlineData("{\"vertices\": [0,0,0, 1,1]}", "not triples")]
    [InlineData("{\"vertices\": [0,0,0], \"uv\": [0]}", "uv list that does not fit")]
    [InlineData("{\"vertices\": [0,0,0], \"normals\": [0,1,0, 0,1,0]}", "normals that do not fit")]
    [InlineData("{\"triangles\": []}", "has no vertices")]
    public void Malformed_meshes_are_refused_with_their_reason(string json, string reason)
    {
        var error = Assert.Throws<InvalidDataException>(() => Parse(json));

        Assert.Contains("Mesh m ", error.Message, StringComparison.Ordinal);
        Assert.Contains(reason, error.Message, StringComparison.Ordinal);
    }
}
