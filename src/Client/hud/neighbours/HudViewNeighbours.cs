namespace Korvath.UI.HUD;

/// <summary>The parts of the scene the view states drive beyond the HUD, the cameras and the music.</summary>
public sealed class HudViewNeighbours
{
    public IWorldMapEntry WorldMap { get; init; } = WorldMapEntry.ForGame();

    public ITutorialSceneBuilder TutorialScene { get; init; } = new TutorialTerrainScene();

    /// <summary>The city's structure canvases, or null while the city view has none.</summary>
    public Func<IStructureCanvasTouches?> CanvasController { get; init; } = static () => null;
}
