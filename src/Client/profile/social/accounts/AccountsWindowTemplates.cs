using Korvath.Engine;
using Korvath.UI;
using Korvath.UI.Panels;

namespace Korvath.Social;

/// <summary>The accounts screens' templates, one holder per engine host, kept across scene loads.</summary>
public sealed class AccountsWindowTemplates : TemplateHolder
{
    private static AccountsWindowTemplates? current;

    private AccountsWindowTemplates(SceneObject holder)
        : base(holder)
    {
    }

    public AccountsPanel Accounts => field ??= AccountsPanel.CreateTemplate(Holder);

    public LinkDevicePanel LinkDevice => field ??= LinkDevicePanel.CreateTemplate(Holder);

    public LinkAccountPromptPanel LinkAccountPrompt => field ??= LinkAccountPromptPanel.CreateTemplate(Holder);

    public SwitchAccountPanel SwitchAccount => field ??= SwitchAccountPanel.CreateTemplate(Holder);

    public AccountLinkElement LinkElement => field ??= AccountLinkElement.CreateTemplate(Holder);

    public SignInSheetWindow SignInSheet => field ??= SignInSheetWindow.CreateTemplate(Holder);

    /// <summary>The one sheet made from the template, shown again at every sign-in.</summary>
    public SignInSheetWindow? ShownSignInSheet { get; set; }

    public static AccountsWindowTemplates Get() => Get(ref current, "Accounts Window Templates", holder => new AccountsWindowTemplates(holder));
}
