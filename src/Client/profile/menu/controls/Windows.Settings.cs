using Korvath.UI.Panels;

namespace Korvath.UI;

public sealed partial class Windows
{
    /// <summary>The choice list of a graphics row, in the popup frame; its content is a <see cref="SettingsPopupPanel"/>.</summary>
    public KorvathWindow GetSettingsPopupWindow() => Frame(SettingsControlTemplates.Get().PopupPanel, SettingsControlTemplates.Get().ChoiceFrame);

    /// <summary>The wait while graphics settings are applied, in a short popup frame.</summary>
    public KorvathWindow GetChangeGraphicsWindow() => Frame(SettingsControlTemplates.Get().ChangingPanel, SettingsControlTemplates.Get().WaitFrame);
}
