namespace Korvath.Engine.UI;

/// <summary>Where a canvas draws.</summary>
public enum RenderMode
{
    /// <summary>On top of everything, in window pixels, sized to the screen.</summary>
    ScreenSpaceOverlay,

    /// <summary>
    /// At a point of the 3D world (its rect transform's position, under 3D parents), seen through a
    /// camera: the canvas faces the screen, sized by its world scale and its distance, drawn after the 3D
    /// pass and before the overlay canvases, far ones first. While placed, the canvas's own world
    /// matrix is its place on the screen, so its rects, drawing and pointer hits work in window pixels
    /// as on an overlay canvas; its <see cref="Canvas.WorldPosition"/> is where it stands in the world.
    /// Place and scale the canvas after choosing this mode: an overlay canvas's transform is the screen's.
    /// </summary>
    WorldSpace,
}
