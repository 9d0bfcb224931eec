using Korvath.UI.Panels;

namespace Korvath.UI;

// The dismantle confirmation and the component location popup.
public sealed partial class Windows
{
    /// <summary>The confirmation that breaks a gear down into components.</summary>
    public KorvathWindow? GetDismantleWindow() => Frame(DismantleTemplates.Get().Dismantle, popupWindowTemplate);

    /// <summary>Where a crafting component comes from.</summary>
    public KorvathWindow? GetComponentLocationWindow() => Frame(DismantleTemplates.Get().ComponentLocation, popupWindowTemplate);
}
