using Korvath.Text.Language;
using System.Globalization;
using Korvath.Data;
using Korvath.Engine.Maths;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;
using Korvath.UI.ResourceManager;
using Pellmoor.ClientEngine.Data;

namespace Korvath.UI.Panels;

/// <summary>
/// The Vorhallow's part of its window: the champion's portrait, name and level, where the champion is
/// with a countdown, and the experience bonus and protection of the hall's current level.
/// </summary>
public sealed partial class StructureRovuzVorhallowContainer : StructureDetailContainer
{
    public const string xpBonusStat = "hero_xp_modifier";
    public const string xpLossStat = "hero_xp_loss_modifier";

    public Image? textImage;
    public Image? championIcon;
    public Label? locationText;
    public Label? championRemainingTimeText;
    public Label? championName;
    public Label? championLevel;
    public Engine.SceneObject? statusIconHolder;
    public Sprite? marchSprite;
    public Sprite? woundedSprite;
    public Sprite? capturedSprite;
    public Label? protectedValue;
    public Label? bonusValue;

    private Hero? hero;
    private string recoveryText = string.Empty;
    private string capturedText = string.Empty;

    public Hero? Champion => hero;

    public bool IsRefreshing => IsInvoking(UpdateTimeRemaining);

    public override void SetStructure(UpgradeStructurePanel panel, Structure structure)
    {
        ArgumentNullException.ThrowIfNull(structure);
        SetChampion();
        var level = StructureMolds.Of(structure.subtype)?.levels is { } levels && structure.Level >= 0 && structure.Level < levels.Length
            ? levels[structure.Level] : null;
        bonusValue!.Text = BonusText(level);
        protectedValue!.Text = ProtectedText(level);
    }

    /// <summary>The experience bonus, rounded up to a whole percent; 0% without the stat.</summary>
    public static string BonusText(StructureLevelMold? level) =>
        ((long)Math.Ceiling(Math.Round(Modifier(level, xpBonusStat) * 100, 9))).ToString(CultureInfo.InvariantCulture) + "%";

    /// <summary>
    /// The share of the experience a defeat would take that the hall keeps. The stat is a reduction of the
    /// loss, so it is negative (-0.25 keeps 25%), as the level table reads it; a hall without it keeps nothing.
    /// </summary>
    public static string ProtectedText(StructureLevelMold? level) =>
        Math.Clamp(0 - Modifier(level, xpLossStat) * 100, 0, 100).ToString("G15", CultureInfo.InvariantCulture) + "%";

    private static double Modifier(StructureLevelMold? level, string stat) =>
        level?.stats?.FirstOrDefault(entry => entry?.subtype == stat)?.modifier ?? 0;

    public void SetChampion()
    {
        if (Player.GetCurrentPlayer() is not { } player)
            return;
        hero = player.GetHero();
        if (hero == null && player.NetworkCapturedHeroes is { Count: > 0 } held)
            hero = held[0].GetHero();
        if (hero == null)
            return;
        championName!.Text = HeroUtils.DisplayName(hero);
        championLevel!.Text = hero.Level.ToString(CultureInfo.InvariantCulture);
        var shown = championIcon;
        SpriteResourceManager.GetHeroSprite(PlayerUtils.GetHeroSpriteName(hero.Icon), (name, sprite) => SetHeroSprite(shown, sprite));
        // The texts go before the location, so a champion found away shows them from the first frame.
        recoveryText = LanguageTexts.Script("recovery_text_vorhallow");
        capturedText = LanguageTexts.Script("release_text_vorhallow");
        UpdateChampionAvailabilityUI();
    }

    public static void SetHeroSprite(Image? icon, Sprite? sprite)
    {
        if (icon == null || icon.IsDestroyed || sprite == null)
            return;
        (icon.Sprite, icon.Enabled) = (sprite, true);
    }

    /// <summary>Seconds until the march's stage ends; -1 for a march holding a place, which has no planned end.</summary>
    public static long GetMarchTimeRemaining(March march)
    {
        ArgumentNullException.ThrowIfNull(march);
        if (march.Stage == MarchStage.Interacting && march.Intent is MarchIntent.Contest or MarchIntent.Secure)
            return -1;
        return march.GetStageTimeRemaining();
    }
}
