namespace Korvath.UI.HUD;

/// <summary>The status canvases over the home city's structures, whose touches the map views switch off and on.</summary>
public interface IStructureCanvasTouches
{
    void DisableRaycasting();

    void EnableRaycasting();
}
