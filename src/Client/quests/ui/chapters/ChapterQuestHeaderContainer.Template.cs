/*
 * Builds the chapter card's template in code, from the art at the back to the claim button and the
 * empty list for tasks. CreateTemplate makes the children first, in the order they stack on the
 * card, then adds the component and hands it the references that its other half works with. The
 * helpers each make one piece and return the parts the card must keep. The chevron is drawn pixel
 * by pixel instead of loaded, and shared by the cards.
 */
using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;
using Korvath.Utils;

namespace Korvath.UI.Panels;

public sealed partial class ChapterQuestHeaderContainer
{
    public const string ClaimText = "claim_text";
    /// <summary>
    /// Sets the toggle's box, its badge and the inset of its chevron alike, so changing it scales
    /// the three together.
    /// </summary>
    public const float ToggleSize = 88f;

    /// <summary>
    /// A card over the chapter's art under a shade: header and name with the fold-out arrow, the progress line and
    /// bar, the reward strip, the claim button, and the folded-out tasks; the element templates wait hidden inside.
    /// </summary>
    public static ChapterQuestHeaderContainer CreateTemplate(SceneObject holder)
    {
        var card = BuildUi.Card("Chapter Card", holder);
        var art = Backdrop(card);
        var titles = BuildUi.Row("Title Row", card, 100, 16);
        var (header, name) = ChapterTitles(titles);
        var toggle = BuildUi.Box("Expand", titles, ToggleSize, ToggleSize);
        var arrow = ExpandArrow(toggle);
        toggle.AddComponent<RaycastArea>();
        var press = toggle.AddComponent<Button>();
        press.TargetGraphic = toggle.GetComponent<RaycastArea>();
        var (icon, shiny, progress) = ProgressLine(card);
        var bar = BuildUi.Bar(card, "Progress", ThemeColors.Gold);
        var rewards = BuildUi.Row("Rewards", card, SmallRewardComponent.Size, 12);
        var (claimParent, claim, effects) = ClaimButton(card);
        var list = BuildUi.Column("Chapter Quests", card, 12);
        // The element templates hang under an inactive child, so they stay with the card without
        // showing on it; the copies made from them go into the card's lists instead.
        var templates = UiFactory.Create("Templates", card);
        templates.SetActive(false);
        var component = card.AddComponent<ChapterQuestHeaderContainer>();
        (component.chapterHeader, component.chapterName, component.background, component.expandArrow) = (header, name, art, arrow);
        (component.progressIcon, component.progressIconShiny, component.progressLabel, component.progressSlider) = (icon.Owner, shiny.Owner, progress, bar);
        // Takes for granted that the bar is wrapped in an object of its own. Were it placed
        // straight on the card, this would be the card itself, and hiding the holder for an
        // unstarted chapter would hide everything.
        component.progressSliderHolder = bar.Owner.Parent;
        (component.rewardListTransform, component.objectiveListTransform, component.expandToggleButton) = (rewards.Transform, list.Transform, press);
        (component.claimButtonParent, component.claimButton) = (claimParent, claim);
        (component.claimFill, component.claimEnergy, component.claimGlow, component.claimShine) = effects;
        component.objectiveTemplate = ObjectiveComponent.CreateTemplate<ChapterObjectiveComponent>(templates);
        component.dividerTemplate = Divider(templates);
        component.rewardTemplate = SmallRewardComponent.CreateTemplate(templates);
        component.warlordRewardTemplate = ChapterWarlordRewardComponent.CreateTemplate(templates);
        component.hideObjectivesTemplate = ChapterHideObjectivesComponent.CreateTemplate(templates);
        card.SetActive(false);
        return component;
    }

    /// <summary>The chapter's art filling the card, under a shade that keeps the texts readable.</summary>
    internal static Image Backdrop(SceneObject card)
    {
        var art = UiFactory.Create("Background", card).AddComponent<Image>();
        UiFactory.Stretch(art.RectTransform, 4);
        (art.Sprite, art.Type, art.RaycastTarget) = (ThemeSprites.PanelRaised, ImageMode.Sliced, false);
        // Without this the card's layout would give the art a place among the rows instead of
        // letting it fill the card.
        art.Owner.AddComponent<LayoutElement>().IgnoreLayout = true;
        // Order decides what covers what: the art goes first, the shade is then put at index 1,
        // and the rows follow above both.
        art.Owner.Transform.SetAsFirstSibling();
        var shade = UiFactory.Panel(card, ThemeColors.Backdrop.WithAlpha(0.55f));
        (shade.Owner.Name, shade.RaycastTarget) = ("Shade", false);
        UiFactory.Stretch(shade.RectTransform, 4);
        shade.Owner.AddComponent<LayoutElement>().IgnoreLayout = true;
        shade.Owner.Transform.SiblingIndex = 1;
        return art;
    }

