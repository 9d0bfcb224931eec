/*
 * Checks which shared material a ribbon gets for each intent. Each case puts two marches of one
 * intent on the map, the player's through AddMarch and a neighbour's through SpawnMarch, runs a
 * second of frames, and compares both what GetMaterial answers and what the renderer holds. The
 * player's march is then set to returning and asked again.
 */
using Korvath.Data;
using Korvath.Engine.Rendering3D;

namespace Korvath.Client.Tests.Map.Marches;

/// <summary>
/// A ribbon's colour says what the march does, whoever sends it: the player's own marches and a neighbour's
/// of the same intent draw alike, and both turn muted on the way home.
/// </summary>
public sealed class MarchRibbonColourTests : IDisposable
{
    private readonly MarchMapWorld world = new();
    private readonly Player neighbour = new() { UniqueId = 5202 };

    public void Dispose() => world.Dispose();

    /// <summary>
    /// A kind other than hostile or friendly falls through to neutral, so a misspelt kind in the
    /// data would be checked as neutral.
    /// </summary>
    private static Material Expected(string kind) => kind switch
    {
        "hostile" => MarchRibbonMaterials.Hostile,
        "friendly" => MarchRibbonMaterials.Friendly,
        _ => MarchRibbonMaterials.Neutral,
    };

    /// <summary>
    /// Rally is the intent listed twice: its colour depends on the destination's subtype, hostile
    /// for "home" and neutral for "castrelle".
    /// </summary>
    [Theory]
    [InlineData(MarchIntent.AttackScout, null, "hostile")]
    [InlineData(MarchIntent.AttackPlayerDestroy, null, "hostile")]
    [InlineData(MarchIntent.Contest, null, "hostile")]
    [InlineData(MarchIntent.Secure, null, "hostile")]
    [InlineData(MarchIntent.Assist, null, "friendly")]
    [InlineData(MarchIntent.Delivery, null, "friendly")]
    [InlineData(MarchIntent.Transfer, null, "friendly")]
    [InlineData(MarchIntent.JoinRally, null, "friendly")]
    [InlineData(MarchIntent.Rally, "home", "hostile")]
    [InlineData(MarchIntent.Rally, "castrelle", "neutral")]
    [InlineData(MarchIntent.Gather, null, "neutral")]
    [InlineData(MarchIntent.AttackNpc, null, "neutral")]
    [InlineData(MarchIntent.Hunt, null, "neutral")]
    [InlineData(MarchIntent.Build, null, "neutral")]
    public void The_ribbon_takes_the_colour_of_the_intent_for_the_player_and_a_neighbour_alike_and_muted_going_home(
        MarchIntent intent, string? destination, string kind)
    {
        // Built by hand because Send adds the march at once, and the subtype has to be set before
        // that.
        var own = March.Create(world.Player.GetHome()!, world.Player, 52, 50, intent);
        own.DestinationSubtype = destination;
        own.AdjustUnit("lwt_infantry_tier_1", 200);
        world.Player.AddMarch(own);
        // Completion 60 seconds ahead puts the stage's start at the present second, so the march
        // is still under way after the run.
        var theirs = MarchMapWorld.Foreign(neighbour, intent, MarchStage.Marching, (40, 40), (46, 40), world.ServerTime + 60);
        theirs.DestinationSubtype = destination;
        world.Marches.SpawnMarch(neighbour, theirs);
        world.Run(1);

        var ownMesh = world.Picture(own).GetMarchMesh()!;
        var theirMesh = world.Marches.GetMarch(neighbour, theirs)!.GetMarchMesh()!;
        Assert.Same(Expected(kind), ownMesh.GetMaterial(own));
        Assert.Same(Expected(kind), ownMesh.meshRenderer!.SharedMaterial);
        Assert.Same(Expected(kind), theirMesh.GetMaterial(theirs));
        Assert.Same(Expected(kind), theirMesh.meshRenderer!.SharedMaterial);

        // No frame runs after this, so the check below asks GetMaterial and not the renderer.
        own.SetStage(MarchStage.Returning);
        Assert.Same(MarchRibbonMaterials.Return, ownMesh.GetMaterial(own));
    }
}
