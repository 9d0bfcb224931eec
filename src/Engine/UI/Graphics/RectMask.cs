namespace Korvath.Engine.UI;

/// <summary>
/// Clips everything below its object to its rect: drawing is cut at the edges and pointer hits outside
/// the rect do not reach the children. Needs no graphic. Clips nest: a child mask cuts within its parent's.
/// </summary>
public sealed class RectMask : Behaviour;
