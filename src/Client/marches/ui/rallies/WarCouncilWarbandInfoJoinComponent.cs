using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Events;
using Korvath.UI.Events;
using Korvath.UI.Marches;
using Korvath.UI.ResourceManager;

namespace Korvath.UI.Panels;

/// <summary>The invitation to add the player's troops to a warband they have not joined.</summary>
public sealed class WarCouncilWarbandInfoJoinComponent : Behaviour
{
    public const string InviteCaption = "war_council_info_join_text";
    public const string AddTroopsCaption = "war_council_info_add_troops_button";

    public Image? playerAvatar;
    public Button? addTroopsButton;

    private Rally? rally;

    public Rally? Rally => rally;

    public void Init(Rally joined)
    {
        rally = joined ?? throw new ArgumentNullException(nameof(joined));
        if (Player.GetCurrentPlayer() is { } player && playerAvatar != null)
            SpriteResourceUtils.SetPortraitImage(PlayerUtils.GetPortraitSpriteName(player.PlayerIcon), playerAvatar, true);
    }

    /// <summary>The march window for a join march to the host's city.</summary>
    public void OnAddTroopsClick()
    {
        if (rally == null)
            return;
        PlayerEvents.FireUIEvent(new ButtonClickEventArgs(ButtonSound.Primary));
        GoToAddTroopsPanel(rally);
    }

    // The war council's open row holds the shared road once it is built; until then the window opens here.
    public static bool GoToAddTroopsPanel(Rally rally)
    {
        var realm = rally.GetRealmUid() > 0 ? rally.GetRealmUid() : Player.GetCurrentPlayer()?.RealmUID.GetUniqueId() ?? 0;
        var staging = new StagingMarch(realm, rally.GetStartPosition(), MarchIntent.JoinRally, rally);
        return MarchUIUtils.OpenMarchWindow(staging, true, true);
    }

    protected override void OnEnabled() => addTroopsButton?.OnClick.AddListener(OnAddTroopsClick);

    protected override void OnDisabled() => addTroopsButton?.OnClick.RemoveListener(OnAddTroopsClick);

    /// <summary>A card: the player's portrait, the invitation and the add-troops button.</summary>
    public static WarCouncilWarbandInfoJoinComponent CreateTemplate(SceneObject holder)
    {
        var card = BuildUi.Card("Warband Join", holder, PanelStyle.Row);
        var component = card.AddComponent<WarCouncilWarbandInfoJoinComponent>();
        var row = BuildUi.Row("Invitation", card, 112, 16);
        component.playerAvatar = WarbandWidgets.Portrait(row, "Avatar", 104);
        var invite = BuildUi.Text(row, "Invitation Text", ThemeMetrics.SmallSize, TextAlignment.MiddleLeft, wrap: true);
        invite.Color = ThemeColors.Text;
        ScriptCaption.Attach(invite, InviteCaption);
        BuildUi.Size(invite.Owner, -1, 112, 1);
        var button = BuildUi.Button(row, "Add Troops", ButtonSkins.Primary, 300, 96);
        ScriptCaption.Attach(button, AddTroopsCaption);
        component.addTroopsButton = button.Button;
        card.SetActive(false);
        return component;
    }
}
