/*
 * Shows who defends a city, or that nobody does. Init looks for the warlord in one of two places:
 * a carrier subtype written on the city itself, shown from its mold, or the given player's own
 * carriers, matched by id. It ends in ShowWarlord or ShowNoDefender, which fill the same labels
 * and images and switch the rank and level blocks on or off. CreateTemplate builds the row and
 * stores the parts these methods write to.
 */
using System.Numerics;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Engine.UI;
using Korvath.Events;
using Korvath.Text.Language;
using Korvath.UI.Events;
using Korvath.Utils;
using Pellmoor.ClientEngine.Data;

namespace Korvath.UI.Panels;

/// <summary>
/// The warlord standing in a city's defence on the realm map's city panels, or the empty post. For the
/// player's own city the block opens that city's bastion.
/// </summary>
public sealed class DefendingWarlordComponent : Behaviour
{
    public const string TitleKey = "defending_warlord_title";
    public const string noDefenderText = "no_defender_set_text";

    public Label? warlordName;
    public Label? warlordLevel;
    public Label? warlordRank;
    public Image? warlordFrame;
    public Image? warlordImage;
    public Image? warlordSkullImage;
    public Image? defenderShield;
    public Korvath.Engine.Rendering.Sprite? noDefenderShield;
    public Korvath.Engine.Rendering.Sprite? hasDefenderShield;
    public SceneObject? levelContainer;
    public SceneObject? RankContainer;
    public Button? defenderButton;
    /// <summary>
    /// A muted brown at 225 / 255, about 0.88 opacity. The template uses the same shield sprite for
    /// both states, so this tint against white is what sets the empty post's shield apart.
    /// </summary>
    public Color noDefenderColor = new(179 / 255f, 146 / 255f, 113 / 255f, 225 / 255f);

    /// <summary>The warlord shown, or none for the empty post.</summary>
    public Carrier? Warlord { get; private set; }

    /// <summary>
    /// Can be called again for another city. A null city, or a null player when the city names no
    /// subtype, ends in the empty post.
    /// </summary>
    public void Init(City? city, Player? player)
    {
        Warlord = null;
        // Without this a reused block would keep the click of the city shown before and open that
        // bastion too.
        defenderButton?.OnClick.RemoveAllListeners();
        // A subtype on the city decides the path: if no mold is found for it, the post shows as
        // empty and the player's carriers are not searched.
        if (city?.NetworkCarrierSubtype is { Length: > 0 } subtype)
        {
            if ((Carrier?)MoldManager.Get()?.GetMold<CarrierMold>(subtype) is { } seen)
            {
                // The mold is found by subtype alone, so the level has to come from the city.
                seen.Level = city.NetworkCarrierLevel;
                ShowWarlord(seen);
                return;
            }
        }
        else if (player != null && city != null)
        {
            // Bound before the defender is looked up, so the player's own city opens its bastion
            // even when the post is empty. For another player's city no click is added.
            if (ReferenceEquals(player, Player.GetCurrentPlayer()) && defenderButton != null)
            {
                var shown = city;
                defenderButton.OnClick.AddListener(() => OpenBastion(shown));
            }
            // An id of 0 means no defender and skips the search; an id that matches none of the
            // player's carriers also ends in the empty post.
            var defender = city.CarrierId == 0 ? null : player.GetMarchCarriers().Find(carrier => carrier.Id == city.CarrierId);
            if (defender != null)
            {
                ShowWarlord(defender);
                return;
            }
        }
        ShowNoDefender();
    }

    public static void OpenBastion(City city)
    {
        WarlordBastionPanel.Open(city);
        PlayerEvents.FireUIEvent(new ButtonClickEventArgs(ButtonSound.Secondary));
    }

    private void ShowWarlord(Carrier warlord)
    {
        Warlord = warlord;
        // The label shows the level within the rank, not the warlord's total level; both numbers
        // come from this one call.
        var rank = CarrierUtils.CalculateRank(warlord, out var levelInRank);
        if (warlordRank != null)
            warlordRank.Text = FormatUtils.GetRomanNumerals(rank);
        if (warlordLevel != null)
            warlordLevel.Text = TextUtils.ToString(levelInRank);
        if (warlordName != null)
            warlordName.Text = LanguageTexts.Server(warlord.Name);
        WarlordPictures.SetRarityFrame(warlordFrame, warlord.Rarity);
        WarlordPictures.SetPortrait(warlordImage, warlord, true);
        WarlordPictures.SetSkull(warlordSkullImage, warlord.Rarity);
        if (defenderShield != null)
            (defenderShield.Sprite, defenderShield.Color) = (hasDefenderShield, Color.White);
        // Switched on again because an earlier empty post may have hidden them.
        levelContainer?.SetActive(true);
        RankContainer?.SetActive(true);
    }

