/*
 * Tells a player whose fortress was destroyed where it now stands. CreateTemplate builds the
 * inactive layout and fills the message and button fields; Init, run on a copy before use, writes
 * the text and wires the button. Accepting steps the activity manager back, and disabling the
 * panel unhooks the button again.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Text.Language;
using Korvath.UI.Panels;
using Korvath.Utils;
using Pellmoor.ClientEngine.Activity;

namespace Korvath.UI.WorldMap;

/// <summary>After the home was destroyed: where the fortress stands now, or that it has no realm.</summary>
public sealed class CityTeleportedPanel : KorvathContentPanel
{
    public const string headerText = "fortress_destroyed_header";
    public const string baseTeleportedText = "fortress_destroyed_body_text";
    public const string facilityTeleportedNoRealm = "fortress_destroyed_body_no_realm_text";

    public Label? message;
    public Button? acceptButton;

    public void Init()
    {
        // Cleared before adding, so that a second Init still leaves one handler and a click goes
        // back one step, not two.
        acceptButton?.OnClick.RemoveAllListeners();
        acceptButton?.OnClick.AddListener(OnAccept);
        if (message == null)
            return;
        var player = Player.GetCurrentPlayer();
        // A missing player and a player without a realm get the same message, which carries no
        // coordinates.
        if (player == null || !player.RealmUID.HasUniqueId())
        {
            message.Text = LanguageTexts.Script(facilityTeleportedNoRealm);
            return;
        }
        var home = player.GetHome();
        // A player with a realm but no home yet is shown 0 and 0 as the coordinates.
        message.Text = StringUtils.SafeFormat(LanguageTexts.Script(baseTeleportedText), home?.X ?? 0, home?.Y ?? 0);
    }

    public void OnAccept() => ActivityManager.Back();

    protected override void SetHeader() => GetKorvathWindow()?.SetHeaderText(LanguageTexts.Script(headerText).ToUpperInvariant(), false);

    /// <summary>
    /// Since the handler goes with the disabling, Init has to run again before the button answers
    /// on a later showing.
    /// </summary>
    protected override void OnDisabled() => acceptButton?.OnClick.RemoveAllListeners();

    /// <summary>The fortress on a gold shield, the message and the accept button.</summary>
    public static CityTeleportedPanel CreateTemplate(SceneObject holder)
    {
        var root = BuildUi.Column("City Teleported Panel", holder, 28, new LayoutPadding(32, 32, 24, 24));
        UiFactory.Stretch(root.RectTransform!);
        var panel = root.AddComponent<CityTeleportedPanel>();
        var box = BuildUi.Box("Shield", root, -1, 180);
        var shield = ThemeWidgets.Badge(box, BadgeShape.Shield, ThemeColors.Gold, 160);
        var rect = shield.RectTransform;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot, rect.AnchoredPosition) = (new(0.5f), new(0.5f), new(0.5f), System.Numerics.Vector2.Zero);
        RealmWidgets.Glyph(shield.Owner, TileActionIcons.Fortress, 0.62f);
        panel.message = BuildUi.Text(root, "Message", ThemeMetrics.BodySize + 2, TextAlignment.MiddleCenter, wrap: true);
        panel.message.RichText = true;
        BuildUi.Spring(root);
        var row = BuildUi.Row("Accept", root, 120, 0, ChildAlignment.MiddleCenter);
        panel.acceptButton = ScriptCaption.Attach(BuildUi.Button(row, "Accept Button", ButtonSkins.Primary, 400, 112), "ok_text").Button;
        root.SetActive(false);
        return panel;
    }
}
