/*
 * Keeps a portrait and one bar in step with the champion on display. Enabling a banner looks up
 * that champion, hooks the event bus, asks for the portrait and ends in Init, which stores the
 * champion and calls the subclass's UpdateBar. From then on bus events run UpdateBar again, until
 * disabling unhooks them. Subclasses supply their own event, their texts and the bar's numbers.
 * Their CreateTemplate methods build on the shared Frame and leave the card inactive, so a copy
 * has to be activated before it shows or listens.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Engine.UI;
using Korvath.Events;
using Korvath.Text.Language;
using Korvath.UI.ResourceManager;
using Korvath.Utils;

namespace Korvath.UI.Panels;

/// <summary>The champion's portrait beside one bar, kept up to date from the event bus while shown.</summary>
public abstract class HeroBanner : Behaviour
{
    public Image? icon;
    public Hero? hero;

    /// <summary>
    /// The bus subscribed to in OnEnabled, kept so that OnDisabled removes the handlers from that
    /// same instance and not from whatever PlayerEvents.Get returns by then. Null while the banner
    /// is disabled.
    /// </summary>
    private PlayerEvents? bus;

    /// <summary>
    /// Accepts null: the subclasses then hide the value text and empty the bar.
    /// </summary>
    public void Init(Hero? shown)
    {
        hero = shown;
        UpdateBar();
    }

    /// <summary>
    /// Runs from Init and again after each event, so an override has to cope with a null champion
    /// and with widgets that are not set.
    /// </summary>
    public abstract void UpdateBar();

    /// <summary>
    /// Adds the subclass's handler when on is true and removes it when false. Both branches must
    /// name the same event and handler, or a disabled banner would go on being called.
    /// </summary>
    protected abstract void Subscribe(PlayerEvents events, bool on);

    protected override void OnEnabled()
    {
        base.OnEnabled();
        var shown = HeroScreens.Displayed();
        bus = PlayerEvents.Get();
        if (bus != null)
        {
            Subscribe(bus, true);
            bus.HeroEvent += OnHeroEvent;
        }
        // Without a champion there is no portrait to ask for.
        if (shown != null && icon != null)
        {
            // A local copy, so the callback checks and fills the image the request was made for,
            // even if the field changes meanwhile.
            var portrait = icon;
            SpriteResourceManager.GetHeroSprite(PlayerUtils.GetHeroSpriteName(shown.Icon), (_, sprite) =>
            {
                // The sprite can arrive after the banner or its image is gone, and neither may be
                // touched then. The image is enabled together with its sprite because Frame
                // creates it disabled.
                if (IsDestroyed || portrait.IsDestroyed)
                    return;
                (portrait.Sprite, portrait.Enabled) = (sprite, true);
            });
        }
        // Runs without a champion too, so that a banner shown again does not keep the values of an
        // earlier one.
        Init(shown);
    }

    protected override void OnDisabled()
    {
        if (bus != null)
        {
            Subscribe(bus, false);
            bus.HeroEvent -= OnHeroEvent;
        }
        bus = null;
        base.OnDisabled();
    }

    /// <summary>
    /// Redraws the stored champion from its current state; the event's arguments are not read,
    /// which lets one handler serve several events.
    /// </summary>
    protected void OnChanged(object? sender, EventArgs e)
    {
        if (!IsDestroyed)
            UpdateBar();
    }

    private void OnHeroEvent(object? sender, HeroEventArgs e) => OnChanged(sender, e);

    /// <summary>
    /// Hiding leaves the old text in place, so the text matters just when shown is true.
    /// </summary>
    protected static void Show(Label? label, bool shown, string text = "")
    {
        if (label == null)
            return;
        label.Owner.SetActive(shown);
        if (shown)
            label.Text = text;
    }

    // The portrait's socket, the bar's caption row and the bar; the subclass adds its texts.
    protected static (SceneObject Card, Image Icon, SceneObject Texts) Frame(SceneObject holder, string name)
    {
        var card = BuildUi.Card(name, holder, PanelStyle.Row);
        var row = BuildUi.Row("Row", card, 150, 24);
        var socket = BuildUi.Box("Portrait", row, 150, 150);
        var ring = UiFactory.Create("Frame", socket).AddComponent<Image>();
        UiFactory.Stretch(ring.RectTransform);
        (ring.Color, ring.RaycastTarget) = (ThemeColors.PanelRaised, false);
        // Created after the ring so that it lies over it, and left disabled so that no blank
        // picture shows before OnEnabled's sprite arrives.
        var portrait = UiFactory.Create("Icon", socket).AddComponent<Image>();
        UiFactory.Stretch(portrait.RectTransform, 10);
        (portrait.PreserveAspect, portrait.RaycastTarget, portrait.Enabled) = (true, false, false);
        var texts = BuildUi.Column("Texts", row, 8);
        BuildUi.Size(texts, -1, 150, 1);
        return (card, portrait, texts);
    }
}

/// <summary>The experience view's banner: the level, the experience inside it and its bar.</summary>
public sealed class XpStoreBanner : HeroBanner
{
    public Label? heroLevel;
    public ThemeBar? heroExperienceBar;
    public Label? heroExperienceValue;

    public override void UpdateBar()
    {
        if (hero == null)
        {
            Show(heroExperienceValue, false);
            SetBar(0);
            return;
        }
        if (hero.GetLevel() < hero.GetMaxLevel())
        {
            var next = hero.GetXpNext();
            // Without a next threshold there is no span to measure progress against, so the bar is
            // simply full.
            if (next == 0)
            {
                SetBar(1);
                return;
            }
            // GetXpCurrent serves as the experience at which the level starts. With a start of
            // 1000, a next threshold of 1500 and 200 remaining, the span is 500 and the progress
            // 300, so the text sets 300 against 500.
            var span = next - hero.GetXpCurrent();
            var progress = span - hero.GetXpRemaining();
            Show(heroExperienceValue, true, FormatUtils.LargeValueFormat(progress) + "/" + FormatUtils.LargeValueFormat(span));
            SetBar(HeroUtils.UpdateHeroXPSlider(progress, span));
        }
        else
        {
            // At the highest level there is nothing left to gain: the same number stands on both
            // sides of the slash and the bar is full.
            var required = FormatUtils.LargeValueFormat(hero.GetXpCurrent());
            Show(heroExperienceValue, true, required + "/" + required);
            SetBar(1);
        }
        if (heroLevel != null)
            heroLevel.Text = LanguageTexts.Number(hero.GetLevel());
    }

    /// <summary>
    /// Takes a fraction: 0 is empty and 1 is full.
    /// </summary>
    private void SetBar(float value)
    {
        if (heroExperienceBar != null)
            heroExperienceBar.Value = value;
    }

    protected override void Subscribe(PlayerEvents events, bool on)
    {
        if (on)
            events.HeroXpChangedEvent += OnChanged;
        else
            events.HeroXpChangedEvent -= OnChanged;
    }

    public const string LevelKey = "level_text";

    public static XpStoreBanner CreateTemplate(SceneObject holder)
    {
        var (card, portrait, texts) = Frame(holder, "Experience Banner");
        var banner = card.AddComponent<XpStoreBanner>();
        banner.icon = portrait;
        var head = BuildUi.Row("Level", texts, 56, 12);
        var caption = ScriptCaption.Attach(BuildUi.Text(head, "Caption", ThemeMetrics.BodySize), LevelKey);
        caption.Color = ThemeColors.TextMuted;
        // The "1" is a placeholder until UpdateBar writes the champion's level.
        banner.heroLevel = ThemeWidgets.Number(head, "1", ThemeMetrics.HeadingSize - 6);
        banner.heroLevel.Owner.Name = "Level Value";
        banner.heroExperienceBar = BuildUi.Bar(texts, "Experience Bar", ThemeColors.Info);
        banner.heroExperienceValue = BuildUi.Text(texts, "Experience Value", ThemeMetrics.SmallSize + 2, TextAlignment.MiddleCenter);
        banner.heroExperienceValue.Color = ThemeColors.Text;
        BuildUi.Size(banner.heroExperienceValue.Owner, -1, 40);
        // The template stays hidden, and its copies start out hidden as well; whoever clones it
        // activates the copy, which triggers OnEnabled.
        card.SetActive(false);
        return banner;
    }
}

/// <summary>The energy view's banner: the champion's energy out of the player's maximum and its bar.</summary>
public sealed class StaminaBanner : HeroBanner
{
    public const string MaxEnergyStat = "hero_max_energy";
    public const string EnergyKey = "champion_energy_text";

    public ThemeBar? heroStaminaBar;
    public Label? heroStaminaValue;

    /// <summary>The player's energy cap, truncated; 0 without a player or the stat.</summary>
    public static int MaxEnergy() => (int)(Player.GetCurrentPlayer()?.GetStatValue(MaxEnergyStat, 0) ?? 0);

    public override void UpdateBar()
    {
        if (hero == null)
        {
            Show(heroStaminaValue, false);
            if (heroStaminaBar != null)
                heroStaminaBar.Value = 0;
            return;
        }
        // Read anew at each update, since the cap is a player stat and not part of the champion.
        // The fraction is dropped, so 120.9 counts as 120 in both the text and the bar.
        var max = MaxEnergy();
        Show(heroStaminaValue, true, CostUtils.LargeValueFormat(hero.Energy) + "/" + CostUtils.LargeValueFormat(max));
        if (heroStaminaBar != null)
            heroStaminaBar.Value = HeroUtils.UpdateHeroXPSlider(hero.Energy, max);
    }

    /// <summary>
    /// Listens for energy changes in addition to the general champion event that the base class
    /// handles.
    /// </summary>
    protected override void Subscribe(PlayerEvents events, bool on)
    {
        if (on)
            events.HeroEnergyChangedEvent += OnChanged;
        else
            events.HeroEnergyChangedEvent -= OnChanged;
    }

    public static StaminaBanner CreateTemplate(SceneObject holder)
    {
        var (card, portrait, texts) = Frame(holder, "Stamina Banner");
        var banner = card.AddComponent<StaminaBanner>();
        banner.icon = portrait;
        var caption = ScriptCaption.Attach(BuildUi.Text(texts, "Caption", ThemeMetrics.BodySize), EnergyKey);
        caption.Color = ThemeColors.TextMuted;
        BuildUi.Size(caption.Owner, -1, 56);
        banner.heroStaminaBar = BuildUi.Bar(texts, "Stamina Bar", ThemeColors.Success);
        banner.heroStaminaValue = BuildUi.Text(texts, "Stamina Value", ThemeMetrics.SmallSize + 2, TextAlignment.MiddleCenter);
        banner.heroStaminaValue.Color = ThemeColors.Text;
        BuildUi.Size(banner.heroStaminaValue.Owner, -1, 40);
        // Hidden for the same reason as the experience banner: it exists to be cloned, and the
        // clone is activated by its user.
        card.SetActive(false);
        return banner;
    }
}