    private void ShowNoDefender()
    {
        if (defenderShield != null)
            (defenderShield.Sprite, defenderShield.Color) = (noDefenderShield, noDefenderColor);
        if (warlordName != null)
            warlordName.Text = LanguageTexts.Script(noDefenderText);
        if (warlordImage != null)
            warlordImage.Enabled = false;
        if (warlordSkullImage != null)
            warlordSkullImage.Enabled = false;
        // Hides the whole blocks, so no rank or level of a warlord shown before stays visible.
        levelContainer?.SetActive(false);
        RankContainer?.SetActive(false);
    }

    /// <summary>A row: the shield with the portrait in it, the title and name, then the rank and the level within it.</summary>
    public static DefendingWarlordComponent CreateTemplate(SceneObject holder)
    {
        var card = BuildUi.Card("Defending Warlord", holder, PanelStyle.Row);
        var row = BuildUi.Row("Warlord", card, 112, 16);
        var warlord = card.AddComponent<DefendingWarlordComponent>();
        // Makes the card's whole area answer taps; the shield, portrait and level plate are set
        // not to catch them.
        card.AddComponent<RaycastArea>();
        warlord.defenderButton = card.AddComponent<Button>();
        // The card has no pressed or disabled look, so it appears the same whether or not Init
        // gave it a click.
        warlord.defenderButton.Transition = SelectableTransition.None;
        var shieldBox = BuildUi.Box("Shield", row, 112, 112);
        warlord.defenderShield = shieldBox.AddComponent<Image>();
        (warlord.defenderShield.PreserveAspect, warlord.defenderShield.RaycastTarget) = (true, false);
        (warlord.noDefenderShield, warlord.hasDefenderShield) = (ThemeSprites.BadgeShield, ThemeSprites.BadgeShield);
        warlord.warlordImage = UiFactory.Create("Portrait", shieldBox).AddComponent<Image>();
        // An inset of 14 leaves 112 - 28 = 84 for the portrait inside the shield.
        UiFactory.Stretch(warlord.warlordImage.RectTransform, 14);
        (warlord.warlordImage.PreserveAspect, warlord.warlordImage.RaycastTarget, warlord.warlordImage.Enabled) = (true, false, false);
        warlord.warlordFrame = ThemeWidgets.Frame(shieldBox, ThemeColors.Border);
        warlord.warlordFrame.Owner.Name = "Frame";
        var facts = BuildUi.Column("Facts", row, 0);
        // Title and name are 44 + 60 = 104 high together and so fit the row's 112.
        BuildUi.Size(facts, -1, 112, 1);
        var title = ScriptCaption.Attach(BuildUi.Text(facts, "Title", ThemeMetrics.SmallSize + 2), TitleKey);
        title.Color = ThemeColors.TextMuted;
        BuildUi.Size(title.Owner, -1, 44);
        warlord.warlordName = BuildUi.Text(facts, "Name", ThemeMetrics.BodySize);
        (warlord.warlordName.BestFit, warlord.warlordName.BestFitMinSize) = (true, 20);
        BuildUi.Size(warlord.warlordName.Owner, -1, 60);
        // Skull, gap and numeral take 44 + 4 + 64 = 112 across. The skull sits inside this block,
        // so hiding RankContainer hides it too.
        var rank = BuildUi.Row("Rank", row, 112, 4, ChildAlignment.MiddleCenter);
        warlord.RankContainer = rank;
        warlord.warlordSkullImage = BuildUi.Picture(rank, "Skull", 44, 44);
        warlord.warlordRank = BuildUi.Text(rank, "Rank", ThemeMetrics.BodySize + 2, TextAlignment.MiddleCenter);
        (warlord.warlordRank.Font, warlord.warlordRank.Color) = (ThemeFonts.Title, ThemeColors.Gold);
        BuildUi.Size(warlord.warlordRank.Owner, 64, 112);
        var level = BuildUi.Box("Level", row, 72, 72);
        // The box is stored, not the label, so that the round plate disappears along with the
        // number.
        warlord.levelContainer = level;
        var plate = level.AddComponent<Image>();
        (plate.Sprite, plate.Color, plate.RaycastTarget) = (ThemeSprites.BadgeCircle, ThemeColors.PanelRaised, false);
        warlord.warlordLevel = UiFactory.Label(level, string.Empty, ThemeMetrics.BodySize);
        (warlord.warlordLevel.Owner.Name, warlord.warlordLevel.Alignment, warlord.warlordLevel.Font) = ("Value", TextAlignment.MiddleCenter, ThemeFonts.Figures);
        UiFactory.Stretch(warlord.warlordLevel.RectTransform);
        card.SetActive(false);
        return warlord;
    }
}
