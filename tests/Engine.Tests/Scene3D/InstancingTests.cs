/*
 * Places boxes and cylinders before a camera, steps frames and inspects the last scene the backend
 * received. That scene has one flat list of items and one of batches, and each view and the shadow
 * pass point into both with a first index and a count. Within a pass the batched items come first,
 * then those drawn singly; in a view the transparent ones come last.
 */
using System.Numerics;
using Korvath.Engine.Maths;
using Korvath.Engine.Rendering3D;
using Korvath.Engine.Tests.Support;

namespace Korvath.Engine.Tests.Scene3D;

/// <summary>Which solid items the passes batch into instanced draws, and which they leave to draw one by one.</summary>
public sealed class InstancingTests : IDisposable
{
    private readonly TestHost test = new();
    /// <summary>
    /// Batches are matched on the very same mesh and material objects, so the tests share these
    /// fields instead of making new ones for each piece.
    /// </summary>
    private readonly Mesh tile = Primitives.Box();
    private readonly Mesh tower = Primitives.Cylinder();
    private readonly Material grass = new() { Name = "grass" };
    private readonly Material stone = new() { Name = "stone" };

    public InstancingTests()
    {
        var camera = new SceneObject("camera").AddComponent<Camera>();
        // The pose has to keep the grid laid out by Place in view, because the item counts below
        // include every active piece.
        camera.Transform.Position = new Vector3(0, 10, -20);
        camera.Transform.EulerAngles = new Vector3(30, 0, 0);
    }

    public void Dispose() => test.Dispose();

    /// <summary>
    /// Fetched again at each use, so it shows the latest frame. It needs at least one frame to have
    /// been stepped.
    /// </summary>
    private SceneFrame Frame => test.Backend.LastScene!;

    [Fact]
    public void Items_sharing_mesh_and_material_batch_and_items_with_values_of_their_own_draw_alone()
    {
        // ToList is what runs the query; without it no tile would be placed.
        var grassTiles = Enumerable.Range(0, 4).Select(i => Place(tile, grass, i)).ToList();
        var stoneTiles = Enumerable.Range(4, 2).Select(i => Place(tile, stone, i)).ToList();
        var lone = Place(tower, grass, 6);
        var tinted = Place(tile, grass, 7);
        // A colour set through Material belongs to this renderer alone, so the tile drops out of
        // the grass batch, which stays at 4.
        tinted.Material.Color = Color.FromHex("#FF0000");
        var custom = new Material(ShaderProgram.Custom("wave", "void main() {}", "void main() {}"));
        // These two share mesh and material, as the two glass tiles do, yet a custom shader or
        // transparency keeps them from being batched.
        var waves = new[] { Place(tile, custom, 8), Place(tile, custom, 9) };
        var glass = new Material { Transparent = true };
        Place(tile, glass, 10);
        Place(tile, glass, 11);
        test.Frames();

        var view = Frame.Views[0];
        var batches = Frame.Batches.Slice(view.FirstBatch, view.BatchCount).ToArray();
        Assert.Equal([(tile, grass, 4), (tile, stone, 2)], batches.Select(b => (b.Mesh, b.Material, b.ItemCount)));
        Assert.Equal(view.FirstItem, batches[0].FirstItem);
        Assert.Equal(batches[0].FirstItem + 4, batches[1].FirstItem);
        AssertBatchesHoldTheirItems(batches, byMeshOnly: false);
        // From the end of the last batch, which holds 2 stone tiles, to the first transparent
        // item: the tower, the tinted tile and the two waves. With 6 batched and 2 transparent
        // items that makes 12.
        var singles = Frame.Items[(batches[1].FirstItem + 2)..view.FirstTransparentItem].ToArray();
        Assert.Equal(4, singles.Length);
        Assert.Contains(singles, item => item.Mesh == tower);
        Assert.Contains(singles, item => item.Material == tinted.SharedMaterial);
        Assert.Equal(2, singles.Count(item => item.Material == custom));
        Assert.Equal(view.FirstItem + view.ItemCount - 2, view.FirstTransparentItem);
        Assert.Equal(12, view.ItemCount);
    }

    [Fact]
    public void The_shadow_pass_batches_its_casters_by_mesh_whatever_their_materials()
    {
        var world = RenderWorld.For(test.Host);
        (world.Quality.Shadows, world.Quality.ShadowDistance) = (ShadowQuality.All, 100f);
        var sun = new SceneObject("sun").AddComponent<Light>();
        sun.Shadows = LightShadows.Hard;
        sun.Transform.EulerAngles = new Vector3(50, 30, 0);
        Place(tile, grass, 0);
        Place(tile, stone, 1);
        Place(tile, grass, 2).Material.Color = Color.FromHex("#00FF00");
        Place(tower, grass, 3);
        Place(tile, new Material { Transparent = true }, 4);
        test.Frames();

        var shadow = Frame.Shadow!.Value;
        // Five pieces are placed, but the transparent one casts no shadow.
        Assert.Equal(4, shadow.ItemCount);
        var batch = Assert.Single(Frame.Batches.Slice(shadow.FirstBatch, shadow.BatchCount).ToArray());
        // Materials don't count here, so the grass, stone and tinted tiles form one batch of 3.
        // The tower follows as a single item.
        Assert.Equal((tile, shadow.FirstItem, 3), (batch.Mesh, batch.FirstItem, batch.ItemCount));
        AssertBatchesHoldTheirItems([batch], byMeshOnly: true);
        Assert.Equal(tower, Frame.Items[shadow.FirstItem + 3].Mesh);
    }

    [Fact]
    public void Batches_follow_the_scene_from_frame_to_frame()
    {
        var tiles = Enumerable.Range(0, 3).Select(i => Place(tile, grass, i)).ToList();
        test.Frames();
        Assert.Equal(3, Frame.Batches[0].ItemCount);
        tiles[0].Owner.SetActive(false);
        tiles[1].SharedMaterial = stone;
        test.Frames();
        // One grass and one stone tile are left, and a lone item makes no batch.
        Assert.Equal(0, Frame.Views[0].BatchCount);
        Assert.Equal(2, Frame.Views[0].ItemCount);
        tiles[0].Owner.SetActive(true);
        tiles[1].SharedMaterial = grass;
        test.Frames();
        // Looks at the whole list, not one view's share, so a batch left over from an earlier
        // frame would show up.
        Assert.Equal(3, Assert.Single(Frame.Batches.ToArray()).ItemCount);
    }

    private void AssertBatchesHoldTheirItems(SceneDrawBatch[] batches, bool byMeshOnly)
    {
        foreach (var batch in batches)
            foreach (var item in Frame.Items.Slice(batch.FirstItem, batch.ItemCount))
            {
                Assert.Same(batch.Mesh, item.Mesh);
                if (!byMeshOnly) Assert.Same(batch.Material, item.Material);
            }
    }

    private static MeshRenderer Place(Mesh mesh, Material material, int index)
    {
        var renderer = new SceneObject("piece " + index).AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = material;
        // Four pieces to a row, 2 units apart: index 6 gives x = 2 * 2 - 3 = 1 and, by integer
        // division, z = 1 * 2 = 2. Different indexes never share a place.
        renderer.Transform.Position = new Vector3(index % 4 * 2 - 3, 0, index / 4 * 2);
        return renderer;
    }
}
