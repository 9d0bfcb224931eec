/*
 * Shows who the current player is and whether an offered outside service is linked, and opens the
 * rename, profile and legal pages. OnCreated wires the buttons once; OnEnabled then fills the
 * labels from the player's data and has MakeElements rebuild the link rows. While the panel is
 * enabled, item events update the name and portrait, and each row reports through OnLinkChanged,
 * which decides the secured text again. The row list and the linked flag are shared by these
 * steps. Missing labels are skipped, and a missing player gives fallback text or zeros.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Events;
using Korvath.Services.Links;
using Korvath.Text.Language;
using Korvath.UI;
using Korvath.UI.Panels;
using Korvath.UI.ResourceManager;
using Korvath.Utils;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientFramework.Log;

namespace Korvath.Social;

/// <summary>
/// The accounts page: who the player is, whether the account is secured by a linked outside service, one row per
/// service offered, the version, and the publisher's legal pages. It is filled afresh every time it is shown.
/// </summary>
public sealed partial class AccountsPanel : Behaviour
{
    public const string BonusKey = "bonus_text_link_account";
    public const string UnsecuredKey = "unsecured_text_link_account";
    public const string SecuredKey = "secured_text_link_account";
    public const string VersionKey = "game_version_text";
    public const string UnknownKey = "unknown_text";
    public const string SecuredColour = "#FDA245FF";
    public const string TermsAddress = "https://legal.korvath.example/terms";
    public const string PolicyAddress = "https://legal.korvath.example/privacy";

    /// <summary>The services offered, in the order shown.</summary>
    public static readonly SocialLinkType[] OfferedServices = [SocialLinkType.FacebookMobile, SocialLinkType.GooglePlayMobile];


    public Image? avatarIcon;
    public Label? playerName;
    public Label? regionName;
    public Label? accountSecured;
    public Label? fortressLevel;
    public Label? powerLevel;
    public Label? gameVersion;
    public Button? renamePlayerButton;
    public Button? profileButton;
    public Button? termsButton;
    public Button? policyButton;
    public SceneObject? bonusReward;
    public Label? bonusText;
    public RectTransform? accountLinkContainerTransform;
    public AccountLinkElement? accountLinkElementTemplate;
    public readonly List<AccountLinkElement> accountLinkElements = [];
    /// <summary>
    /// Set by ShowSecured but not cleared by ShowUnsecured, so code that goes back to the unsecured
    /// state must clear it itself, as MakeElements and OnLinkChanged do.
    /// </summary>
    public bool linked;

    /// <summary>Re-enables every row's button.</summary>
    public void ResetButton()
    {
        foreach (var element in accountLinkElements)
            element.ResetClickedState();
    }

    /// <summary>Disables every row's button, without a spinner.</summary>
    public void DisableButtons()
    {
        foreach (var element in accountLinkElements)
            if (element.button?.Button is { } button)
                button.Interactable = false;
    }

    public bool CheckLink(SocialLinkType type) => SocialUtils.IsConnected(type);

    /// <summary>
    /// Needs a current player, a profile window and a ProfilePanel inside it; if one is missing, it
    /// logs an error and shows nothing.
    /// </summary>
    public void OpenPlayerProfile()
    {
        if (Player.GetCurrentPlayer() is not { } player || Windows.Instance?.GetProfilePanel() is not { } window
            || window.GetContentPanel<ProfilePanel>() is not { } panel)
        {
            LogUtils.LogError("No profile window to show the player in");
            return;
        }
        panel.expandedState?.Init(player);
        panel.ShowExpandedPanel();
        ActivityManager.Show(window, false);
    }

    public void OnTermsClick() => Open(TermsAddress);

    public void OnPolicyClick() => Open(PolicyAddress);

    /// <summary>
    /// A page that cannot be opened leaves only a warning in the log; the panel itself does not
    /// change.
    /// </summary>
    private static void Open(string address)
    {
        if (!ExternalLinks.Current.Open(address))
            LogUtils.LogWarning("Could not open the page " + address);
    }

    protected override void OnCreated()
    {
        renamePlayerButton?.OnClick.AddListener(OpenRename);
        profileButton?.OnClick.AddListener(OpenPlayerProfile);
        termsButton?.OnClick.AddListener(OnTermsClick);
        policyButton?.OnClick.AddListener(OnPolicyClick);
    }

    protected override void OnEnabled()
    {
        // Paired with the removal in OnDisabled. AccountsState switches the panel off and on at
        // every entry, so without the removal each visit would add another handler.
        if (PlayerEvents.Get() is { } bus)
            bus.ItemEvent += OnItemEvent;
        SetText(bonusText, LanguageTexts.Script(BonusKey));
        bonusReward?.SetActive(false);
        var player = Player.GetCurrentPlayer();
        SetText(playerName, player?.GetDisplayName() ?? string.Empty);
        SetText(powerLevel, FormatUtils.LargeValueFormat(player?.GetPower() ?? 0));
        // The letter after the build version is s in sandbox mode and p otherwise, which includes
        // the case where IsSandbox catches an exception.
        SetText(gameVersion, LanguageTexts.Script(VersionKey) + GameBuildInfo.BuildVersion + (IsSandbox() ? "s" : "p"));
        // A starting value: MakeElements replaces it when a service is connected, and it stands
        // when there is no container for the rows.
        ShowUnsecured();
        // A missing player, home or keep counts as level 0.
        SetText(fortressLevel, (player?.GetHome()?.GetStructureByBuildingType(StructureType.RovuzKeep)?.Level ?? 0).ToString(System.Globalization.CultureInfo.InvariantCulture));
        ShowRegion(player);
        ShowAvatar(player);
        MakeElements(player);
    }

    protected override void OnDisabled()
    {
        if (PlayerEvents.Get() is { } bus)
            bus.ItemEvent -= OnItemEvent;
    }

    /// <summary>
    /// An InvalidOperationException from the SDK counts as not being in sandbox mode, so OnEnabled
    /// can go on filling the page.
    /// </summary>
    private static bool IsSandbox()
    {
        try
        {
            return Publisher.QuenlowSDK.Instance.SandboxMode;
        }
        catch (InvalidOperationException)
        {
            return false;
        }
    }

    private void OpenRename()
    {
        if (Windows.Instance?.GetRenamePlayerWindow() is not { } window || window.GetContentPanel<RenamePlayerPanel>() is not { } panel)
        {
            LogUtils.LogError("No rename window to rename the player in");
            return;
        }
        panel.Init();
        ActivityManager.Show(window, PanelType.Popup, true);
    }

    /// <summary>
    /// A missing player or a realm number of 0 or less gives the unknown text, a cached realm gives
    /// its name, and a realm not yet cached gives an empty label.
    /// </summary>
    private void ShowRegion(Player? player)
    {
        if (player == null || player.HomeRealm <= 0)
        {
            SetText(regionName, LanguageTexts.Script(UnknownKey));
            return;
        }
        var cache = RealmController.Get()?.GetRealmCache(player.HomeRealm);
        if (cache?.Realm is { } realm)
        {
            SetText(regionName, realm.GetName() ?? string.Empty);
            return;
        }
        // Asks only when no request is under way, so reopening the page meanwhile does not send a
        // second one. The cache is read again when the page is next shown.
        if (cache != null && !cache.IsRequestingRealm())
            cache.RequestRealm();
        SetText(regionName, string.Empty);
    }

    private void ShowAvatar(Player? player)
    {
        if (player == null || avatarIcon == null)
            return;
        SpriteResourceUtils.SetPortraitImage(PlayerUtils.GetPortraitSpriteName(player.PlayerIcon), avatarIcon, true);
    }

    private void MakeElements(Player? player)
    {
        // The old rows go before the container check, so a panel without a container ends with an
        // empty list, not with stale rows. A row may already be destroyed, hence the test.
        foreach (var element in accountLinkElements)
            if (!element.IsDestroyed)
                SceneObject.Destroy(element.Owner);
        accountLinkElements.Clear();
        linked = false;
        var template = accountLinkElementTemplate ?? AccountsWindowTemplates.Get().LinkElement;
        if (accountLinkContainerTransform == null)
            return;
        foreach (var type in OfferedServices)
        {
            var element = SceneObject.Instantiate(template, accountLinkContainerTransform.Owner);
            // Named by service, so each row's button has a path of its own.
            element.Owner.Name = "Account Link " + type;
            element.Owner.SetActive(true);
            element.Linked = OnLinkChanged;
            // One connected service is enough. With the first connected and the second not, linked
            // is already true at the second, so the secured text stays; in the reverse order the
            // second replaces the unsecured text.
            if (SocialUtils.IsConnected(type))
                ShowSecured();
            else if (!linked)
                ShowUnsecured();
            element.Init(player, type);
            accountLinkElements.Add(element);
        }
    }

    // The status follows every offered service, as the page's first build does: unlinking one leaves it secured
    // while another stays linked.
    private void OnLinkChanged(bool isLinked)
    {
        if (OfferedServices.Any(SocialUtils.IsConnected))
            ShowSecured();
        else
        {
            linked = false;
            ShowUnsecured();
        }
    }

    private void ShowSecured()
    {
        bonusReward?.SetActive(false);
        linked = true;
        SetText(accountSecured, "<color=" + SecuredColour + ">" + LanguageTexts.Script(SecuredKey) + "</color>");
    }

    private void ShowUnsecured()
    {
        SetText(accountSecured, "<color=" + ThemeColors.Danger.ToHex() + ">" + LanguageTexts.Script(UnsecuredKey) + "</color>");
    }

    private void OnItemEvent(object? sender, ItemEventArgs args)
    {
        // An inactive panel loses nothing by ignoring the event, because the next OnEnabled reads
        // the name and icon from the player.
        if (IsDestroyed || !IsActiveAndEnabled)
            return;
        // The portrait is read from the player again, while a rename takes the new name from the
        // event itself.
        if (args.eventType == ItemEventType.PlayerIconChange)
            ShowAvatar(Player.GetCurrentPlayer());
        else if (args is PlayerRenameEventArgs rename)
            SetText(playerName, rename.newName ?? string.Empty);
    }

    private static void SetText(Label? label, string text)
    {
        if (label != null)
            label.Text = text;
    }
}
