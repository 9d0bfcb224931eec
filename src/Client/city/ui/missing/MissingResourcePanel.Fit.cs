using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

// The popup's card fits what it shows: a few missing prices need far less than the frame's full height.
public sealed partial class MissingResourcePanel : ILayoutSelfController
{
    public const float MaxCardHeight = 1120f;

    public void SetLayoutHorizontal() { }

    /// <summary>
    /// Runs in the rebuild a change of content asks for, after the column has measured its rows and before
    /// it places them, so the rows are laid out in the card's new height.
    /// </summary>
    // Every content has a frame of its own, so its card is this popup's alone to size.
    public void SetLayoutVertical() => PopupCardFit.FitToContent(this, MaxCardHeight);
}
