/*
 * Checks which mesh names CityArtReadAhead.MeshNames collects from a parsed scene template.
 */
using System.Text;
using Korvath.CityScene.Art;
using Korvath.Engine.Bundles;

namespace Korvath.Client.Tests.CityScene;

public sealed class CityArtReadAheadTests
{
    [Fact]
    public void The_meshes_read_ahead_are_those_the_template_s_mesh_sections_name_at_any_depth_each_once()
    {
        // The odd nodes each test one rule: the inactive Slot still counts, "Mesh" matches like
        // "mesh", the second "pad" is dropped, and neither another component type nor the number 3
        // yields a name. That leaves roads, pad and plus.
        const string json = """
            {"name": "Scene", "components": [{"type": "CityMeshSection", "fields": {"mesh": "roads", "shadows": false}}],
             "children": [
               {"name": "Slot", "active": false, "components": [{"type": "CityMeshSection", "fields": {"Mesh": "pad"}}],
                "children": [{"name": "Plus", "components": [{"type": "CityMeshSection", "fields": {"mesh": "plus", "material": "Plot"}}]}]},
               {"name": "Other Slot", "components": [{"type": "CityMeshSection", "fields": {"mesh": "pad"}}]},
               {"name": "Prop", "components": [{"type": "CityEffect", "fields": {"mesh": "not a section"}}, {"type": "CityMeshSection", "fields": {"mesh": 3}}]}
             ]}
            """;
        var template = ObjectTemplate.Parse("Scene", Encoding.UTF8.GetBytes(json));

        Assert.Equal(["roads", "pad", "plus"], CityArtReadAhead.MeshNames(template));
    }
}
