/*
 * Shows the champion's side of a hunt report. Init stores the notification, fills the texts, asks
 * for the portrait and then runs the experience and stamina steps, which read the stored
 * notification and the player's current hero. The experience step picks two numbers from the hero
 * level table and passes them to Show, or calls Full when there is no further level to measure
 * against; both end in SetBar, which also drives the glow. Enabling and disabling the component
 * shows and hides the two bars.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;
using Korvath.Text.Language;
using Korvath.UI.ResourceManager;
using Korvath.Utils;
using Pellmoor.ClientEngine.Data;

namespace Korvath.UI.Panels;

/// <summary>The champion who attacked: name and level, hits and faction bonus, the experience won on its level's bar, the stamina spent.</summary>
public sealed class VanquishReportAttackerContainer : Behaviour
{
    public const string hits = "vanquish_report_hits";
    public const string factionDamage = "vanquish_report_faction_damage";
    public const string staminaUsed = "vanquish_report_stamina_used";
    /// <summary>
    /// At this level the bar counts as full even if the table has further entries.
    /// </summary>
    public const int TopLevel = 80;
    public const float GlowFrom = 0.08f;

    public Image? championAvatar;
    public Label? championName;
    public Label? championLevel;
    public Label? marchHits;
    public Label? marchChainBonus;
    public ThemeBar? experienceBar;
    public Label? experienceLabel;
    public ThemeBar? staminaBar;
    public Label? staminaLabel;
    public Label? currentXp;
    public Label? currentStamina;
    public Image? glowS;
    public Image? glowX;
    /// <summary>
    /// Null until Init has run; the bar steps test for that, so calling them early does not throw.
    /// </summary>
    public InteractHuntMarchNotification? notificationData;

    public void Init(InteractHuntMarchNotification notification)
    {
        ArgumentNullException.ThrowIfNull(notification);
        notificationData = notification;
        var hero = notification.hero;
        if (championName != null)
            championName.Text = hero?.name ?? string.Empty;
        if (championLevel != null)
            championLevel.Text = LanguageTexts.Number(hero?.GetLevel() ?? 0);
        if (marchHits != null)
            marchHits.Text = LanguageTexts.Fill(hits, Bold(LanguageTexts.Number(notification.chain)));
        // The modifier is a multiplier, so 1 is taken off to leave the bonus: 1.25 is passed on as
        // 0.25.
        if (marchChainBonus != null)
            marchChainBonus.Text = LanguageTexts.Fill(factionDamage, Bold(FormatUtils.DisplayModifierAsPositivePercentage(notification.raceMod - 1)));
        // The sprite is handed to SetHeroSprite when it is ready; without a hero or a sprite
        // manager the portrait stays as it was.
        if (championAvatar != null && hero != null && SpriteResourceManager.Current != null)
            SpriteResourceManager.GetHeroSprite(PlayerUtils.GetHeroSpriteName(hero.icon), SetHeroSprite, static (_, _) => { });
        HandleExperienceBar();
        HandleStaminaBar();
    }

    public void HandleExperienceBar()
    {
        if (notificationData is not { } notification)
            return;
        if (experienceLabel != null)
            experienceLabel.Text = "+ " + FormatUtils.LargeValueFormat(notification.xpEarned);
        var levels = MoldManager.Get()?.GetMold<HeroMold>(Hero.DefaultHeroSubtype)?.levels;
        var heroXp = notification.hero?.heroXp ?? 0;
        var level = HeroUtils.CalculateLevel(heroXp);
        // The gain is already written by now; without a current hero the count and the bar keep
        // their earlier state.
        if (Player.GetCurrentHero() is not { } currentHero)
            return;
        var current = At(levels, level);
        // At the top of the table, or past its end, there is no next level: the bar shows full.
        var next = level == TopLevel || levels == null || level + 1 >= levels.Length ? current : At(levels, level + 1);
        // Full covers three cases: a missing table or entry, the last level, where next is the
        // same entry as current, and two levels that need the same experience, which would leave
        // no span.
        if (current == null || next == null || current.xp_required == next.xp_required)
        {
            Full(currentHero);
            return;
        }
        // With levels at 1000 and 1500, a hero at 1200 who earned 100 passes this test, since 1100
        // is below 1500, and shows 200/500, a bar at 0.4.
        if (current.xp_required + notification.xpEarned < next.xp_required)
        {
            Show(heroXp - current.xp_required, next.xp_required - current.xp_required);
            return;
        }
        // The table cannot be null here, because current was read from it; the index still needs
        // its check, as there may be no second level ahead.
        if (level + 2 < levels!.Length && At(levels, level + 2) is { } after)
        {
            Show(next.xp_required - heroXp, after.xp_required - next.xp_required);
            return;
        }
        Full(currentHero);
    }

    public void HandleStaminaBar()
    {
        // The bar is held at zero with its glow off; the stamina spent is told by the text alone.
        if (staminaBar != null)
            staminaBar.Value = 0;
        glowS?.Owner.SetActive(false);
        if (currentStamina == null)
            return;
        // Without a current hero the stamina text is hidden, not left blank.
        var hasHero = Player.GetCurrentHero() != null;
        currentStamina.Owner.SetActive(hasHero);
        if (hasHero && notificationData != null)
            currentStamina.Text = LanguageTexts.Fill(staminaUsed, LanguageTexts.Number(notificationData.energyCost));
    }

    public void SetHeroSprite(string name, Sprite sprite)
    {
        // The sprite can arrive after the report has closed, so a destroyed image is left alone.
        // The image is enabled only now, having started disabled in the template.
        if (championAvatar is { IsDestroyed: false } image)
            (image.Sprite, image.Enabled) = (sprite, true);
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        ShowBars(true);
    }

    protected override void OnDisabled()
    {
        ShowBars(false);
        base.OnDisabled();
    }

    private void ShowBars(bool shown)
    {
        experienceBar?.Owner.SetActive(shown);
        staminaBar?.Owner.SetActive(shown);
    }

    private void Full(Hero hero)
    {
        // The same figure stands on both sides of the slash, so the count agrees with the full
        // bar.
        var xp = hero.GetXpCurrent();
        if (currentXp != null)
            currentXp.Text = FormatUtils.DisplayShortenedValue(xp) + "/" + FormatUtils.DisplayShortenedValue(xp);
        SetBar(1f);
    }

    // A span of no experience reads as a full bar, never as a division by nothing.
    private void Show(long gained, long span)
    {
        if (currentXp != null)
            currentXp.Text = FormatUtils.DisplayShortenedValue(gained) + "/" + FormatUtils.DisplayShortenedValue(span);
        // The cast to float comes before the division, or 200 / 500 would be 0 in whole numbers.
        // The clamp keeps a negative or overlarge gain within the bar.
        SetBar(span > 0 ? Math.Clamp((float)gained / span, 0f, 1f) : 1f);
    }

    private void SetBar(float value)
    {
        if (experienceBar != null)
            experienceBar.Value = value;
        // A sliver of a bar gets no glow: 0.05 leaves it off, while 0.08 and above turns it on.
        glowX?.Owner.SetActive(value >= GlowFrom);
    }

    /// <summary>
    /// A missing table, an index out of range and an empty entry all come back as null, so callers
    /// need a single test.
    /// </summary>
    private static HeroLevelMold? At(HeroLevelMold?[]? levels, int index) =>
        levels != null && index >= 0 && index < levels.Length ? levels[index] : null;

    /// <summary>
    /// The result is markup, so a label that shows it must have RichText on, as the template sets
    /// for the hits and the faction bonus.
    /// </summary>
    private static string Bold(string text) => TextUtils.ColorTag("<b>" + text + "</b>", ReportParchment.InkHex(ColorDefines.HighlightedHex));
}
