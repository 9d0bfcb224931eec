using System.Numerics;
using Korvath.Data;
using Korvath.Engine.Maths;
using Korvath.Engine.Rendering;
using Korvath.Engine.Tweening;
using Korvath.Engine.UI;
using Korvath.Engine;
using Korvath.Text.Language;
using Korvath.UI.ResourceManager;
using Korvath.Utils;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.Data;

namespace Korvath.UI.Panels;

/// <summary>
/// The celebration of a champion's level: a dial fills while a flame runs round it to the new level, with
/// the champion's portrait and name and what the levels brought (power and the points of both trees);
/// claim dismisses it, assign points opens the champion's window.
/// </summary>
public sealed class HeroLevelUpPanel : KorvathContentPanel
{
    public const float DialAnimationTime = 1.5f;
    public const string titleText = "hero_level_up_title_text";
    public const string powerText = "hero_level_up_power_text";
    public const string championPointsText = "hero_level_up_champion_points_text";
    public const string vanquishPointsText = "hero_level_up_vanquish_points_text";
    public const string claimText = "hero_level_up_claim_text";
    public const string assignPointsText = "hero_level_up_assign_points_text";

    public Image? heroAvatar;
    public Image? progressDial;
    public Transform? progressFlames;
    public Label? levelLabel;
    public Label? heroNameLabel;
    public Label? powerValue;
    public Label? championPointsValue;
    public Label? vanquishPointsValue;
    public Button? claimButton;
    public Button? assignPointsButton;
    public SceneObject? dialBox;
    public Transform? dialCentre;

    private Tween? dialTween;
    private bool? shownWide;
    private Tween? flamesTween;

    public void Init(int oldLevel, int newLevel, int heroIcon, string? heroName)
    {
        dialTween?.Kill();
        flamesTween?.Kill();
        if (progressDial != null)
            progressDial.FillAmount = 0;
        if (progressFlames != null)
            progressFlames.LocalEulerAngles = new Vector3(0, 0, 180);
        var tweens = Owner.Host.Tweens;
        if (progressDial != null)
        {
            var dial = progressDial;
            dialTween = tweens.To(() => dial.FillAmount, value => dial.FillAmount = value, 1f, DialAnimationTime);
        }
        if (progressFlames != null)
            flamesTween = progressFlames.TweenLocalRotation(new Vector3(0, 0, -179), DialAnimationTime, RotateMode.Shortest);
        if (levelLabel != null)
            levelLabel.Text = LanguageTexts.Number(newLevel);
        if (heroNameLabel != null)
            heroNameLabel.Text = HeroUtils.DisplayName(heroName);
        var levels = MoldManager.Get()?.GetMold<HeroMold>(Hero.DefaultHeroSubtype)?.levels;
        Gain(powerValue, levels, oldLevel, newLevel, row => row.power);
        Gain(championPointsValue, levels, oldLevel, newLevel, row => row.skill_points);
        Gain(vanquishPointsValue, levels, oldLevel, newLevel, row => row.monster_skill_points);
        if (heroAvatar != null)
        {
            var avatar = heroAvatar;
            SpriteResourceManager.GetHeroSprite(PlayerUtils.GetHeroSpriteName(heroIcon), (_, sprite) =>
            {
                if (!IsDestroyed && !avatar.IsDestroyed)
                    (avatar.Sprite, avatar.Enabled) = (sprite, true);
            }, (_, _) => { });
        }
    }

    private static void Gain(Label? label, HeroLevelMold?[]? levels, int oldLevel, int newLevel, Func<HeroLevelMold, long> field)
    {
        if (label == null)
            return;
        long At(int level) => levels != null && level >= 0 && level < levels.Length && levels[level] is { } row ? field(row) : 0;
        label.Text = "+" + LanguageTexts.Number(At(newLevel) - At(oldLevel));
    }

    public void OnClaimClick() => ActivityManager.Back(true);

    public void OnAssignPointsClick()
    {
        if (Windows.Instance?.GetMainHeroWindow() is { } window)
            ActivityManager.NewActivity(window, false);
        else
            ActivityManager.Back(true);
    }

    protected override void SetHeader()
    {
    }

    // A window wider than tall has too little height for the full dial above the gains and the buttons:
    // the dial shrinks there, so the buttons stay on screen.
    protected override void OnLateUpdate()
    {
        if (dialBox == null || dialCentre == null)
            return;
        var wide = Owner.Host.Screen.Width > Owner.Host.Screen.Height;
        if (wide == shownWide)
            return;
        shownWide = wide;
        var scale = wide ? WideDialScale : 1f;
        BuildUi.Size(dialBox, -1, (DialSize + 20) * scale);
        dialCentre.LocalScale = new Vector3(scale, scale, 1);
        if (Owner.GetComponent<VerticalLayoutGroup>() is { } column)
            (column.Spacing, column.Padding) = wide ? (10f, new LayoutPadding(40, 40, 24, 16)) : (28f, new LayoutPadding(40, 40, 90, 60));
    }

    protected override void OnCreated()
    {
        claimButton?.OnClick.AddListener(OnClaimClick);
        assignPointsButton?.OnClick.AddListener(OnAssignPointsClick);
    }

