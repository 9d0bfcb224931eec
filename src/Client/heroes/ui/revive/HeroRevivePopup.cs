/*
 * Shows the wounded champion's recovery countdown and sells an immediate revive. HeroRevivePopup
 * keeps two inactive templates; its Init removes the previous copies, makes new ones and
 * initialises them, and disabling the popup removes them again, so Init is needed before each
 * showing. The portrait block and the button block each run their own one-second timer, both based
 * on HeroMainPanelReviveHero.TimeLeft. A click on a price goes through UseItem, which runs a
 * HeroReviveTask and then either steps back out of the popup or explains the refusal.
 */
using System.Numerics;
using Korvath.Data;
using Pellmoor.ClientEngine.Data.Utils;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Events;
using Korvath.UI.Events;
using Korvath.Text.Language;
using Korvath.UI.Dialogs;
using Korvath.UI.ResourceManager;
using Korvath.Utils;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientFramework.Utils;

namespace Korvath.UI.Panels;

/// <summary>The wounded champion's revive popup: its natural recovery countdown and the two paid revives. Its parts are made at every opening.</summary>
public sealed class HeroRevivePopup : KorvathContentPanel
{
    public const string headerTextRevive = "hero_panel_revive_pop_up";

    public HeroRevivePopupComponent? mainTemplate;
    public HeroReviveButtonsComponent? buttonsTemplate;
    /// <summary>
    /// Holds the copies made by Init, not the templates, so Clear can remove them while the
    /// templates remain for the next opening.
    /// </summary>
    public readonly List<SceneObject> popupList = [];
    public HeroRevivePopupComponent? reviveMainContainer;
    public HeroReviveButtonsComponent? reviveButtonsContainer;

    public void Init(HeroMainPanel? mainPanel)
    {
        // Runs before the template check, so a second Init never adds a second set of blocks, and
        // a popup without templates ends up empty.
        Clear();
        if (mainTemplate == null || buttonsTemplate == null)
            return;
        reviveMainContainer = SceneObject.Instantiate(mainTemplate, Owner);
        reviveButtonsContainer = SceneObject.Instantiate(buttonsTemplate, Owner);
        // The templates are built inactive, so the copies must be switched on. The button block
        // relies on it, as its own Init does not activate it.
        reviveMainContainer.Owner.SetActive(true);
        reviveButtonsContainer.Owner.SetActive(true);
        popupList.Add(reviveMainContainer.Owner);
        popupList.Add(reviveButtonsContainer.Owner);
        reviveButtonsContainer.Init(mainPanel);
        reviveMainContainer.Init();
    }

    protected override void SetHeader() => SetScriptHeader(headerTextRevive, true);

    protected override void OnDisabled()
    {
        Clear();
        base.OnDisabled();
    }

    private void Clear()
    {
        // Both references are dropped along with the objects, so nothing here keeps pointing at a
        // removed block.
        EngineUtils.RemoveNow(popupList);
        (reviveMainContainer, reviveButtonsContainer) = (null, null);
    }

    public static HeroRevivePopup CreateTemplate(SceneObject holder)
    {
        var root = BuildUi.Column("Hero Revive Popup", holder, 28, new LayoutPadding(36, 36, 24, 36));
        UiFactory.Stretch(root.RectTransform!);
        var popup = root.AddComponent<HeroRevivePopup>();
        // The templates sit in an inactive object beside the popup's root rather than inside it,
        // so they stay out of sight when the root is shown.
        var templates = UiFactory.Create("Hero Revive Templates", holder);
        templates.SetActive(false);
        popup.mainTemplate = HeroRevivePopupComponent.CreateTemplate(templates);
        popup.buttonsTemplate = HeroReviveButtonsComponent.CreateTemplate(templates);
        root.SetActive(false);
        return popup;
    }
}

/// <summary>The champion's portrait over the time it takes to recover on its own.</summary>
public sealed class HeroRevivePopupComponent : Behaviour
{
    public const string recoveryInfoText = "natural_recovery_text";

    public Label? remainingTime;
    public Image? heroAvatar;
    public Hero? hero;
    public string? recoveryString;

