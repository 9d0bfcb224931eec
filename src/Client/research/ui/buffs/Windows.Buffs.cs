namespace Korvath.UI;

// The buffs window's factory.
public sealed partial class Windows
{
    public BuffPanelMap? buffPanelMap;

    /// <summary>The buffs window, in the main frame.</summary>
    public KorvathWindow GetBuffPanel() => Frame(buffPanelMap?.buffsPanelTemplate, korvathWindowTemplate);
}
