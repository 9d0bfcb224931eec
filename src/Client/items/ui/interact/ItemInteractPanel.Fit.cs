using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

// The card is as tall as the item, the chooser and the action need, not the popup frame's full height.
public partial class ItemInteractPanel : ILayoutSelfController
{
    public const float MaxCardHeight = 1120f;

    public void SetLayoutHorizontal() { }

    /// <summary>
    /// Runs in the rebuild a change of content asks for, after the column has measured its blocks and before
    /// it places them, so they are laid out in the card's new height.
    /// </summary>
    public void SetLayoutVertical() => PopupCardFit.FitToContent(this, MaxCardHeight);
}
