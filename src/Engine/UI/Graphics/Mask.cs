namespace Korvath.Engine.UI;

/// <summary>
/// Clips everything below its object to the rect of the object's graphic, which may itself stay unseen
/// (<see cref="ShowMaskGraphic"/> off). Clipping is by the rect, not by the sprite's shape; masks nest as
/// <see cref="RectMask"/>s do.
/// </summary>
public sealed class Mask : Behaviour
{
    /// <summary>Draw the object's own graphic (the viewport's background); off, it only clips.</summary>
    public bool ShowMaskGraphic { get; set; } = true;

    /// <summary>A mask clips only while its object has a running graphic.</summary>
    internal bool HasGraphic => GetComponent<Graphic>() is { IsActiveAndEnabled: true };
}
