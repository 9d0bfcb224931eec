/*
 * Builds and keeps the reusable bodies of the language, membership and faction pickers, along with
 * shared parts such as tappable cards and radio marks. Get supplies the shared holder; each
 * template property builds its object under that holder on first read and returns the same one
 * afterwards. The panel builders begin with Body, add their panel component, hand it the list and
 * the save button, and leave the root inactive.
 */
using System.Numerics;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

/// <summary>The alliance pickers' bodies and rows, made once per engine host under an inactive holder that survives scene loads.</summary>
public sealed class AllianceChoiceTemplates : TemplateHolder
{
    public const string SaveKey = "alliance_choice_save_text";

    private static AllianceChoiceTemplates? current;

    private AllianceChoiceTemplates(SceneObject holder)
        : base(holder)
    {
    }

    /// <summary>
    /// The first read builds the row and later reads return that same object, so a change made to
    /// it would show in later copies.
    /// </summary>
    public LanguageElement LanguageRow => field ??= LanguageElement.CreateTemplate(Holder);

    public AllianceSetLanguagePanel LanguagePanel => field ??= BuildLanguagePanel(Holder);

    public AllianceSetMembershipPanel MembershipPanel => field ??= BuildMembershipPanel(Holder);

    public AllianceChangeFactionPanel FactionPanel => field ??= BuildFactionPanel(Holder);

    public static AllianceChoiceTemplates Get() => Get(ref current, "Alliance Choice Templates", holder => new AllianceChoiceTemplates(holder));

    /// <summary>A stretched object for a picker view; the view puts its body under it on first entry.</summary>
    internal static SceneObject StateObject(string name, SceneObject parent)
    {
        var obj = UiFactory.Create(name, parent);
        UiFactory.Stretch(obj.RectTransform!);
        return obj;
    }

    /// <summary>A stretched body with a scrolling list and the save button on a bar at its foot.</summary>
    internal static (SceneObject Root, SceneObject List, Button Save) Body(string name, SceneObject holder, float footHeight = 140)
    {
        var root = UiFactory.Create(name, holder);
        UiFactory.Stretch(root.RectTransform!);
        var scroll = UiFactory.ScrollView(root, default);
        scroll.Owner.Name = "Scroll";
        scroll.Horizontal = false;
        scroll.Owner.GetComponent<Image>()!.Enabled = false;
        UiFactory.Stretch(scroll.Owner.RectTransform!);
        // Lifts the scroll area's lower edge clear of the foot bar: at the default 140, a body
        // 1000 high leaves 860 for the list. The same height must go to FootBar below, or the two
        // overlap or leave a gap.
        scroll.Owner.RectTransform!.OffsetMin = new Vector2(0, footHeight);
        var list = scroll.Content!.Owner;
        var stack = list.AddComponent<VerticalLayoutGroup>();
        (stack.Spacing, stack.Padding, stack.ChildAlignment) = (12, new LayoutPadding(24, 24, 24, 24), ChildAlignment.UpperCenter);
        (stack.ChildControlHeight, stack.ChildControlWidth, stack.ChildForceExpandHeight, stack.ChildForceExpandWidth) = (true, true, false, true);
        // The list grows to the height its rows ask for, which gives the scroll view something to
        // scroll. Vertical force-expand is off above, so the rows are not stretched to fill spare
        // height.
        list.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var foot = BuildUi.FootBar("Foot", root, footHeight, new LayoutPadding(24, 24, 20, 20), 0, ChildAlignment.MiddleCenter);
        var save = BuildUi.Button(foot, "Save Button", ButtonSkins.Primary, 320, 100);
        ScriptCaption.Attach(save, SaveKey);
        return (root, list, save.GetComponent<Button>()!);
    }

