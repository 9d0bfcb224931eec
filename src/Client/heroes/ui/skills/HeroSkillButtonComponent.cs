/*
 * Turns the upgrade rule's verdict for a skill into the look of its button. Init serves buttons in
 * a tree and Creator the popup's copy; both run Build for the texts, marker, level and icon, then
 * pick a style from the verdict it returns. The open styles share StyleOpen and the shut ones
 * StyleShut, and both end in Tint. Apart from that, OnClick opens the popup and DoLevelUpAnimation
 * plays the flash on the three lights.
 */
using Korvath.Data;
using Korvath.Engine.Maths;
using Korvath.Engine.Rendering;
using Korvath.Engine.Tweening;
using Korvath.Engine.UI;
using Korvath.Engine;
using Korvath.Events;
using Korvath.Text.Language;
using Korvath.UI.Events;
using Korvath.UI.ResourceManager;
using Korvath.Utils;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.Data;

namespace Korvath.UI.Panels;

/// <summary>
/// One skill of a tree: its icon, name and level over its top, and a look that says whether a point can
/// go in now (open, mastered, no points left, locked), with the links into it lit or dark to match.
/// A tap opens the skill's level-up popup, which holds a copy of this button of its own.
/// </summary>
public sealed partial class HeroSkillButtonComponent : Behaviour
{
    public const float FadeTime = 0.5f;
    public const float SolidTime = 0.5f;

    private static readonly Color GreyText = new(0.5f, 0.5f, 0.5f, 1f);

    public Image? skillIcon;
    public Image? background;
    public Label? nameLabel;
    public Image? padlock;
    public Label? progressLabel;
    public SceneObject? progressBar;
    public Image? skillBarIconChampion;
    public Image? skillBarIconVanquish;
    public Image? tick;
    public Button? button;
    public FlexibleUIButton? addButton;
    public HeroSkillCategoryType catType;
    public Image? shine;
    public Image? energy;
    public Image? glow;
    /// <summary>
    /// The images of the links leading into this skill. Null on the popup's copy, and single
    /// entries may be null or destroyed, so loops over it check each one.
    /// </summary>
    public Image?[]? links;
    /// <summary>
    /// White at about two thirds opacity (170 / 255), which fades the pictures of a shut button
    /// without changing their hue.
    /// </summary>
    public Color disabled = new(1f, 1f, 1f, 170f / 255f);
    public HeroSkillType heroSkillType;
    public HeroLevelPopUp? popUpPanel;
    public Sequence? animationSequence;

    public HeroSkillType HeroSkillType => heroSkillType;

    /// <summary>The look the button took last, for tests and the popup.</summary>
    public HeroSkillButtonStyle Style { get; private set; }

    public void Init(Image?[]? linkImages, HeroSkillType skillType)
    {
        // Stored before styling because the style methods walk the links, and kept so that Refresh
        // can pass them in again.
        links = linkImages;
        heroSkillType = skillType;
        var result = Build(skillType);
        switch (result)
        {
            case HeroSkillValidationResult.Success: StyleAvailable(); break;
            case HeroSkillValidationResult.UpgradeLevelReached: StyleComplete(); break;
            case HeroSkillValidationResult.NotEnoughSkillPoints: StyleNotEnoughPoints(); break;
            default: StyleUnavailable(); break;
        }
    }

    public void Refresh() => Init(links, heroSkillType);

    /// <summary>The popup's copy: no links of its own, and only three looks (no points counts as locked).</summary>
    public void Creator(HeroSkillType skillType)
    {
        heroSkillType = skillType;
        var subtype = HeroSkillTypeConverter.Get(skillType);
        // The tree is looked up from the skill's mold, as no tree hands it to this copy.
        catType = HeroSkillCategoryTypeConverter.Get(MoldManager.Get()?.GetMold<HeroSkillMold>(subtype)?.category?.subtype);
        switch (Build(skillType))
        {
            case HeroSkillValidationResult.Success: StyleAvailable(); break;
            case HeroSkillValidationResult.UpgradeLevelReached: StyleComplete(); break;
            // A lack of points lands here too and gives the Unavailable look, unlike in Init.
            default: StyleUnavailable(); break;
        }
    }

    // The common part of both: texts, the tree marker, the level and the icon; answers the rule's verdict.
    private HeroSkillValidationResult Build(HeroSkillType skillType)
    {
        var subtype = HeroSkillTypeConverter.Get(skillType);
        var mold = MoldManager.Get()?.GetMold<HeroSkillMold>(subtype);
        var vanquish = mold?.category?.subtype == HeroSkillCategoryTypeConverter.VanquishSubtype;
        skillBarIconChampion?.Owner.SetActive(!vanquish);
        skillBarIconVanquish?.Owner.SetActive(vanquish);
        if (nameLabel != null)
            nameLabel.Text = LanguageTexts.Server(mold?.name);
        // A missing hero or an unlearned skill counts as level 0.
        var current = Player.GetCurrentHero()?.GetSkill(subtype)?.Level ?? 0;
        // The levels array includes the unlearned level 0, so the top level is one less than its
        // length: 6 entries give a maximum of 5. The outer Max keeps a skill without levels at 0
        // instead of -1.
        var maximum = Math.Max(0, (mold?.levels?.Length ?? 0) - 1);
        CheckIfMaxed(maximum, current);
        if (progressLabel != null)
            progressLabel.Text = LanguageTexts.Number(current) + "/" + LanguageTexts.Number(maximum);
        // The sprite is delivered through a callback, so this method does not rely on having it
        // when it returns.
        SpriteResourceManager.GetChampionSkillSprite(HeroUtils.GetChampionSkillSpriteName(skillType), SetIconSprite);
        return HeroUtils.ValidateUpgrade(subtype);
    }

