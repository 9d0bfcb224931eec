using Korvath.UI.Panels;

namespace Korvath.UI;

// The item popups: how many of an item to buy, use or donate, and what a game entity is.
public sealed partial class Windows
{
    /// <summary>The item interaction popup; its openers show it as a popup without animation.</summary>
    public KorvathWindow GetItemInteractWindow() => GetWindowResult(ItemPopupTemplates.Get().ItemInteract, popupWindowTemplate).window;

    /// <summary>The name and description of any game entity, in the popup frame.</summary>
    public KorvathWindow GetItemDetailsWindow() => GetWindowResult(ItemPopupTemplates.Get().ItemDetails, popupWindowTemplate).window;
}
