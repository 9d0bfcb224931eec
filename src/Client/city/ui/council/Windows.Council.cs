using Korvath.Data;
using Korvath.UI.Panels;
using Korvath.UI.Toasts;

namespace Korvath.UI;

// The factories of the screens the capture pit, the war council and the conclave open; the screens that
// come with the heroes, rallies and alliance features answer none until then.
public sealed partial class Windows
{
    /// <summary>The table of what executing a prisoner may give, in the structure information frame, with its content.</summary>
    public WindowResult<CapturePitExecuteRewardPanel> GetCapturePitExecuteRewardWindow() =>
        GetWindowResult(KindDetailTemplates.Get().CapturePitExecuteRewards, structureInfoWindowTemplate);

    /// <summary>Renaming a prisoner with a rename item, in the popup frame, with its content.</summary>
    public WindowResult<CapturePitRenamePanel> GetCapturePitRenameWindow() =>
        GetWindowResult(KindDetailTemplates.Get().CapturePitRename, popupWindowTemplate);

    /// <summary>The toast area's message after a prisoner was let go, filled with its name; none without a toast area.</summary>
    public GenericToastPanel? GetReleasedHeroToast(string? heroName)
    {
        if (ToastAreaPanel.GetGenericToastInstance() is not { } toast)
            return null;
        toast.Init(Text.Language.LanguageTexts.Upper(Text.Language.LanguageTexts.Script(CapturePitHeroComponent.ReleasedToastHeader)),
            Text.Language.LanguageTexts.Fill(CapturePitHeroComponent.ReleasedToastMessage, HeroUtils.DisplayName(heroName)), ToastStyle.Success, true);
        return toast;
    }
}
