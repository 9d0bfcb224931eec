using Korvath.Social;

namespace Korvath.UI;

public sealed partial class Windows
{
    /// <summary>The choice between two characters of one outside account, in the popup frame.</summary>
    public KorvathWindow GetSwitchAccountWindow() => Frame(AccountsWindowTemplates.Get().SwitchAccount, popupWindowTemplate);

    /// <summary>The prompt to secure the account with a link row per service, in the popup frame.</summary>
    public KorvathWindow GetLinkDeviceWindow() => Frame(AccountsWindowTemplates.Get().LinkDevice, popupWindowTemplate);

    /// <summary>The prompt that leads to the accounts page, in the popup frame.</summary>
    public KorvathWindow GetLinkAccountPromptWindow() => Frame(AccountsWindowTemplates.Get().LinkAccountPrompt, popupWindowTemplate);
}
