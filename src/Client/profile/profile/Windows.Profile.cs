using Korvath.UI.Panels;

namespace Korvath.UI;

public sealed partial class Windows
{
    /// <summary>The compact profile over the whole screen, without a dim layer of the registry's; the opener picks the player.</summary>
    public KorvathWindow GetProfileCompactPanel() => Frame(ProfileWindowTemplates.Get().Compact, fullscreenOverlayWindowTemplate);

    /// <summary>The full profile in the main frame; the opener gives the expanded state its player, then calls <see cref="ProfilePanel.ShowExpandedPanel"/>.</summary>
    public KorvathWindow GetProfilePanel() => Frame(ProfileWindowTemplates.Get().Expanded, korvathWindowTemplate);
}