    public void Init()
    {
        // Without a champion TimeLeft gives 0, so the first refresh below hides this block and no
        // timer starts.
        hero = Player.GetCurrentHero();
        if (hero != null && heroAvatar != null)
        {
            var avatar = heroAvatar;
            SpriteResourceManager.GetHeroSprite(PlayerUtils.GetHeroSpriteName(hero.Icon), (_, sprite) =>
            {
                // The sprite may arrive after the popup has closed and its copies are gone, so
                // both the block and the image are checked before being touched.
                if (IsDestroyed || avatar.IsDestroyed)
                    return;
                (avatar.Sprite, avatar.Enabled) = (sprite, true);
            });
        }
        if (remainingTime != null)
            remainingTime.Text = TimeUtils.GetTimeDurationText(HeroMainPanelReviveHero.TimeLeft(hero));
        // Has to come before the ActiveSelf check below, and it brings back a block that an
        // earlier countdown had hidden.
        Owner.SetActive(true);
        recoveryString = LanguageTexts.Script(recoveryInfoText);
        if (!IsInvoking(nameof(RefreshReviveTimer)))
        {
            // The first refresh hides the block when the time is already up; starting the timer
            // regardless would leave it ticking after that refresh had cancelled it.
            RefreshReviveTimer();
            if (Owner.ActiveSelf)
                InvokeRepeating(nameof(RefreshReviveTimer), 1f, 1f);
        }
    }

    /// <summary>
    /// Recomputes the time from the server clock at each tick instead of counting down a number, so
    /// a late tick causes no drift. At zero or below it hides only this block; the buttons are a
    /// separate object.
    /// </summary>
    public void RefreshReviveTimer()
    {
        var left = HeroMainPanelReviveHero.TimeLeft(hero);
        if (remainingTime != null)
            remainingTime.Text = recoveryString + " " + TextUtils.ColorTag(TimeUtils.GetTimeDurationText(left), ThemeColors.Text.ToHex());
        if (left > 0)
            return;
        Owner.SetActive(false);
        CancelInvoke(nameof(RefreshReviveTimer));
    }

    protected override void OnDisabled()
    {
        // Ends the tick when the popup closes or the block hides, so IsInvoking is false for the
        // next Init.
        CancelInvoke(nameof(RefreshReviveTimer));
        base.OnDisabled();
    }

    public static HeroRevivePopupComponent CreateTemplate(SceneObject holder)
    {
        var block = BuildUi.Column("Revive Main", holder, 20);
        var main = block.AddComponent<HeroRevivePopupComponent>();
        var socketRow = BuildUi.Row("Portrait Row", block, 260, 0, ChildAlignment.MiddleCenter);
        var socket = BuildUi.Box("Portrait", socketRow, 260, 260);
        var ring = UiFactory.Create("Frame", socket).AddComponent<Image>();
        UiFactory.Stretch(ring.RectTransform);
        (ring.Color, ring.RaycastTarget) = (ThemeColors.PanelRaised, false);
        // The image starts disabled and Init's sprite callback enables it, so no empty picture
        // shows while the sprite loads. The inset of 16 leaves the frame behind it visible around
        // the edge.
        var avatar = UiFactory.Create("Avatar", socket).AddComponent<Image>();
        UiFactory.Stretch(avatar.RectTransform, 16);
        (avatar.PreserveAspect, avatar.RaycastTarget, avatar.Enabled) = (true, false, false);
        main.heroAvatar = avatar;
        main.remainingTime = BuildUi.Text(block, "Remaining Time", ThemeMetrics.BodySize + 2, TextAlignment.MiddleCenter, wrap: true);
        (main.remainingTime.RichText, main.remainingTime.Color) = (true, ThemeColors.TextMuted);
        BuildUi.Size(main.remainingTime.Owner, -1, 70);
        block.SetActive(false);
        return main;
    }
}

/// <summary>
/// The two paid revives, priced from the time left and repriced every second: premium currency (offering
/// more of it when short) and alliance coins (disabled when short). Both spend at once on a click.
/// </summary>
public sealed class HeroReviveButtonsComponent : Behaviour
{
    public const string ErrorTitle = "error_text";
    public const string PremiumKey = "hero_revive_premium_text";
    public const string AllianceKey = "hero_revive_alliance_text";

