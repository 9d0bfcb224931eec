/*
 * Tells why the war council has no warbands to list and offers a button that leads to an alliance.
 * CreateTemplate builds an inactive card; the tab header copies and activates it, then calls Init
 * with the reason. The button's listener is held only while the row is enabled, and a click opens
 * either the player's alliance or the recommended ones.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Events;
using Korvath.UI.Events;
using Pellmoor.ClientEngine.Activity;
using Korvath.Text.Language;

namespace Korvath.UI.Panels;

/// <summary>The row the war council lists in place of warbands: none gathering, none out, or no alliance to hold any.</summary>
public sealed class WarCouncilWarbandsUnavailableComponent : Behaviour
{
    public enum RallyWarning
    {
        NoDeployed = 0,
        NoAssembling = 1,
        NoAlliance = 2,
    }

    public const string NoDeployed = "rallies_warning_no_deployed";
    public const string NoAssembling = "rallies_warning_no_assembling";
    public const string NoAlliance = "rallies_warning_no_alliance";
    public const string allianceCaption = "rallies_warning_alliance_button";

    public Label? message;
    public Button? allainceButton;

    public RallyWarning? Warning { get; private set; }

    public void Init(RallyWarning warning)
    {
        // Comparing with true keeps the button visible without a current player, as null != true
        // holds.
        allainceButton?.Owner.SetActive(Player.GetCurrentPlayer()?.HasAlliance() != true);
        BuildUi.Caption(allainceButton, allianceCaption);
        var key = warning switch
        {
            RallyWarning.NoDeployed => NoDeployed,
            RallyWarning.NoAssembling => NoAssembling,
            RallyWarning.NoAlliance => NoAlliance,
            _ => null,
        };
        // A value outside the enum has no key, so Warning and the message keep what they had.
        if (key == null)
            return;
        Warning = warning;
        message!.Text = LanguageTexts.Script(key);
    }

    public void OnAllianceJoinClicked()
    {
        if (Player.GetCurrentPlayer() is not { } player)
            return;
        // Membership is read again at the click, since it may have changed after Init.
        if (player.HasAlliance())
            ShowAllianceInformation();
        else
            ShowRecommendedAlliances();
        PlayerEvents.FireUIEvent(new ButtonClickEventArgs(ButtonSound.Secondary));
    }

    private static void ShowAllianceInformation() => HasAlliancePanel.OpenInformation();

    private static void ShowRecommendedAlliances() => Korvath.UI.HUD.HudScreens.ShowRecommendedAlliances();

    /// <summary>
    /// Paired with the removal in OnDisabled, so enabling the row again doesn't stack listeners and
    /// run one click twice.
    /// </summary>
    protected override void OnEnabled() => allainceButton?.OnClick.AddListener(OnAllianceJoinClicked);

    protected override void OnDisabled() => allainceButton?.OnClick.RemoveListener(OnAllianceJoinClicked);

    /// <summary>A quiet card: the message in muted type, and the way to an alliance under it.</summary>
    public static WarCouncilWarbandsUnavailableComponent CreateTemplate(SceneObject holder)
    {
        var card = BuildUi.Card("Warbands Unavailable", holder, PanelStyle.Row);
        var row = card.AddComponent<WarCouncilWarbandsUnavailableComponent>();
        row.message = BuildUi.Text(card, "Message", ThemeMetrics.BodySize, TextAlignment.MiddleCenter, wrap: true);
        row.message.Color = ThemeColors.TextMuted;
        row.allainceButton = BuildUi.Button(card, "Alliance", ButtonSkins.Primary, -1, 96).GetComponent<Button>();
        card.SetActive(false);
        return row;
    }
}
