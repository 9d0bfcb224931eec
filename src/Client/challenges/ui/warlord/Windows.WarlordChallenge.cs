using Korvath.UI.Challenges;

namespace Korvath.UI;

// The pop-up that announces a warlord challenge.
public sealed partial class Windows
{
    /// <summary>In the popup frame; the opener shows it and calls <see cref="SpecialChallengeStartingWindow.Init"/>.</summary>
    public KorvathWindow GetSpecialChallengeStartingWindow() => Frame(WarlordChallengeTemplates.Get().StartingWindow, popupWindowTemplate);
}
