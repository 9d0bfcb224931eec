/*
 * Makes the ground meshes ahead of time, then builds two grounds and compares them piece by piece.
 * Equal vertex and triangle counts show that the pieces match a set built directly; differing
 * references show that the two grounds share no mesh.
 */
using Korvath.Engine;
using Korvath.Engine.Rendering3D;
using Korvath.Graphics;
using Pellmoor.ClientFramework.Threading.Messaging;

namespace Korvath.Client.Tests.Graphics;

/// <summary>The city's ground made on a worker while the game loads: the next scene takes that set, whole, and no other scene shares it.</summary>
public sealed class CityGroundAheadTests
{
    [Fact]
    public async Task The_next_ground_takes_the_meshes_made_ahead_as_they_would_be_built_and_a_later_ground_makes_its_own()
    {
        using var rig = new GraphicsRig();
        var built = CityGround.MakeMeshes();
        await CityGround.MakeAhead();
        // The await covers the worker's part and this runs the messages queued by then; both come
        // before the first Build, so that the set is ready to be taken.
        MessageHandler.Instance.ProcessQueue();

        var first = Meshes(CityGround.Build(new SceneObject("City")));
        var second = Meshes(CityGround.Build(new SceneObject("City")));

        Assert.Equal(["Plateau", "Paths", "Ring Path", "Cliffs", "Lowland", "Lake", "Woods", "Boulders"], first.Keys);
        Assert.Equal(Counts(built), first.Values.Select(m => (m.VertexCount, m.TriangleCount)));
        Assert.Equal(first.Values.Select(m => (m.VertexCount, m.TriangleCount)), second.Values.Select(m => (m.VertexCount, m.TriangleCount)));
        Assert.All(first.Keys, piece => Assert.NotSame(first[piece], second[piece]));
    }

    /// <summary>
    /// Pieces are keyed by object name, so two renderers of the same name would throw here.
    /// </summary>
    private static Dictionary<string, Mesh> Meshes(SceneObject ground) =>
        ground.GetComponentsInChildren<MeshRenderer>(includeInactive: true).ToDictionary(r => r.Owner.Name, r => r.Mesh!);

    /// <summary>
    /// The order must match the piece names expected above, since the counts are compared by
    /// position.
    /// </summary>
    private static IEnumerable<(int, int)> Counts(CityGroundMeshes m) =>
        new[] { m.Plateau, m.Paths, m.RingPath, m.Cliffs, m.Lowland, m.Lake, m.Woods, m.Boulders }.Select(x => (x.VertexCount, x.TriangleCount));
}
