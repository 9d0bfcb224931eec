using Korvath.UI.Panels;

namespace Korvath.UI;

public sealed partial class Windows
{
    /// <summary>The cull confirmation popup; the caller calls one of its Init, then shows it.</summary>
    public WindowResult<WarlordCullConfirmPanel> GetWarlordCullConfirmWindow() => GetWindowResult(WarlordCullTemplates.Get().Confirm, popupWindowTemplate);

    /// <summary>The cull window, in the main frame.</summary>
    public WindowResult<WarlordCullPanel> GetWarlordCullWindow() => GetWindowResult(WarlordCullTemplates.Get().Cull, korvathWindowTemplate);
}