    /// <summary>
    /// Stacks the small header over the larger name. The heights of 36 and 56 with the gap of 4
    /// come to 96, which fits the title row's 100; enlarge either and the row must grow too.
    /// </summary>
    internal static (Label Header, Label Name) ChapterTitles(SceneObject row)
    {
        var column = BuildUi.Column("Titles", row, 4);
        BuildUi.Size(column, -1, 100, 1);
        var header = BuildUi.Text(column, "Chapter Header", ThemeMetrics.BodySize - 6);
        (header.Font, header.Color) = (ThemeFonts.Body.Bold, ColorDefines.Header2Color);
        BuildUi.Size(header.Owner, -1, 36);
        var name = BuildUi.Text(column, "Chapter Name", ThemeMetrics.BodySize + 8);
        (name.Font, name.Color) = (ThemeFonts.Title, ThemeColors.GoldLight);
        BuildUi.Size(name.Owner, -1, 56);
        return (header, name);
    }

    /// <summary>The ready and claimed marks, each a badge that is its own object, and the progress text.</summary>
    internal static (Image Ready, Image Claimed, Label Progress) ProgressLine(SceneObject card)
    {
        var line = BuildUi.Row("Progress Line", card, 52, 12);
        // No glyph is passed here, so this mark gets a written exclamation point, while the
        // claimed one gets the check mark image.
        var ready = Mark(line, "Ready Icon", ColorDefines.HighlightedColor, null);
        var claimed = Mark(line, "Claimed Icon", ThemeColors.Success, ThemeSprites.CheckMark);
        var progress = BuildUi.Text(line, "Progress Label", ThemeMetrics.BodySize - 2);
        BuildUi.Size(progress.Owner, -1, 52, 1);
        return (ready, claimed, progress);
    }

    /// <summary>
    /// Makes a round badge of the given colour, with either the glyph or a "!" inside. The returned
    /// image is the badge, so switching its owner on or off takes the inner sign along with it.
    /// </summary>
    private static Image Mark(SceneObject line, string name, Color color, Sprite? glyph)
    {
        var badge = BuildUi.Box(name, line, 48, 48).AddComponent<Image>();
        (badge.Sprite, badge.Color, badge.PreserveAspect, badge.RaycastTarget) = (ThemeSprites.BadgeCircle, color, true, false);
        if (glyph == null)
        {
            var bang = UiFactory.Label(badge.Owner, "!", ThemeMetrics.BodySize - 4);
            (bang.Font, bang.Color) = (ThemeFonts.Title, ThemeColors.TextDark);
            return badge;
        }
        var mark = UiFactory.Create("Glyph", badge.Owner).AddComponent<Image>();
        UiFactory.Stretch(mark.RectTransform, 8);
        (mark.Sprite, mark.PreserveAspect, mark.RaycastTarget) = (glyph, true, false);
        return badge;
    }

    /// <summary>A round raised badge holding a gold chevron; the chevron is the image that turns when the list opens.</summary>
    internal static Image ExpandArrow(SceneObject toggle)
    {
        var badge = ThemeWidgets.Badge(toggle, BadgeShape.Circle, ThemeColors.PanelRaised, ToggleSize);
        UiFactory.Stretch(badge.RectTransform);
        var chevron = UiFactory.Create("Chevron", badge.Owner).AddComponent<Image>();
        // The inset is 88 × 0.28 = 24.64 on each side, which leaves the chevron about 38.7 across.
        // Only this inner image is returned, so turning it leaves the badge still.
        UiFactory.Stretch(chevron.RectTransform, ToggleSize * 0.28f);
        (chevron.Sprite, chevron.Color, chevron.PreserveAspect, chevron.RaycastTarget) = (Chevron.Value, ThemeColors.GoldLight, true, false);
        return chevron;
    }

    /// <summary>
    /// Made on first use and then kept, so the pixel loop runs once however many cards ask for it.
    /// </summary>
    private static readonly Lazy<Sprite> Chevron = new(MakeChevron);

