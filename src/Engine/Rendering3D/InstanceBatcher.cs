using System.Numerics;

namespace Korvath.Engine.Rendering3D;

/// <summary>
/// Orders a run of solid items so that those drawn alike come together, and records each such group of
/// two or more as a <see cref="SceneDrawBatch"/>: the batches first, in the order their first item came,
/// then the items drawn one by one in their own order. In a camera's pass items batch by mesh and
/// material, and only with a built-in shader and a material shared between renderers (a renderer's own
/// copy carries values of that renderer alone); in the shadow pass by mesh alone, as the sun's depth
/// draw uses no material. Allocates nothing once its tables have grown.
/// </summary>
internal sealed class InstanceBatcher
{
    // Room for a few hundred kinds from the start, so that kinds coming into view do not grow the tables mid-game.
    private readonly Dictionary<(Mesh, Material?), int> keys = new(512);
    private int[] counts = new int[512];
    private int[] starts = new int[512];
    private int[] groupOf = new int[256];
    private SceneDrawItem[] scratch = new SceneDrawItem[256];

    /// <summary>Arranges the items from <paramref name="first"/> for <paramref name="count"/>; returns how many batches it added to the frame.</summary>
    public int Arrange(SceneFrame frame, int first, int count, bool byMeshOnly)
    {
        if (count < 2) return 0;
        keys.Clear();
        if (groupOf.Length < count) groupOf = new int[(int)BitOperations.RoundUpToPowerOf2((uint)count)];
        var items = frame.ItemsFrom(first)[..count];
        for (var i = 0; i < count; i++)
        {
            groupOf[i] = -1;
            ref readonly var item = ref items[i];
            if (item.Mesh is not { } mesh || !(byMeshOnly || Instanceable(item.Material))) continue;
            var key = (mesh, byMeshOnly ? null : item.Material);
            if (!keys.TryGetValue(key, out var group))
            {
                group = keys.Count;
                keys[key] = group;
                if (group == counts.Length)
                {
                    Array.Resize(ref counts, counts.Length * 2);
                    Array.Resize(ref starts, starts.Length * 2);
                }
                counts[group] = 0;
            }
            counts[group]++;
            groupOf[i] = group;
        }
        var groups = keys.Count;
        var batched = 0;
        for (var g = 0; g < groups; g++)
        {
            starts[g] = counts[g] >= 2 ? batched : -1;
            if (counts[g] >= 2) batched += counts[g];
        }
        if (batched == 0) return 0;
        if (scratch.Length < count) scratch = new SceneDrawItem[(int)BitOperations.RoundUpToPowerOf2((uint)count)];
        var single = batched;
        var batches = 0;
        for (var i = 0; i < count; i++)
        {
            var g = groupOf[i];
            if (g < 0 || starts[g] < 0)
            {
                scratch[single++] = items[i];
                continue;
            }
            if (counts[g] > 0)
            {
                // The first item of a group: the batch goes in now, so batches keep the order their first items had.
                frame.AddBatch(new SceneDrawBatch { Mesh = items[i].Mesh!, Material = items[i].Material, FirstItem = first + starts[g], ItemCount = counts[g] });
                batches++;
                counts[g] = -counts[g];
            }
            scratch[starts[g]++] = items[i];
        }
        scratch.AsSpan(0, count).CopyTo(items);
        scratch.AsSpan(0, count).Clear();
        return batches;
    }

    private static bool Instanceable(Material material) =>
        material.Shader.IsBuiltIn && material.InstanceOwner is null && !material.IsTransparent;
}
