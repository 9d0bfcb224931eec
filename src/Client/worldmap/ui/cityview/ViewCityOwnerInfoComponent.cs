/*
 * Fills the owner card of the city view from one Player. Init is the entry point: it writes
 * portrait, name, power and victories, then leaves the alliance row to ShowAlliance and the titles
 * to ShowTitles. Each widget reference may be null and is tested before use, so a template can
 * leave parts out. Faction and title sprites come through callbacks, which check that their image
 * still exists before touching it. Init may be called again for another player.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Text.Language;
using Korvath.UI.Emblems;
using Korvath.UI.Panels;
using Korvath.UI.ResourceManager;
using Korvath.Utils;

namespace Korvath.UI.WorldMap;

/// <summary>The shown city's owner: portrait, name, power, victories, alliance and titles, and the way to their profile.</summary>
public sealed class ViewCityOwnerInfoComponent : Behaviour
{
    public const string PlayerCombatVictories = "player_combat_victories";
    public const string NpcCombatVictories = "npc_combat_victories";

    public Image? playerIcon;
    public Image? playerFrame;
    public Image? titleBadgeIcon;
    public Button? profileButton;
    public Label? playerName;
    public Label? powerValue;
    public Label? combatWinsValue;
    public Image? allianceIcon;
    public Label? allianceTag;
    public Transform? bannerTransform;
    public AllianceEmblemElement? emblemElementTemplate;
    public AllianceEmblemElement? emblemElement;
    public Label? chosenTitle;
    public Label? cityOwnerTitle;

    /// <summary>
    /// Set by Init alone, and null until then; Shown exposes it.
    /// </summary>
    private Player? owner;

    public Player? Shown => owner;

    public void Init(Player player)
    {
        ArgumentNullException.ThrowIfNull(player);
        owner = player;
        if (playerIcon != null)
            SpriteResourceUtils.SetPortraitImage(PlayerUtils.GetPortraitSpriteName(player.PlayerIcon), playerIcon, true);
        if (playerName != null)
            playerName.Text = player.GetDisplayName() ?? string.Empty;
        // Clearing first keeps repeated Init calls from stacking handlers; otherwise one click
        // would also open the profile of a player shown earlier.
        profileButton?.OnClick.RemoveAllListeners();
        profileButton?.OnClick.AddListener(() => OnProfileClick(player));
        var viewer = Player.GetCurrentPlayer();
        // The test is by reference, not by id: Power is read only when this is the very object
        // GetCurrentPlayer returns, and NetworkPower for any other instance.
        if (powerValue != null)
            powerValue.Text = FormatUtils.LargeValueFormat(ReferenceEquals(viewer, player) ? player.Power : player.NetworkPower);
        // The two counters are added before formatting, so 900 wins over players and 200 over NPCs
        // are formatted as 1100.
        if (combatWinsValue != null)
            combatWinsValue.Text = CostUtils.LargeValueFormat(player.GetCounterQuantity(PlayerCombatVictories) + player.GetCounterQuantity(NpcCombatVictories));
        ShowAlliance(player);
        ShowTitles(player);
    }

    private void ShowAlliance(Player player)
    {
        // All four parts are hidden first, so that the early returns below leave nothing of a
        // previously shown alliance on the card.
        allianceIcon?.Owner.SetActive(false);
        allianceTag?.Owner.SetActive(false);
        emblemElement?.Owner.SetActive(false);
        bannerTransform?.Owner.SetActive(false);
        if (!player.HasAlliance())
            return;
        var alliance = player.RetrieveAlliance();
        // Without the alliance's record the owner's own copy of its tag still names it.
        var tag = alliance?.Tag ?? player.GetAllianceTag();
        if (allianceTag != null && !string.IsNullOrEmpty(tag))
        {
            allianceTag.Text = "[" + tag + "]";
            allianceTag.Owner.SetActive(true);
        }
        // Faction and emblem need the alliance's record; without it the card shows at most the
        // tag.
        if (alliance == null)
            return;
        // The icon was hidden above and appears only once a sprite is delivered; the second
        // callback does nothing, so the icon then stays hidden.
        SpriteResourceManager.GetFactionSpriteSmall((FactionType)alliance.Faction, (_, sprite) =>
        {
            if (allianceIcon == null || allianceIcon.IsDestroyed)
                return;
            (allianceIcon.Sprite, allianceIcon.Enabled) = (sprite, true);
            allianceIcon.Owner.SetActive(true);
        }, static (_, _) => { });
        // The emblem is created once under the banner and reused by later calls, which only give
        // it a new icon and show it again.
        if (emblemElement == null && emblemElementTemplate != null && bannerTransform != null)
            emblemElement = SceneObject.Instantiate(emblemElementTemplate, bannerTransform.Owner);
        emblemElement?.SetEmblem(alliance.Icon);
        emblemElement?.Owner.SetActive(true);
        bannerTransform?.Owner.SetActive(true);
    }

    private void ShowTitles(Player player)
    {
        var title = player.Title;
        if (chosenTitle != null)
        {
            chosenTitle.Owner.SetActive(title != null);
            if (title != null)
            {
                chosenTitle.Text = LanguageTexts.Server(title.Name);
                TitleViews.TitleFont(chosenTitle, title.IsPositive());
            }
        }
        if (titleBadgeIcon != null)
        {
            titleBadgeIcon.Enabled = title != null;
            if (title != null)
            {
                var badge = TitleUtils.GetTitleBadgeSpriteName(title);
                SpriteResourceManager.GetTitleSprite(badge, (_, sprite) =>
                {
                    if (!titleBadgeIcon.IsDestroyed)
                        titleBadgeIcon.Sprite = sprite;
                }, static (_, _) => { });
                // A sprite delivered during the request is already in place and is kept. Otherwise
                // the built badge fills the gap, and a later callback replaces it.
                if (titleBadgeIcon.Sprite == null)
                    titleBadgeIcon.Sprite = TitleViews.BuiltBadge(badge);
            }
        }
        // This title depends on the player's capturable subtype, not on the chosen title, so both
        // lines, either one or neither can show.
        var subtype = PlayerUtils.GetPlayerCapturableSubtype(player);
        if (cityOwnerTitle != null)
        {
            cityOwnerTitle.Owner.SetActive(!string.IsNullOrEmpty(subtype));
            if (!string.IsNullOrEmpty(subtype))
                cityOwnerTitle.Text = LandmarkUtils.GetLandmarkTitle(subtype);
        }
    }

    /// <summary>The owner's compact profile, as a popup.</summary>
    public void OnProfileClick(Player shown) => Panels.PendingMapScreens.ShowCompactProfile(shown);
}
