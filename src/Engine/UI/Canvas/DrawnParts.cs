namespace Korvath.Engine.UI;

/// <summary>
/// What the drawer needs of an object's components, read in one pass over them: the drawer met each object's
/// list four times (its own slot, its group, its clip, its graphics), and a scrolled list's rows are most of a frame.
/// </summary>
internal readonly struct DrawnParts
{
    public readonly CanvasGroup? Group;
    public readonly bool HasOwnSlot;
    public readonly bool Clips;
    public readonly bool HidesGraphics;
    public readonly bool ByRect;
    public readonly bool HasGraphic;

    private DrawnParts(CanvasGroup? group, bool hasOwnSlot, bool clips, bool hidesGraphics, bool byRect, bool hasGraphic) =>
        (Group, HasOwnSlot, Clips, HidesGraphics, ByRect, HasGraphic) = (group, hasOwnSlot, clips, hidesGraphics, byRect, hasGraphic);

    /// <summary>The same answers as <see cref="CanvasGroupChain.Group"/>, <see cref="CanvasDrawer.HasOwnSlot"/> and <see cref="Clipping.Clips"/>.</summary>
    public static DrawnParts Of(SceneObject obj)
    {
        CanvasGroup? group = null;
        bool ownSlot = false, clips = false, hides = false, byRect = false, graphic = false;
        var components = obj.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Graphic:
                    graphic = true;
                    break;
                case CanvasGroup { IsActiveAndEnabled: true } found:
                    group ??= found;
                    break;
                case Canvas { IsActiveAndEnabled: true, DrawsSeparately: true }:
                    ownSlot = true;
                    break;
                case RectMask { IsActiveAndEnabled: true }:
                    clips = byRect = true;
                    break;
                case Mask { IsActiveAndEnabled: true } mask when mask.HasGraphic:
                    clips = true;
                    hides |= !mask.ShowMaskGraphic;
                    break;
            }
        }
        clips &= obj.RectTransform is not null;
        return new DrawnParts(group, ownSlot, clips, hides, byRect, graphic);
    }
}