    public FlexibleUIButton? gloomoreButton;
    public FlexibleUIButton? allianceButton;
    public Label? gloomoreCostLabel;
    public Label? allianceCostLabel;
    public Image? gloomoreImage;
    public Button? gloomoreButtonContainer;
    public Button? allianceButtonContainer;
    public HeroMainPanel? heroMainPanelContainter;
    /// <summary>
    /// The champion that a click will revive; it is read again at each refresh, so UseItem works
    /// with the one last seen there.
    /// </summary>
    public Hero? hero;

    public void Init(HeroMainPanel? mainPanel)
    {
        heroMainPanelContainter = mainPanel;
        gloomoreButtonContainer = gloomoreButton?.Button;
        allianceButtonContainer = allianceButton?.Button;
        // Only the alliance button gets a fixed handler here. The premium button's handler depends
        // on the balance, so RefreshButtonText supplies it.
        allianceButtonContainer?.OnClick.RemoveAllListeners();
        allianceButtonContainer?.OnClick.AddListener(OnAllianceClick);
        hero = Player.GetCurrentHero();
        var left = HeroMainPanelReviveHero.TimeLeft(hero);
        SetLabel(gloomoreCostLabel, HeroReviveTask.PriceOf(Currency.PremiumCurrency, left));
        SetLabel(allianceCostLabel, HeroReviveTask.PriceOf(CurrencyType.AllianceCoins, left));
        if (!IsInvoking(nameof(RefreshButtonText)))
        {
            // The first call comes before the timer exists, so it passes the early return in
            // RefreshButtonText and styles both buttons even with no time left. In that case the
            // first tick, a second later, cancels the timer.
            RefreshButtonText();
            InvokeRepeating(nameof(RefreshButtonText), 1f, 1f);
        }
    }

    /// <summary>
    /// Reprices both buttons from the time left and checks them against the player's balance, so a
    /// price that falls within reach, or a balance that changes, shows at the next tick.
    /// </summary>
    public void RefreshButtonText()
    {
        hero = Player.GetCurrentHero();
        var left = HeroMainPanelReviveHero.TimeLeft(hero);
        // Once the time is up the timer stops and the labels keep their last prices.
        if (left <= 0 && IsInvoking(nameof(RefreshButtonText)))
        {
            CancelInvoke(nameof(RefreshButtonText));
            return;
        }
        var currencies = Player.GetCurrentPlayer()?.CurrencySet;
        var premium = HeroReviveTask.PriceOf(Currency.PremiumCurrency, left);
        SetLabel(gloomoreCostLabel, premium);
        gloomoreButton?.SetButtonType(ButtonType.Default);
        // A missing currency set counts as being short: the premium button then offers a purchase
        // and the alliance button is disabled.
        var canAfford = currencies != null && currencies.CanSubtract(PlayerUtils.GetPremiumCurrency(), premium);
        // Both handlers are passed along with canAfford, so the same button either revives or
        // leads to buying more; that is why it stays on the default type above when the player is
        // short.
        PriceStyle.BuyOrOffer(gloomoreButtonContainer, canAfford, OnGloomoreClick, OnBuyGloomore, gloomoreCostLabel, gloomoreImage);
        var alliance = HeroReviveTask.PriceOf(CurrencyType.AllianceCoins, left);
        SetLabel(allianceCostLabel, alliance);
        allianceButton?.SetButtonType(currencies != null && currencies.CanSubtract(PlayerUtils.GetAllianceCurrency(), alliance) ? ButtonType.Default : ButtonType.Disabled);
    }

    public void SetGloomoreStyle(bool canAfford) => PriceStyle.Apply(gloomoreCostLabel, gloomoreImage, canAfford);

    public void OnGloomoreClick() => UseItem(Currency.PremiumCurrency);

    public void OnAllianceClick() => UseItem(CurrencyType.AllianceCoins);

