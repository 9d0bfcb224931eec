using Korvath.Data;
using Korvath.UI.WorldMap;

namespace Korvath.UI;

// The realm title screens' factories.
public sealed partial class Windows
{
    public TitleAssignmentPanel? titleAssignmentPanelTemplate { get => field ??= TitleWindows.Of(Templates)?.Panel; set; }
    public EditPlayerTitleWindow? editPlayerTitleWindowTemplate { get => field ??= TitleWindows.Of(Templates)?.Edit; set; }
    public TitleInUseWindow? titleInUseWindowTemplate { get => field ??= TitleWindows.Of(Templates)?.InUse; set; }

    /// <summary>The realm's title list, in the main frame; the caller gives it the realm before it is shown.</summary>
    public WindowResult<TitleAssignmentPanel> GetTitleAssignmentPanel() => GetWindowResult(titleAssignmentPanelTemplate, korvathWindowTemplate);

    /// <summary>The popup in which a title is granted to the target, changed or removed.</summary>
    public KorvathWindow GetEditPlayerTitleWindow(Player target)
    {
        var result = GetWindowResult(editPlayerTitleWindowTemplate, popupWindowTemplate);
        result.contentPanel.Init(target);
        return result.window;
    }

    /// <summary>The popup that shows who holds a title and takes it from them.</summary>
    public KorvathWindow GetTitleInUseWindow(Player holder)
    {
        var result = GetWindowResult(titleInUseWindowTemplate, popupWindowTemplate);
        result.contentPanel.Init(holder);
        return result.window;
    }
}
