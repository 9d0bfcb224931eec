using Korvath.Social;

namespace Korvath.UI;

public sealed partial class Windows
{
    /// <summary>The choice between two characters of one outside account, in the popup frame.</summary>
    public KorvathWindow GetSwitchAccountWindow() => Frame(AccountsWindowTemplates.Get().SwitchAccount, popupWindowTemplate);
}