    /// <summary>Revives with that currency; a refusal says why in a message box and leaves the popup open.</summary>
    public void UseItem(CurrencyType currency)
    {
        // Gets the champion and the currency but not the price on the label, which may be up to a
        // second old.
        var task = new HeroReviveTask(hero, currency);
        if (!task.Execute())
        {
            NotificationBox.Show(LanguageTexts.Script(ErrorTitle), RefusalText(hero));
            return;
        }
        // The first step leaves the revive popup. A second follows when Init received a main
        // panel, since the popup was then opened from the status screen.
        ActivityManager.Back(true);
        if (heroMainPanelContainter != null)
            ActivityManager.Back(true);
    }

    /// <summary>The client's words for why the revive did not start.</summary>
    public static string RefusalText(Hero? hero) =>
        LanguageTexts.Script(hero == null || hero.ReturnTime <= 0 || HeroMainPanelReviveHero.TimeLeft(hero) < 0 ? NotWoundedKey : CannotPayKey);

    /// <summary>
    /// RefusalText picks this without a champion, with a ReturnTime of zero or less, or once the
    /// return time has passed: for ReturnTime 1000 and server time 1001, the time left is -1.
    /// </summary>
    public const string NotWoundedKey = "hero_revive_not_wounded_text";
    /// <summary>
    /// The answer for the remaining refusals: RefusalText does not ask the task for its reason but
    /// infers it from the champion's times.
    /// </summary>
    public const string CannotPayKey = "hero_revive_cannot_pay_text";

    public void OnBuyGloomore()
    {
        // Opens the purchase popup without stepping back, so this handler does not itself close
        // the revive popup.
        BuyGloomorePopup.Show(true);
        PlayerEvents.FireUIEvent(new ButtonClickEventArgs(ButtonSound.Secondary));
    }

    private static void SetLabel(Label? label, long price)
    {
        if (label != null)
            label.Text = FormatUtils.LargeValueFormat(price);
    }

    // The buttons skin their captions when the popup first shows them, so the prices are styled again after that.
    protected override void OnStarted()
    {
        base.OnStarted();
        // With no champion or no time left there is no countdown to price, so the styling from
        // Init is left as it is.
        if (HeroMainPanelReviveHero.TimeLeft(hero) > 0)
            RefreshButtonText();
    }

    protected override void OnDisabled()
    {
        // Without this the repricing could go on after the popup is closed.
        CancelInvoke(nameof(RefreshButtonText));
        base.OnDisabled();
    }

    public static HeroReviveButtonsComponent CreateTemplate(SceneObject holder)
    {
        var block = BuildUi.Column("Revive Buttons", holder, 16);
        var buttons = block.AddComponent<HeroReviveButtonsComponent>();
        var captions = BuildUi.Row("Captions", block, 44, 28, ChildAlignment.MiddleCenter);
        // The captions are added in the same order as the price buttons below, premium first, so
        // each one stands over its own button.
        Caption(captions, "Premium Caption", PremiumKey);
        Caption(captions, "Alliance Caption", AllianceKey);
        var prices = BuildUi.Row("Prices", block, 124, 28, ChildAlignment.MiddleCenter);
        (buttons.gloomoreButton, buttons.gloomoreCostLabel, buttons.gloomoreImage) = BuildUi.PriceButton(prices, "Premium", ButtonSkins.Premium, 400, ResourceColors.Gloomore);
        (buttons.allianceButton, buttons.allianceCostLabel, _) = BuildUi.PriceButton(prices, "Alliance Coins", ButtonSkins.Secondary, 400, ResourceColors.AllianceCoins);
        CostButtons.ShowCurrencyIcon(buttons.gloomoreImage, () => buttons.IsDestroyed);
        block.SetActive(false);
        return buttons;
    }

    private static void Caption(SceneObject row, string name, string key)
    {
        var label = ScriptCaption.Attach(BuildUi.Text(row, name, ThemeMetrics.SmallSize + 2, TextAlignment.MiddleCenter), key);
        label.Color = ThemeColors.TextMuted;
        // The 400 matches the width given to each price button, and both rows share the same 28
        // and centring, so captions and buttons line up; change these values together.
        BuildUi.Size(label.Owner, 400, 44);
    }
}
