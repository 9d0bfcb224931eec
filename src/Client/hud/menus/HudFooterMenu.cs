/*
 * Holds the footer's widgets and what its buttons do. The click handlers open a screen through
 * HudScreens and then fire the click event. The choice between the alliance pages is made in
 * OpenAllianceWindow, which the button, AllianceOnHasRealm and the event handler OnRequestReceived
 * all reach. The two icon setters go through SetWorldButton, which changes the sprite and the
 * caption of the world button together.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;
using Korvath.Events;
using Korvath.Sounds;
using Korvath.Text.Language;
using Korvath.UI.Events;
using Pellmoor.ClientEngine.Activity;

namespace Korvath.UI.HUD;

/// <summary>
/// The footer menu along the bottom edge: items, warlords, notifications, alliance, the main menu, and the
/// button that flips between the city and the realm map. The alliance button glows while the player has none.
/// </summary>
public sealed partial class HudFooterMenu : Behaviour, IHudFooterMenu
{
    /// <summary>
    /// Despite the names, these two hold lookup keys for the language table, not translated text.
    /// </summary>
    public const string worldMapButtonTextTranslated = "world_map_button_text";
    public const string fortressButtonTextTranslated = "fortress_button_text";
    public const float GlowFadeTime = AttentionGlow.GlowFadeTime;

    private PlayerEvents? bus;
    private AttentionGlow? allianceGlow;
    /// <summary>
    /// The containers whose completion event this footer has joined, kept so that the handlers come
    /// off the same objects later.
    /// </summary>
    private HudStateContainer? worldListened;
    private HudStateContainer? cityListened;

    /// <summary>
    /// Set in OnStarted and cleared in OnDestroyed, so it is null before the footer starts and
    /// after it is gone; readers must check for that.
    /// </summary>
    public static HudFooterMenu? Instance { get; private set; }

    public Button? itemsButton { get; set; }

    public Button? carrierButton { get; set; }

    public Button? notificationsButton { get; set; }

    public Button? allianceButton { get; set; }

    public Image? allianceButtonShine { get; set; }

    public Image? allianceButtonGlow { get; set; }

    public Button? menuButton { get; set; }

    public Button? worldButton { get; set; }

    public Image? worldButtonImage { get; set; }

    public Label? worldButtonText { get; set; }

    public Sprite? worldButtonSprite { get; set; }

    public Sprite? cityButtonSprite { get; set; }

    /// <summary>
    /// Built on first use from the two images as they are then, so they must be assigned before the
    /// first glow change.
    /// </summary>
    public AttentionGlow AllianceGlow => allianceGlow ??= new AttentionGlow(allianceButtonShine, allianceButtonGlow);

    /// <summary>
    /// The menu and world buttons are left out, so this call does not take away the way between map
    /// and city.
    /// </summary>
    public void SetRealmViewButtons(bool enable)
    {
        foreach (var button in new[] { itemsButton, carrierButton, notificationsButton, allianceButton })
            button?.Owner.SetActive(enable);
    }

    public void SetAllianceButtonGlow(bool on) => AllianceGlow.Set(on, Owner.Host.Tweens);

    /// <summary>
    /// Used while the player heads for the map: the button then offers the way back, hence the city
    /// sprite with the fortress caption.
    /// </summary>
    public void SetWorldButtonFortressIcon() => SetWorldButton(cityButtonSprite, fortressButtonTextTranslated);

    public void SetWorldButtonMapIcon() => SetWorldButton(worldButtonSprite, worldMapButtonTextTranslated);

    public void OnItemsClick()
    {
        HudScreens.ShowItems();
        HudClick.Fire(ButtonSound.Secondary);
    }

    public void OnWarlordsClick()
    {
        HudScreens.ShowWarlords();
        HudClick.Fire(ButtonSound.Secondary);
    }

    public void OnMenuClick()
    {
        HudScreens.ShowMenu();
        HudClick.Fire(ButtonSound.Secondary);
    }

    public void OnAllianceClick()
    {
        // Without a player no window opens, but the click event below still fires.
        if (Player.GetCurrentPlayer() != null)
            OpenAllianceWindow();
        HudClick.Fire(ButtonSound.Secondary);
    }

    /// <summary>The alliance window: its information page with an alliance, the recommended alliances without.</summary>
    public static void OpenAllianceWindow()
    {
        if (Player.GetCurrentPlayer() is not { } player)
            return;
        // The alliance id decides the page: a player whose AllianceUID holds no unique id gets the
        // recommendations.
        if (player.AllianceUID.HasUniqueId())
            HudScreens.ShowAllianceInformation();
        else
            HudScreens.ShowRecommendedAlliances();
    }

    public static void AllianceOnHasRealm() => OpenAllianceWindow();

    /// <summary>A task reply that goes on to the alliance window.</summary>
    public static void OnRequestReceived(object? sender, EventArgs args) => AllianceOnHasRealm();

    private void SetWorldButton(Sprite? sprite, string key)
    {
        // The sprite and the text are handled apart: a missing sprite keeps the old image while
        // the caption still changes.
        if (worldButtonImage != null && sprite != null)
            worldButtonImage.Sprite = sprite;
        // If the lookup gives null, the key itself is shown, such as world_map_button_text, so the
        // button is not left without a caption.
        if (worldButtonText != null)
            worldButtonText.Text = LanguageContext.GetScriptLanguageEntry(key, key) ?? key;
    }
}