    public void CheckIfMaxed(int maxLevel, int currentLevel)
    {
        // The tick takes the place of the level pill, so exactly one of the two is on after this
        // call.
        var maxed = maxLevel == currentLevel;
        progressBar?.SetActive(!maxed);
        tick?.Owner.SetActive(maxed);
    }

    public void SetIconSprite(string name, Sprite sprite)
    {
        // The button or its icon may be gone by the time the sprite arrives, and then it is
        // dropped.
        if (IsDestroyed || skillIcon == null || skillIcon.IsDestroyed)
            return;
        (skillIcon.Sprite, skillIcon.Enabled) = (sprite, true);
    }

    public void StyleAvailable() => StyleOpen(HeroSkillButtonStyle.Available);

    public void StyleComplete() => StyleOpen(HeroSkillButtonStyle.Complete);

    public void StyleNotEnoughPoints()
    {
        // Shows the same lock and grey as Unavailable but leaves the links as they are.
        StyleShut(HeroSkillButtonStyle.NotEnoughPoints);
    }

    public void StyleUnavailable()
    {
        StyleShut(HeroSkillButtonStyle.Unavailable);
        foreach (var link in links ?? [])
        {
            if (link == null || link.IsDestroyed)
                continue;
            link.Color = ColorDefines.inactiveColor;
            // The link's own component is told as well as its image being recoloured; a link
            // without that component just gets the colour.
            link.GetComponent<ResearchLinkComponent>()?.SetInactive();
        }
    }

    private void StyleOpen(HeroSkillButtonStyle style)
    {
        Style = style;
        padlock?.Owner.SetActive(false);
        // White multiplies to no change, so this undoes the grey and the fade of an earlier
        // StyleShut.
        Tint(Color.White, Color.White);
        if (progressBar?.GetComponent<Image>() is { } bar)
            bar.Color = Color.White;
        addButton?.SetButtonType(ButtonType.Default);
        foreach (var link in links ?? [])
        {
            if (link != null && !link.IsDestroyed)
                link.GetComponent<ResearchLinkComponent>()?.SetActive();
        }
    }

    private void StyleShut(HeroSkillButtonStyle style)
    {
        Style = style;
        padlock?.Owner.SetActive(true);
        Tint(GreyText, disabled);
        addButton?.SetButtonType(ButtonType.Disabled);
    }

    /// <summary>
    /// Texts and pictures take separate colours because a shut button greys its words but makes its
    /// icon and plate translucent.
    /// </summary>
    private void Tint(Color text, Color picture)
    {
        if (nameLabel != null)
            nameLabel.Color = text;
        if (progressLabel != null)
            progressLabel.Color = text;
        if (skillIcon != null)
            skillIcon.Color = picture;
        if (background != null)
            background.Color = picture;
    }

    public void OnClick()
    {
        if (Windows.Instance?.GetHeroLevelUpPopupWindow() is not { } result)
            return;
        popUpPanel = result.contentPanel;
        // The popup is given its skill before it is shown, so it does not open on the one it held
        // last.
        popUpPanel?.Init(heroSkillType);
        ActivityManager.Show(result.window, PanelType.Popup, false);
        PlayerEvents.FireUIEvent(new ButtonClickEventArgs(ButtonSound.Secondary));
    }

    /// <summary>The flash of a point spent: the three lights up over half a second, down over the next.</summary>
    public void DoLevelUpAnimation()
    {
        // A second point spent during the flash stops the running sequence, so that two of them do
        // not drive the same alphas at once.
        if (animationSequence is { IsActive: true })
            animationSequence.Kill();
        var tweens = Owner.Host.Tweens;
        var sequence = tweens.Sequence();
        foreach (var light in new[] { energy, glow, shine })
        {
            if (light == null)
                continue;
            // All the lights are inserted at the same times and so move together: up from 0 to 0.5
            // seconds, then down from 0.5 to 1.0.
            sequence.Insert(0, light.TweenAlpha(1f, FadeTime));
            sequence.Insert(FadeTime, light.TweenAlpha(0f, SolidTime));
        }
        sequence.Play();
        animationSequence = sequence;
    }

    protected override void OnCreated() => button?.OnClick.AddListener(OnClick);

    /// <summary>
    /// Stops a flash still in progress, whose tweens would otherwise go on writing to lights that
    /// are being destroyed.
    /// </summary>
    protected override void OnDestroyed() => animationSequence?.Kill();
}

/// <summary>The four looks of a skill button.</summary>
public enum HeroSkillButtonStyle
{
    /// <summary>
    /// The rule answered Success: a point can be spent here now.
    /// </summary>
    Available,
    /// <summary>
    /// The top level is reached. Drawn like Available, without a lock.
    /// </summary>
    Complete,
    /// <summary>
    /// Set by Init alone, as Creator has no case for it.
    /// </summary>
    NotEnoughPoints,
    /// <summary>
    /// Any other verdict, and the one look that darkens the links.
    /// </summary>
    Unavailable,
}
