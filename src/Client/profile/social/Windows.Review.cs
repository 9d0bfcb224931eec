using Korvath.Profile;

namespace Korvath.UI;

// The store review prompt, which the tutorial's review step opens.
public sealed partial class Windows
{
    public ReviewPromptPanel? reviewPromptPanelTemplate { get => field ??= SocialWindowTemplates.Get().ReviewPrompt; set; }

    /// <summary>The review prompt in the popup frame.</summary>
    public KorvathWindow GetReviewPromptWindow() => Frame(reviewPromptPanelTemplate, popupWindowTemplate);
}
