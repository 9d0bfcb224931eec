using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;
using Korvath.Events;
using Korvath.Text.Language;
using Korvath.UI.Events;

namespace Korvath.UI.HUD;

/// <summary>
/// The hero's portrait with its level, unspent skill points, experience and energy bars, greyed while the
/// hero is in the hospital or captured. It keeps one device reminder for the moment the energy is full.
/// </summary>
public sealed partial class HudHeroPortraitContainer : Behaviour
{
    private PlayerEvents? bus;
    private string? requestedSprite;

    public SceneObject? heroSkillPointsObject { get; set; }

    public SceneObject? invaderSkillPointsObject { get; set; }

    public Image? heroImage { get; set; }

    public Image? deadOverlayImage { get; set; }

    public Sprite? healSprite { get; set; }

    public Sprite? captureSprite { get; set; }

    public Label? heroLevel { get; set; }

    public Label? championPointsText { get; set; }

    public Label? vanquishPointsText { get; set; }

    public ThemeBar? heroLevelBar { get; set; }

    public ThemeBar? energyBar { get; set; }

    public Button? heroPanelButton { get; set; }

    public Image? xpBarIcon { get; set; }

    public Image? staminaBarIcon { get; set; }

    /// <summary>The id of the energy reminder this widget scheduled last; -1 for none.</summary>
    public int localNotificationId { get; private set; } = -1;

    /// <summary>The hero shown: the player's own, else the first captured one; none without a player.</summary>
    /// <summary>The share of the current level already earned; a full bar for a hero without a next level to earn.</summary>
    public static float LevelProgress(Hero hero)
    {
        if (hero.GetCurrentLevel() == null || hero.GetNextLevel() == null)
            return 1;
        var span = (float)(hero.GetXpNext() - hero.GetXpCurrent());
        return span > 0 ? 1 - hero.GetXpRemaining() / span : 1;
    }

    public static Hero? GetHero() => Player.GetCurrentPlayer() is { } player ? HeroOf(player) : null;

    public void UpdateHero()
    {
        if (GetHero() is not { } hero || Player.GetCurrentPlayer() is not { } player)
            return;
        SetText(heroLevel, TextUtils.ToString(hero.GetLevel()));
        SetText(championPointsText, TextUtils.ToString(HeroFacts.GetAvailableSkillPoints(hero, HeroSkillCategoryType.General)));
        SetText(vanquishPointsText, TextUtils.ToString(HeroFacts.GetAvailableSkillPoints(hero, HeroSkillCategoryType.Vanquish)));
        UpdateHeroImage(player);
        if (heroLevelBar != null)
            heroLevelBar.Value = LevelProgress(hero);
        var maximum = HeroFacts.GetMaxEnergy(player);
        if (energyBar != null)
            energyBar.Value = maximum > 0 ? hero.Energy / (float)maximum : 0;
        SetLocalChampionEnergyPush(hero.Energy, maximum);
    }

    public void UpdateHeroImage(Player player)
    {
        if (HeroOf(player) is not { } hero)
            return;
        SetHeroSprite(PlayerUtils.GetHeroSpriteName(hero.Icon));
        var location = player.GetHeroLocation();
        var overlay = location switch
        {
            HeroLocationType.Captured => captureSprite,
            HeroLocationType.Hospital => healSprite,
            _ => null,
        };
        SetStyle(overlay != null);
        if (deadOverlayImage == null)
            return;
        deadOverlayImage.Enabled = overlay != null;
        if (overlay != null)
            deadOverlayImage.Sprite = overlay;
    }

    public void HeroPanelOnClick()
    {
        HudScreens.ShowMainHero();
        HudClick.Fire(ButtonSound.Secondary);
    }

    protected override void OnCreated() => heroPanelButton?.OnClick.AddListener(HeroPanelOnClick);

    protected override void OnStarted()
    {
        var player = Player.GetCurrentPlayer();
        if (player?.GetHero() == null)
        {
            heroSkillPointsObject?.SetActive(false);
            invaderSkillPointsObject?.SetActive(false);
            // Until the hero comes, the socket shows the look the player chose for it rather than an empty disc.
            if (player != null)
                SetHeroSprite(PlayerUtils.GetHeroSpriteName(player.HeroIcon));
        }
        UpdateHero();
    }

    protected override void OnEnabled()
    {
        bus = PlayerEvents.Get();
        if (bus == null)
            return;
        bus.HeroEvent += OnHeroEvent;
        bus.HeroSkillEvent += OnHeroSkillEvent;
        bus.HeroXpChangedEvent += OnHeroChanged;
        bus.HeroEnergyChangedEvent += OnHeroChanged;
    }

    protected override void OnDisabled()
    {
        if (bus == null)
            return;
        bus.HeroEvent -= OnHeroEvent;
        bus.HeroSkillEvent -= OnHeroSkillEvent;
        bus.HeroXpChangedEvent -= OnHeroChanged;
        bus.HeroEnergyChangedEvent -= OnHeroChanged;
        bus = null;
    }

    private static Hero? HeroOf(Player player) =>
        player.GetHero() ?? (player.NetworkCapturedHeroes is { Count: > 0 } held ? held[0].GetHero() : null);

    // Asked for again only when it is another portrait: the hero's experience and energy change it every few
    // seconds, and each request makes its own answer.
    private void SetHeroSprite(string name)
    {
        if (heroImage == null || name == requestedSprite && heroImage.Sprite != null)
            return;
        requestedSprite = name;
        HudSprites.SetHero(heroImage, name);
    }

    private static void SetText(Label? label, string text)
    {
        if (label != null)
            label.Text = text;
    }

    private void OnHeroEvent(object? sender, HeroEventArgs args) => OnHeroChanged(sender, args);

    private void OnHeroSkillEvent(object? sender, HeroSkillEventArgs args) => OnHeroChanged(sender, args);

    private void OnHeroChanged(object? sender, EventArgs args)
    {
        if (!IsDestroyed)
            UpdateHero();
    }
}