    /// <summary>A raised card across the list that answers a tap anywhere on it.</summary>
    internal static (SceneObject Row, Button Button) TappableRow(string name, SceneObject parent, float height)
    {
        var card = BuildUi.Row(name, parent, height, 20);
        BuildUi.Size(card, -1, height, 1);
        var surface = card.AddComponent<SurfaceImage>();
        (surface.Sprite, surface.Type, surface.Color, surface.DropShadow) = (ThemeStyles.SpriteOf(PanelStyle.Card), ImageMode.Sliced, Korvath.Engine.Maths.Color.White, true);
        card.GetComponent<HorizontalLayoutGroup>()!.Padding = new LayoutPadding(24, 24, 12, 12);
        // The button's target is this tap area rather than the card's picture, and with no
        // transition a press leaves the card's look unchanged.
        var hit = card.AddComponent<RaycastArea>();
        var button = card.AddComponent<Button>();
        (button.TargetGraphic, button.Transition) = (hit, SelectableTransition.None);
        return (card, button);
    }

    /// <summary>The chosen row's mark: an empty socket with a gold tick that shows only while the row is chosen.</summary>
    internal static Image Radio(SceneObject row)
    {
        // Visibility rests on the object's active state, so the image component is enabled here
        // once and its object is switched off.
        var (_, tick) = BuildUi.ToggleMark(row);
        tick.Enabled = true;
        tick.Owner.SetActive(false);
        return tick;
    }

    private static AllianceSetLanguagePanel BuildLanguagePanel(SceneObject holder)
    {
        var (root, list, save) = Body("Alliance Set Language Panel", holder);
        // No language rows are made here; AllianceSetLanguageState.Create takes their template
        // beside this panel's.
        var panel = root.AddComponent<AllianceSetLanguagePanel>();
        (panel.languageContainerTransform, panel.saveButton) = (list.Transform, save);
        root.SetActive(false);
        return panel;
    }

    private static AllianceSetMembershipPanel BuildMembershipPanel(SceneObject holder)
    {
        var (root, list, save) = Body("Alliance Set Membership Panel", holder);
        var panel = root.AddComponent<AllianceSetMembershipPanel>();
        (panel.membershipTypePanel, panel.saveButton) = (list, save);
        // The three rows belong to the panel template itself, in this order from top to bottom, so
        // no separate row template is needed.
        foreach (var status in new[] { AllianceStatus.Open, AllianceStatus.InviteOnly, AllianceStatus.Closed })
            MembershipTypeElement.CreateRow(list, status);
        root.SetActive(false);
        return panel;
    }

    private static AllianceChangeFactionPanel BuildFactionPanel(SceneObject holder)
    {
        var (root, list, save) = Body("Alliance Change Faction Panel", holder);
        var panel = root.AddComponent<AllianceChangeFactionPanel>();
        // Holds the row template outside the list and inactive, so it neither shows nor takes up
        // room there.
        var templates = UiFactory.Create("Templates", root);
        templates.AddComponent<LayoutElement>().IgnoreLayout = true;
        templates.SetActive(false);
        panel.factionButtonTemplate = AllianceFactionButtonElement.CreateTemplate(templates);

        // Sits inside the scrolling list, so the large icon and name scroll away with the rows.
        var head = BuildUi.Column("Selected Faction", list, 8);
        head.GetComponent<VerticalLayoutGroup>()!.ChildAlignment = ChildAlignment.UpperCenter;
        var badge = BuildUi.Box("Faction Icon", head, 180, 180);
        // Stays off until OnFactionSelected or OnAssetFound has a sprite for it.
        var icon = badge.AddComponent<Image>();
        (icon.PreserveAspect, icon.RaycastTarget, icon.Enabled) = (true, false, false);
        var name = BuildUi.Text(head, "Faction Name", ThemeMetrics.BodySize + 12, TextAlignment.MiddleCenter);
        (name.Font, name.Color, name.RichText) = (ThemeFonts.Title, Korvath.Engine.Maths.Color.White, true);
        BuildUi.Size(name.Owner, -1, 60, 1);
        BuildUi.Divider(list);
        // A column of its own, so the copied rows land below the header and the divider, whatever
        // their number.
        var rows = BuildUi.Column("Faction Buttons", list, 12);
        (panel.factionIconImage, panel.factionNameText, panel.factionButtonList, panel.saveButton) = (icon, name, rows.Transform, save);
        root.SetActive(false);
        return panel;
    }
}
