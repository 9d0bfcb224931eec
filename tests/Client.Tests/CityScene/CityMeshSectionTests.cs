/*
 * Checks that city meshes are read late and shared between copies. A CityArt is built over a
 * reader that logs the names it is asked for, CityTemplates turns the House template into scene
 * objects, and two copies are instantiated and shown band by band. The log then tells when a read
 * happened and how often.
 */
using System.Text;
using System.Text.Json.Nodes;
using Korvath.Client.Tests.Graphics;
using Korvath.CityScene.Art;
using Korvath.Engine;
using Korvath.Engine.Bundles;
using Korvath.Engine.Rendering3D;

namespace Korvath.Client.Tests.CityScene;

public sealed class CityMeshSectionTests
{
    [Fact]
    public void A_mesh_is_read_once_when_a_copy_first_shows_it_and_a_hidden_band_is_read_only_when_shown()
    {
        using var rig = new GraphicsRig();
        var reads = new List<string>();
        var art = new CityArt(name => { reads.Add(name); return Pad(name); }, [House()]);
        var templates = CityTemplates.Make(art, new SceneObject("Templates"));
        Assert.Empty(reads);

        var city = new SceneObject("City");
        var first = SceneObject.Instantiate(templates.Get("House")!, city);
        var second = SceneObject.Instantiate(templates.Get("House")!, city);

        // Two copies show Band 1 yet the log holds one name, and the hidden Band 2 has added none.
        Assert.Equal(["house_1"], reads);
        Assert.Same(Renderer(first, "Band 1").Mesh, Renderer(second, "Band 1").Mesh);
        Assert.Equal("house_1", Renderer(first, "Band 1").Mesh!.Name);
        Assert.Null(Renderer(first, "Band 2").Mesh);
        // A hidden band already has its material although its mesh is still null.
        Assert.Equal(CityMaterials.Glow, Renderer(first, "Band 2").SharedMaterial);

        first.Transform.Find("Band 2")!.Owner.SetActive(true);
        second.Transform.Find("Band 2")!.Owner.SetActive(true);

        // Showing Band 2 on both copies adds one read, so the second copy uses what the first one
        // caused to load.
        Assert.Equal(["house_1", "house_2"], reads);
        Assert.Equal(3, Renderer(second, "Band 2").Mesh!.VertexCount);
    }

    private static MeshRenderer Renderer(SceneObject root, string child) => root.Transform.Find(child)!.Owner.GetComponent<MeshRenderer>()!;

    /// <summary>
    /// Nine numbers make three vertices, which is the VertexCount the test expects.
    /// </summary>
    private static MeshData Pad(string name) =>
        MeshData.Parse(name, Encoding.UTF8.GetBytes("""{"vertices": [0,0,0, 1,0,0, 0,0,1], "triangles": [0, 2, 1]}"""));

    private static ObjectTemplate House() => new("House", new TemplateNode("House", true, null, [],
    [
        Band("Band 1", "house_1", active: true, material: "Solid"),
        Band("Band 2", "house_2", active: false, material: "Glow"),
    ]));

    private static TemplateNode Band(string name, string mesh, bool active, string material) =>
        new(name, active, null, [new TemplateComponent(nameof(CityMeshSection), new JsonObject { ["mesh"] = mesh, ["material"] = material })], []);
}