    public static HeroLevelUpPanel CreateTemplate(SceneObject holder)
    {
        var root = BuildUi.Column("Hero Level Up Panel", holder, 28, new LayoutPadding(40, 40, 90, 60));
        UiFactory.Stretch(root.RectTransform!);
        var panel = root.AddComponent<HeroLevelUpPanel>();
        ScriptCaption.Attach(BuildUi.Heading(root, "Title"), titleText, upper: true).Alignment = TextAlignment.MiddleCenter;
        Dial(panel, root);
        panel.heroNameLabel = BuildUi.Heading(root, "Hero Name");
        panel.heroNameLabel.Alignment = TextAlignment.MiddleCenter;
        var gains = BuildUi.Card("Gains", root, PanelStyle.Card);
        panel.powerValue = GainLine(gains, "Power", powerText, ThemeColors.Gold);
        panel.championPointsValue = GainLine(gains, "Champion Points", championPointsText, ThemeColors.Gold);
        panel.vanquishPointsValue = GainLine(gains, "Vanquish Points", vanquishPointsText, ThemeColors.Danger);
        BuildUi.Spring(root);
        var row = BuildUi.Row("Buttons", root, 124, 24, ChildAlignment.MiddleCenter);
        panel.assignPointsButton = ScriptCaption.Attach(BuildUi.Button(row, "Assign Points", ButtonSkins.Secondary, 420, 116), assignPointsText).Button;
        panel.claimButton = ScriptCaption.Attach(BuildUi.Button(row, "Claim", ButtonSkins.Primary, 420, 116), claimText).Button;
        root.SetActive(false);
        return panel;
    }

    private const float DialSize = 420f;
    private const float WideDialScale = 0.45f;

    private static void Dial(HeroLevelUpPanel panel, SceneObject root)
    {
        var box = BuildUi.Box("Dial", root, -1, DialSize + 20);
        var centre = UiFactory.Create("Centre", box);
        (panel.dialBox, panel.dialCentre) = (box, centre.Transform);
        var rect = centre.RectTransform!;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot, rect.AnchoredPosition, rect.SizeDelta) = (new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(DialSize, DialSize));
        var track = ThemeWidgets.Badge(centre, BadgeShape.Circle, ThemeColors.Backdrop, DialSize);
        track.Owner.Name = "Dial Track";
        UiFactory.Stretch(track.RectTransform);
        var dial = ThemeWidgets.Badge(centre, BadgeShape.Circle, ThemeColors.Gold, DialSize);
        dial.Owner.Name = "Progress Dial";
        UiFactory.Stretch(dial.RectTransform);
        (dial.Type, dial.FillMethod, dial.FillAmount, dial.DropShadow) = (ImageMode.Filled, FillMethod.Vertical, 0, false);
        panel.progressDial = dial;
        var inner = ThemeWidgets.Badge(centre, BadgeShape.Circle, ThemeColors.PanelRaised, DialSize - 60);
        inner.Owner.Name = "Portrait Frame";
        RectPlace.CentredAt(inner.RectTransform, DialSize / 2, DialSize / 2, DialSize - 60, DialSize - 60);
        var avatar = UiFactory.Create("Hero Avatar", inner.Owner).AddComponent<Image>();
        UiFactory.Stretch(avatar.RectTransform, 24);
        (avatar.PreserveAspect, avatar.RaycastTarget, avatar.Enabled) = (true, false, false);
        panel.heroAvatar = avatar;
        var flames = UiFactory.Create("Progress Flames", centre);
        UiFactory.Stretch(flames.RectTransform!);
        var flame = ThemeWidgets.Badge(flames, BadgeShape.Circle, ThemeColors.GoldLight, 56);
        flame.Owner.Name = "Flame";
        RectPlace.CentredAt(flame.RectTransform, DialSize / 2, 8, 56, 56);
        panel.progressFlames = flames.Transform;
        var badge = ThemeWidgets.Badge(centre, BadgeShape.Shield, ThemeColors.Gold, 130);
        badge.Owner.Name = "Level Badge";
        RectPlace.CentredAt(badge.RectTransform, DialSize / 2, DialSize - 20, 130, 130);
        var level = ThemeWidgets.Number(badge.Owner, string.Empty, 64);
        (level.Owner.Name, level.Color) = ("Level", ThemeColors.TextDark);
        panel.levelLabel = level;
    }

    private static Label GainLine(SceneObject parent, string name, string captionKey, Color color)
    {
        var row = BuildUi.Row(name, parent, 76, 16);
        var dot = BuildUi.Badge(row, "Marker", 40, color);
        dot.RaycastTarget = false;
        var caption = ScriptCaption.Attach(BuildUi.Text(row, "Caption", ThemeMetrics.BodySize + 2), captionKey);
        BuildUi.Size(caption.Owner, -1, 76, 1);
        var value = ThemeWidgets.Number(row, string.Empty, ThemeMetrics.HeadingSize - 6);
        (value.Owner.Name, value.Alignment, value.Color) = ("Value", TextAlignment.MiddleRight, ThemeColors.GoldLight);
        BuildUi.Size(value.Owner, 200, 76);
        return value;
    }
}