    // A downward chevron, white so that it takes its tint, with a soft edge.
    private static Sprite MakeChevron()
    {
        const int size = 64;
        // The two outer ends and, between them, the tip. The tip has the larger y (44 against 22),
        // which points the sign down.
        var (a, b, c) = (new System.Numerics.Vector2(12, 22), new System.Numerics.Vector2(32, 44), new System.Numerics.Vector2(52, 22));
        var pixels = new byte[size * size * 4];
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                // Measured from the pixel's centre, hence the half added to each coordinate.
                var p = new System.Numerics.Vector2(x + 0.5f, y + 0.5f);
                // The distance to the nearer of the two strokes, less 5, is negative inside the
                // shape and positive outside it. Each stroke is therefore 10 pixels thick.
                var distance = MathF.Min(Segment(p, a, b), Segment(p, b, c)) - 5f;
                // Fades the edge over one pixel: half a pixel inside is opaque, half a pixel
                // outside is clear. A centre 5.2 from the line gives a distance of 0.2, so an
                // alpha of 0.3, stored as 76.
                var alpha = Math.Clamp(0.5f - distance, 0f, 1f);
                // Four bytes a pixel, row after row: the pixel at x 1, y 2 starts at (2 × 64 + 1)
                // × 4 = 516.
                var at = (y * size + x) * 4;
                (pixels[at], pixels[at + 1], pixels[at + 2], pixels[at + 3]) = (255, 255, 255, (byte)(alpha * 255));
            }
        return Sprite.FromTexture(Texture.FromPixels("chapter-chevron", size, size, pixels));
    }

    /// <summary>
    /// Distance from p to the stretch between a and b, found by projecting p onto the line. The two
    /// points must differ, since equal ones would divide by a zero length.
    /// </summary>
    private static float Segment(System.Numerics.Vector2 p, System.Numerics.Vector2 a, System.Numerics.Vector2 b)
    {
        var ab = b - a;
        // The clamp keeps the nearest point on the stretch, which rounds the stroke's ends. For a
        // at (12, 22), a point at (5, 22) projects behind the start, so t becomes 0 and the
        // distance is 7.
        var t = Math.Clamp(System.Numerics.Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return System.Numerics.Vector2.Distance(p, a + ab * t);
    }

    /// <summary>The claim button centred in its own row, with the four effect images of the claim laid over it.</summary>
    internal static (SceneObject Parent, Button Claim, (Image, Image, Image, Image) Effects) ClaimButton(SceneObject card)
    {
        var parent = BuildUi.Row("Claim", card, 96, 0, ChildAlignment.MiddleCenter);
        var button = SkinnedButtons.Create(parent, ButtonSkins.Primary, string.Empty);
        button.Owner.Name = "Claim Button";
        BuildUi.Size(button.Owner, 320, 96);
        // The button is created with an empty caption because its words come from the script text
        // under this key.
        ScriptCaption.Attach(button, ClaimText);
        // Each effect image covers the button but starts disabled, and it takes no raycasts, so
        // presses still reach the button beneath it.
        Image Effect(string name, Color color)
        {
            var image = UiFactory.Create(name, button.Owner).AddComponent<Image>();
            UiFactory.Stretch(image.RectTransform);
            (image.Sprite, image.Type, image.Color, image.RaycastTarget, image.Enabled) = (ThemeSprites.Soft, ImageMode.Sliced, color, false, false);
            return image;
        }
        // Fill, energy, glow, shine: CreateTemplate unpacks them by position into the claim
        // fields. All four have the same type, so a swap here would compile and put the wrong
        // image in each role.
        var effects = (Effect("Claim Fill", ThemeColors.GoldLight.WithAlpha(0.6f)), Effect("Claim Energy", ThemeColors.Gold),
            Effect("Claim Glow", ThemeColors.GoldLight), Effect("Claim Shine", Color.White));
        return (parent, button.Button!, effects);
    }

    /// <summary>
    /// Left without text here; the card writes the section's title into each copy as it builds the
    /// list.
    /// </summary>
    private static Label Divider(SceneObject templates)
    {
        var label = BuildUi.Text(templates, "Section Divider", ThemeMetrics.BodySize - 4);
        (label.Font, label.Color) = (ThemeFonts.Title, ThemeColors.Gold);
        BuildUi.Size(label.Owner, -1, 56);
        return label;
    }
}
