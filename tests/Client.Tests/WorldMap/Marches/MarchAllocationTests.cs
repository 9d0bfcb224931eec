using System.Numerics;
using Korvath.Data;
using Korvath.Engine;

namespace Korvath.Client.Tests.Map.Marches;

/// <summary>A guard only: moving marches add nothing to what a frame allocates (the figure itself is the bench's).</summary>
public sealed class MarchAllocationTests : IDisposable
{
    private const int Frames = 60;
    private readonly MarchMapWorld world = new();

    public void Dispose() => world.Dispose();

    private long FramesAllocate()
    {
        world.StepFrames(10);
        var before = GC.GetAllocatedBytesForCurrentThread();
        world.StepFrames(Frames);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    [Fact]
    public void Frames_with_marches_on_their_way_allocate_no_more_than_frames_without()
    {
        // With ground under them, so every move's snap to the terrain is counted too.
        MarchMapWorld.Ground(10);
        var marches = Enumerable.Range(0, 10).Select(i => world.Send(MarchIntent.Gather, 60 + i, 70)).ToList();
        world.Run(1);
        world.Marches.UpdateMarches();

        var moving = FramesAllocate();
        Assert.Equal(14f, world.Picture(marches[0]).GetLeader()!.Transform.Position.Y, 3);
        Assert.All(marches, march => Assert.True(world.Picture(march).GetMarchMesh()!.IsMeshShown));
        Assert.All(marches, march => Assert.InRange(world.Picture(march).GetMarchMesh()!.LastMoveProgress, 0.0001f, 0.99f));
        world.Marches.ClearMarches();
        var idle = FramesAllocate();

        Assert.True(moving <= idle, "moving " + moving + " bytes, idle " + idle + " bytes");
    }
}
