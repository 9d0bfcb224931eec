/*
 * Shows the champion and the warlord leading a march. SetMarch asks Made for each block that is
 * needed, which reuses the existing one or instantiates its template, and then fills it; a block
 * not needed is hidden and kept for the next march. The warlord block hands its widgets to
 * WarlordLook, a static helper, so it also passes a check for its own destruction that the sprite
 * callbacks use.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Text.Language;
using Korvath.UI.ResourceManager;
using Korvath.Utils;

namespace Korvath.UI.Panels;

/// <summary>Who leads the running march: its champion and its warlord, each block made on first need.</summary>
public sealed class DetailedMarchLeadershipContainer : Behaviour
{
    public Transform? container;
    public DetailedMarchHeroComponent? heroTemplate;
    public DetailedMarchWarlordComponent? warlordTemplate;
    /// <summary>
    /// Both blocks stay null until a march first needs them, and hold the instance that later calls
    /// reuse.
    /// </summary>
    public DetailedMarchHeroComponent? heroComponent;
    public DetailedMarchWarlordComponent? warlordComponent;

    public void SetMarch(March march)
    {
        if (march.Hero is { } hero)
        {
            // The result goes back into the field; otherwise the next call would make a second
            // block beside the first.
            heroComponent = Made(heroComponent, heroTemplate);
            heroComponent?.SetHero(hero);
        }
        else
            heroComponent?.Owner.SetActive(false);
        // The warlord is looked up among the current player's own by the march's carrier id, so a
        // march without a carrier or a missing player gives null.
        var warlord = march.HasCarrier() ? Player.GetCurrentPlayer()?.GetCarrier(march.CarrierId.GetUniqueId()) : null;
        if (warlord != null)
        {
            warlordComponent = Made(warlordComponent, warlordTemplate);
            warlordComponent?.SetWarlord(warlord);
        }
        else
            // A warlord the player does not hold leaves the block hidden.
            warlordComponent?.Owner.SetActive(false);
    }

    /// <summary>
    /// Returns a visible block, or null when there is neither a living block nor a template;
    /// callers therefore use a null-conditional call.
    /// </summary>
    private T? Made<T>(T? block, T? template) where T : Component
    {
        // A destroyed block counts as missing and is replaced by a fresh instance.
        if (block != null && !block.IsDestroyed)
        {
            block.Owner.SetActive(true);
            return block;
        }
        if (template == null)
            return null;
        // Without a container the block goes under this component's own transform.
        var made = SceneObject.Instantiate(template, (container ?? Transform).Owner);
        made.Owner.SetActive(true);
        return made;
    }
}

/// <summary>The march's champion: portrait, name, level and power.</summary>
public sealed class DetailedMarchHeroComponent : Behaviour
{
    public const string headerKey = "rovuz_champion_title";

    public Label? headerText;
    public Label? nameText;
    public Label? levelText;
    public Label? powerValueText;
    public Image? heroIcon;

    public void SetHero(Hero hero)
    {
        if (nameText != null)
            nameText.Text = HeroUtils.DisplayName(hero);
        if (levelText != null)
            levelText.Text = LanguageTexts.Number(hero.GetLevel());
        if (powerValueText != null)
            powerValueText.Text = FormatUtils.DisplayShortenedValue(hero.GetPower());
        // The texts are set at once, while the portrait follows when its callback delivers the
        // sprite.
        if (heroIcon != null)
            SpriteResourceManager.GetHeroSprite(PlayerUtils.GetHeroSpriteName(hero.Icon), (_, sprite) => Shown(heroIcon, sprite));
    }

    private void Shown(Image image, Korvath.Engine.Rendering.Sprite sprite)
    {
        StructureBanners.Show(image, sprite, () => IsDestroyed);
        // Tested again because the component or image may have been destroyed before the sprite
        // came; enabling waits until a sprite has been handed over.
        if (!IsDestroyed && !image.IsDestroyed)
            image.Enabled = true;
    }
}

/// <summary>The march's warlord: its art in its rarity's frame, its rank and level within the rank, its name.</summary>
public sealed class DetailedMarchWarlordComponent : Behaviour
{
    public Label? headerText;
    public Image? frame;
    public Image? warlordIcon;
    public Image? warlordRarity;
    public Label? warlordRank;
    public Label? warlordLevel;
    public Label? nameText;

    public void SetWarlord(Carrier warlord) =>
        WarlordLook.Fill(warlord, nameText, warlordRank, warlordLevel, frame, warlordIcon, warlordRarity, () => IsDestroyed);
}

/// <summary>How a warlord is drawn in the running march's leadership block and in an outpost's stationed block.</summary>
public static class WarlordLook
{
    /// <summary>
    /// Widgets may be null and are then left out. The gone function answers for the component that
    /// owns them, as this static class has no lifetime of its own to test.
    /// </summary>
    public static void Fill(Carrier warlord, Label? name, Label? rank, Label? level, Image? frame, Image? icon, Image? rarity, Func<bool> gone)
    {
        if (name != null)
            name.Text = LanguageTexts.Server(warlord.GetName());
        // One call gives both numbers: the rank as the result and the level counted within that
        // rank, not the warlord's overall level.
        var ranked = CarrierUtils.CalculateRank(warlord, out var levelInRank);
        if (rank != null)
            rank.Text = FormatUtils.GetRomanNumerals(ranked);
        if (level != null)
            level.Text = LanguageTexts.Number(levelInRank);
        WarlordPictures.SetRarityFrame(frame, warlord.Rarity);
        // Icon and rarity sprites are requested separately, so either may appear before the other.
        if (icon != null)
            SpriteResourceManager.GetCarrierSprite(warlord.subtype, true, (_, sprite) => Enable(icon, sprite, gone));
        if (rarity != null)
            SpriteResourceManager.GetItemSprite(CarrierSprites.GetRaritySkullSpriteName(warlord.Rarity), (_, sprite) => Enable(rarity, sprite, gone));
    }

    /// <summary>
    /// The static counterpart of the champion's Shown, asking gone where that one reads its own
    /// IsDestroyed.
    /// </summary>
    private static void Enable(Image image, Korvath.Engine.Rendering.Sprite sprite, Func<bool> gone)
    {
        StructureBanners.Show(image, sprite, gone);
        if (!gone() && !image.IsDestroyed)
            image.Enabled = true;
    }
}
