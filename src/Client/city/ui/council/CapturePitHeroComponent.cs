/*
 * Fills one card from a captured hero and keeps its countdown running. Init stores the hero,
 * writes the labels, sets up alliance and buttons, then starts RefreshTimer, which repeats every
 * second until the time is up and the card destroys itself. The widgets must already be assigned
 * by the template, and the stored hero is also what the click handlers act on.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.UI.Descriptions;
using Korvath.Utils;
using Korvath.UI.ResourceManager;
using Pellmoor.ClientEngine.Data.Utils;
using Pellmoor.ClientFramework.Time;
using Korvath.Text.Language;

namespace Korvath.UI.Panels;

/// <summary>
/// One prisoner of the capture pit: portrait, level, name and captor's alliance, the time until the hero
/// goes free on its own, and what the player may do with the hero now.
/// </summary>
public sealed partial class CapturePitHeroComponent : Behaviour
{
    public Image? heroPortrait;
    public Label? heroLevelLabel;
    public Label? heroName;
    public Label? ownerName;
    public Image? ownerAllianceFaction;
    public Label? ownerAllianceTag;
    public ThemeBar? releaseProgressBar;
    public Label? releaseProgressLabel;
    public SceneObject? championExecutionInfo;
    public Button? renameButton;
    public Button? executeButton;
    public Button? releaseNowButton;

    /// <summary>
    /// Null until Init runs; the timer and the click handlers check for that.
    /// </summary>
    private Hero? hero;

    public Hero? GetHero() => hero;

    public bool IsCounting => IsInvoking(RefreshTimer);

    public void Init(Hero capturedHero)
    {
        hero = capturedHero ?? throw new ArgumentNullException(nameof(capturedHero));
        var portrait = heroPortrait;
        // The callback holds the image itself, not the card's field.
        SpriteResourceManager.GetHeroSprite(PlayerUtils.GetHeroSpriteName(hero.Icon), (_, sprite) => StructureRovuzVorhallowContainer.SetHeroSprite(portrait, sprite));
        heroLevelLabel!.Text = LanguageTexts.Script(levelCaption) + " " + LanguageTexts.Number(hero.Level);
        SetHeroName(hero.Name);
        ownerName!.Text = hero.NetworkOwnerName ?? string.Empty;
        ShowOwnerAlliance();
        ShowActions();
        // A second Init on the same card keeps the running timer instead of adding another. The
        // delay of 0 asks for the first refresh at once, not a second later.
        if (!IsCounting)
            InvokeRepeating(RefreshTimer, 0, 1);
    }

    public void SetHeroName(string? newName) => heroName!.Text = HeroUtils.DisplayName(newName);

    public void SetFactionIcon(int factionId)
    {
        // An id outside the enum leaves the icon as it was.
        if (!Enum.IsDefined((FactionType)factionId))
            return;
        SpriteResourceUtils.SetFactionImage(FactionDescriptions.GetSpriteNameSmallByFaction((FactionType)factionId), ownerAllianceFaction!, true);
    }

    /// <summary>The share of the capture time left on the bar; a hero whose time is up goes, and its card with it.</summary>
    public void RefreshTimer()
    {
        if (IsDestroyed || hero == null)
            return;
        // Measured against server time, so the device clock has no effect. With a quarter of
        // HeroCaptureTime left the bar stands at 0.25; exactly 0 already counts as over.
        var remaining = hero.ReturnTime - TimerManager.GetServerTimeSeconds();
        if (remaining > 0)
        {
            releaseProgressBar!.Value = (float)remaining / Hero.HeroCaptureTime;
            releaseProgressLabel!.Text = TimeUtils.GetTimeDurationText(remaining);
            return;
        }
        // Only the timer and the card end here; the pit's list of heroes is not touched.
        CancelInvoke(RefreshTimer);
        SceneObject.Destroy(Owner);
    }

    private void ShowOwnerAlliance()
    {
        var tag = hero!.NetworkOwnerAllianceTag;
        var hasTag = !string.IsNullOrEmpty(tag);
        ownerAllianceTag!.Owner.SetActive(hasTag);
        ownerAllianceTag.Text = hasTag ? "[" + tag + "]" : string.Empty;
        // The faction shows only beside a tag, and -1 stands for none: tag "ABC" with faction -1
        // gives "[ABC]" and no icon.
        var hasFaction = hasTag && hero.NetworkOwnerAllianceFaction != -1;
        ownerAllianceFaction!.Owner.SetActive(hasFaction);
        if (hasFaction)
            SetFactionIcon(hero.NetworkOwnerAllianceFaction);
    }

    private void ShowActions()
    {
        // A hero exactly at the execution level qualifies. ButtonsOn repeats this test after a
        // refused action, so the two must change together.
        var executable = hero!.Level >= HeroUtils.GetHeroExecuteLevel();
        championExecutionInfo!.SetActive(!executable);
        ButtonUtils.ChangeButtonType(executable ? ButtonType.Default : ButtonType.Disabled, executeButton!);
        releaseNowButton!.Interactable = true;
        BuildUi.Caption(renameButton, renameCaption);
        BuildUi.Caption(executeButton, executeCaption);
        BuildUi.Caption(releaseNowButton, releaseCaption);
    }
}
