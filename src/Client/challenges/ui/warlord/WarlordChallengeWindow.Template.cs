/*
 * Builds in code the layout of the pop-up that announces a warlord challenge and stores each part
 * in the panel's fields. The template holder calls CreateTemplate on first use and keeps the
 * result; Init and SetTimer later write the texts, sprites and countdown into those fields.
 * Whatever is set here is therefore only what shows before the first Init: empty labels and images
 * switched off until their sprite arrives.
 */
using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.UI.Panels;

namespace Korvath.UI.Challenges;

public sealed partial class SpecialChallengeStartingWindow
{
    public const string viewText = "view_text";
    public const float BannerHeight = 200f;
    /// <summary>
    /// SpawnRankRewards adds two cards fewer than there are bonuses, so the expected five give
    /// three: 3 * 268 plus two gaps of 16 makes a row 836 wide. A wider card has to fit the pop-up
    /// three times.
    /// </summary>
    public const float RewardCardWidth = 268f;
    public const float RewardCardHeight = 216f;

    /// <summary>
    /// The banner with the challenge's icon and flag over it, the name and kind, the description, the three best
    /// places' reward cards, the countdown and the gold view button.
    /// </summary>
    public static SpecialChallengeStartingWindow CreateTemplate(SceneObject holder)
    {
        var root = BuildUi.Column("Special Challenge Starting Window", holder, 14, new LayoutPadding(32, 32, 24, 32));
        UiFactory.Stretch(root.RectTransform!);
        var panel = root.AddComponent<SpecialChallengeStartingWindow>();
        Banner(panel, root);
        panel.challengeName = BuildUi.Text(root, "Challenge Name", ThemeMetrics.HeadingSize, TextAlignment.MiddleCenter);
        (panel.challengeName.Font, panel.challengeName.Color) = (ThemeFonts.Title, ThemeColors.Gold);
        BuildUi.Size(panel.challengeName.Owner, -1, 52);
        panel.challengeType = BuildUi.Text(root, "Challenge Type", ThemeMetrics.BodySize, TextAlignment.MiddleCenter);
        (panel.challengeType.Font, panel.challengeType.Color) = (ThemeFonts.Body.Bold, ThemeColors.Text);
        BuildUi.Size(panel.challengeType.Owner, -1, 32);
        panel.challengeDescription = BuildUi.Text(root, "Challenge Description", ThemeMetrics.BodySize, TextAlignment.MiddleCenter, wrap: true);
        panel.challengeDescription.Color = ThemeColors.TextMuted;
        BuildUi.Size(panel.challengeDescription.Owner, -1, 64);
        // The three best places side by side, like a podium.
        var rewards = BuildUi.Row("Top Rewards", root, RewardCardHeight, 16, ChildAlignment.MiddleCenter);
        panel.topRewardsTransform = rewards.Transform;
        // Built under the holder, not under the row, so the row starts empty and holds only the
        // cards that SpawnRankRewards copies into it and later clears.
        panel.topRewardTemplate = ChallengeRankComponent.CreateTemplate(holder, RewardCardWidth);
        Timer(panel, root);
        var row = BuildUi.Row("View", root, 112, 0, ChildAlignment.MiddleCenter);
        panel.viewChallengeButton = ScriptCaption.Attach(BuildUi.Button(row, "View Challenge Button", ButtonSkins.Primary, 440, 112), viewText).Button;
        root.SetActive(false);
        return panel;
    }

    private static void Banner(SpecialChallengeStartingWindow panel, SceneObject root)
    {
        var banner = BuildUi.Box("Banner", root, -1, BannerHeight);
        // Created before the flag and the icon, because those two have to lie over it.
        panel.challengeBackgroundImage = Fill(banner, "Challenge Background");
        // The background fills the whole box whatever the sprite's proportions, so it may be
        // stretched; the pinned images keep theirs.
        panel.challengeBackgroundImage.PreserveAspect = false;
        // Anchored to the top left corner with its middle 64 in and 64 down; at size 100 that
        // leaves 64 - 50 = 14 free at both edges.
        panel.challengeFlagFrame = Pinned(banner, "Challenge Flag Frame", new Vector2(0, 1), new Vector2(64, -64), 100);
        // Centred in the banner: 136 of the 200 height leaves 32 above and below.
        panel.challengeIcon = Pinned(banner, "Challenge Icon", new Vector2(0.5f), Vector2.Zero, 136);
    }

    private static void Timer(SpecialChallengeStartingWindow panel, SceneObject root)
    {
        // The caption is right-aligned and the time left-aligned, both at fixed widths, so they
        // meet at the gap of 12 and the caption stays still while the digits change.
        var row = BuildUi.Row("Timer", root, 48, 12, ChildAlignment.MiddleCenter);
        panel.timeStateText = BuildUi.Text(row, "Time State", ThemeMetrics.BodySize, TextAlignment.MiddleRight);
        panel.timeStateText.Color = ThemeColors.TextMuted;
        BuildUi.Size(panel.timeStateText.Owner, 200, 48);
        panel.timertext = ThemeWidgets.Number(row, string.Empty, ThemeMetrics.HeadingSize);
        (panel.timertext.RichText, panel.timertext.Color, panel.timertext.Alignment) = (true, ThemeColors.GoldLight, TextAlignment.MiddleLeft);
        BuildUi.Size(panel.timertext.Owner, 240, 48);
    }

    /// <summary>
    /// Stretches an image over its parent. It starts disabled, so no blank rectangle shows before
    /// Show sets a sprite and enables it, and it takes no pointer hits.
    /// </summary>
    private static Image Fill(SceneObject parent, string name)
    {
        var image = UiFactory.Create(name, parent).AddComponent<Image>();
        (image.RaycastTarget, image.Enabled) = (false, false);
        UiFactory.Stretch(image.RectTransform);
        return image;
    }

    /// <summary>
    /// The pivot is the image's middle, so position says where that middle lies from the anchor,
    /// whatever the size. Like Fill, it leaves the image disabled until a sprite is shown.
    /// </summary>
    private static Image Pinned(SceneObject parent, string name, Vector2 anchor, Vector2 position, float size)
    {
        var image = UiFactory.Create(name, parent).AddComponent<Image>();
        (image.PreserveAspect, image.RaycastTarget, image.Enabled) = (true, false, false);
        var rect = image.RectTransform;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot, rect.AnchoredPosition, rect.SizeDelta) = (anchor, anchor, new Vector2(0.5f), position, new Vector2(size));
        return image;
    }
}
