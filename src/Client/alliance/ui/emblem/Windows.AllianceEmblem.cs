using Korvath.UI.Emblems;

namespace Korvath.UI;

// The alliance emblem editor, opened by the create screen and the alliance settings.
public sealed partial class Windows
{
    /// <summary>The emblem editor in the standard window frame; the caller runs its Init, then shows it animated.</summary>
    public WindowResult<AllianceCreateEmblemPanel> GetAllianceCreateEmblemWindow() => GetWindowResult(AllianceEmblemTemplates.Get().CreateEmblem);
}
