/*
 * Lets the player choose between the current character and the one an outside account already
 * belongs to. Init must run before a choice is made, since it stores the code and service type
 * that OnLinkButton sends out and preselects a card. Switch fires the account event with the
 * chosen action and then closes the popup; Cancel fires no event and only makes the accounts
 * page's link buttons usable again.
 */
using Korvath.Data;
using Korvath.Events;
using Korvath.Text.Language;
using Korvath.UI;
using Korvath.UI.Panels;
using Korvath.Utils;
using Korvath.Engine;
using Korvath.Engine.UI;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientFramework.Log;

namespace Korvath.Social;

/// <summary>
/// The choice when an outside account already belongs to another character: keep this one (the id moves here) or
/// switch to that one (this device moves there). The waiting link attempt hears the choice on the account event.
/// </summary>
public sealed partial class SwitchAccountPanel : KorvathContentPanel
{
    public const string TitleKey = "switch_account_title";
    public const string AssociatedKey = "game_associated_with_platform_text";
    public const string OnlyOneKey = "only_one_character_with_platform_text";
    public const string HqLevelKey = "hq_level_text";

    public Label? headerLineOne;
    public Label? headerLineTwo;
    public Image? socialIcon;
    public Label? socialInitial;
    public SwitchAccountPlayerElement? linkedElement;
    public SwitchAccountPlayerElement? currentElement;
    public Button? switchButton;
    public Button? cancelButton;
    public string? thirdPartyCode;
    public SocialLinkType socialType;

    public void Init(string? code, string? playerName, long playerPower, int hqLevel, SocialLinkType type)
    {
        (thirdPartyCode, socialType) = (code, type);
        AccountLinkElement.SetInitial(socialInitial, type);
        // The last argument lets the icon request find out whether this panel has been destroyed
        // in the meantime.
        AccountLinkElement.RequestIcon(type, socialIcon, () => IsDestroyed);
        var name = SocialUtils.GetSocialName(type);
        SetText(headerLineOne, StringUtils.SafeFormat(LanguageTexts.Script(AssociatedKey), name));
        // The service name is passed twice, so the text can mention it in two places.
        SetText(headerLineTwo, StringUtils.SafeFormat(LanguageTexts.Script(OnlyOneKey), name, name));
        Fill(linkedElement, playerName, hqLevel, playerPower);
        // Without a current player, the name is empty and power and keep level are 0, so the other
        // character is preselected if it has any power.
        var current = Player.GetCurrentPlayer();
        var currentPower = current?.GetPower() ?? 0;
        Fill(currentElement, current?.GetDisplayName(), current?.GetHome()?.GetStructureByBuildingType(StructureType.RovuzKeep)?.Level ?? 0, currentPower);
        // A single press must never move the device on a tie: the current character is chosen unless the other is stronger.
        var keepCurrent = currentPower >= playerPower;
        // With 5000 against 5000 the current character is preselected; with 4999 against 5000 the
        // linked one is.
        SetToggle(currentElement, keepCurrent);
        SetToggle(linkedElement, !keepCurrent);
    }

    public void OnLinkButton()
    {
        // MoveDevice needs the linked card's toggle to be on; a missing card or toggle gives
        // MoveId, which leaves this device with its current character.
        var action = linkedElement?.selectedToggle?.IsOn == true ? ThirdPartyAction.MoveDevice : ThirdPartyAction.MoveId;
        LogUtils.Log("SwitchAccountPanel choice [action=" + action + ", socialType=" + socialType + "]");
        PlayerEvents.FireAccountEvent(new AccountEventExistingPlayerArgs(socialType, thirdPartyCode, action));
        // Only the popup goes: the accounts page under it waits for the outcome.
        ActivityManager.Back(true);
    }

    public void OnCancelClick()
    {
        // Reaches the accounts page under the popup to reset its rows. If the menu window holds
        // another panel, or the page was never opened, this is skipped and the popup still closes.
        if (Windows.Instance?.GetMenuWindow().GetContentPanel() is MenuPanel menu)
            menu.accountState?.AccountsPanelInstance?.ResetButton();
        ActivityManager.Back(true);
    }

    protected override void SetHeader() => SetScriptHeader(TitleKey, true);

    protected override void OnCreated()
    {
        switchButton?.OnClick.AddListener(OnLinkButton);
        cancelButton?.OnClick.AddListener(OnCancelClick);
    }

    /// <summary>
    /// Serves both cards, so they format alike: a null name becomes empty text, and a missing card
    /// is skipped.
    /// </summary>
    private static void Fill(SwitchAccountPlayerElement? element, string? name, int hqLevel, long power)
    {
        if (element == null)
            return;
        SetText(element.playerNameText, name ?? string.Empty);
        SetText(element.hqLevelText, StringUtils.SafeFormat(LanguageTexts.Script(HqLevelKey), hqLevel));
        SetText(element.powerText, FormatUtils.DisplayShortenedValue(power, false));
    }

    private static void SetToggle(SwitchAccountPlayerElement? element, bool on)
    {
        if (element?.selectedToggle is { } toggle)
            toggle.IsOn = on;
    }

    private static void SetText(Label? label, string text)
    {
        if (label != null)
            label.Text = text;
    }
}
