/*
 * Builds the inactive page from which the pact list is shown: a banner card, an empty column for
 * the rows and a label for the empty case. CreateTemplate stores each control it makes in a field
 * of the panel, and the other half of the class fills those fields at run time. The row template
 * is built under a separate inactive holder, and PopulatePacts clones it once per pact. Fixed
 * captions are attached here by key, so the run-time half only switches the empty label on and
 * off.
 */
using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

public sealed partial class AlliancePactPanel
{
    public const string EmptyKey = "alliance_pacts_empty_text";
    public const string AboutButtonKey = "alliance_pacts_about_button";
    public const string BannerKey = "alliance_pacts_banner_text";

    private const float BannerHeight = 220f;

    /// <summary>A scrolling page: the pact banner on the faction's ground with the about button, then the rows.</summary>
    public static AlliancePactPanel CreateTemplate(SceneObject holder)
    {
        var root = ScrollContent.Root("Alliance Pact Panel", holder);
        var panel = root.AddComponent<AlliancePactPanel>();
        var (_, content) = ScrollContent.Create(root, 16);
        content.Owner.GetComponent<VerticalLayoutGroup>()!.Padding = new LayoutPadding(20, 20, 16, 48);

        var banner = BuildUi.Card("Banner", content.Owner);
        var stage = BuildUi.Row("Banner Row", banner, BannerHeight, 24, ChildAlignment.MiddleCenter);
        // Width and height are both BannerHeight, so the stage is a 220 by 220 square that holds
        // the background and the picture one over the other.
        var ground = BuildUi.Box("Banner Stage", stage, BannerHeight, BannerHeight);
        var background = UiFactory.Create("Faction Background", ground).AddComponent<Image>();
        UiFactory.Stretch(background.RectTransform);
        (background.PreserveAspect, background.RaycastTarget, background.Enabled, background.Color) = (true, false, false, Color.White.WithAlpha(0.35f));
        panel.factionBackground = background;
        var picture = UiFactory.Create("Pacts Image", ground).AddComponent<Image>();
        UiFactory.Stretch(picture.RectTransform, 36);
        (picture.PreserveAspect, picture.RaycastTarget, picture.Enabled) = (true, false, false);
        // The picture stays disabled until SetBanner assigns its sprite and enables it, so nothing
        // blank shows while the sprite loads.
        panel.pactsImage = picture;
        var side = BuildUi.Column("Banner Side", stage, 12);
        side.GetComponent<VerticalLayoutGroup>()!.ChildAlignment = ChildAlignment.MiddleCenter;
        BuildUi.Size(side, -1, BannerHeight, 1);
        var title = BuildUi.Heading(side, "Title");
        (title.Alignment, title.BestFit, title.BestFitMinSize, title.BestFitMaxSize) = (TextAlignment.MiddleCenter, true, 26f, 40f);
        BuildUi.Size(title.Owner, -1, 64);
        ScriptCaption.Attach(title, BannerKey, upper: true);
        var about = BuildUi.Button(side, "About Pacts", ButtonSkins.Secondary, 260, 76);
        ScriptCaption.Attach(about, AboutButtonKey);
        panel.aboutPactsButton = about.Button;

        var list = BuildUi.Column("Pacts", content.Owner, 12);
        panel.pactContentTransform = list.Transform;
        // A sibling of the row column, not a child of it, so the label can be switched without
        // touching the rows.
        var empty = BuildUi.Text(content.Owner, "Empty", ThemeMetrics.BodySize, TextAlignment.MiddleCenter, wrap: true);
        empty.Color = ThemeColors.TextMuted;
        BuildUi.Size(empty.Owner, -1, 96);
        ScriptCaption.Attach(empty, EmptyKey);
        panel.emptyText = empty;

        var templates = UiFactory.Create("Pact Templates", root);
        // Deactivated before the row template is made beneath it, so the template itself never
        // shows; PopulatePacts activates each clone.
        templates.SetActive(false);
        panel.pactElementTemplate = AlliancePactElement.CreateTemplate(templates);
        root.SetActive(false);
        return panel;
    }
}
