/*
 * Hosts one hero skill tree in a scroll view so that a test can show it without the champion
 * window. CreateTemplate builds the root, the scroll view and a hidden holder for templates, and
 * returns the panel switched off. Show then replaces whatever tree stood before with a fresh copy
 * for the requested category, and OnPanelRefresh passes refreshes on to it. Show needs the content
 * and holder that CreateTemplate sets.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.UI;
using Korvath.UI.Panels;

namespace Korvath.Desktop.Tests.Screens;

/// <summary>
/// A window around one skill tree: the champion window that holds the trees comes with its own screens,
/// so the test hangs the tree in a scroll view of its own, as that window's skill states do.
/// </summary>
public sealed class SkillTreeHostContent : KorvathContentPanel
{
    private Transform? content;
    private SceneObject? holder;
    private string header = string.Empty;

    public HeroPanelSkillTreeContainer? Tree { get; private set; }

    public static SkillTreeHostContent CreateTemplate()
    {
        var root = UiFactory.Create("Skill Tree Host", null);
        UiFactory.Stretch(root.RectTransform!);
        var scroll = UiFactory.ScrollView(root, System.Numerics.Vector2.Zero);
        UiFactory.Stretch(scroll.Owner.RectTransform!);
        if (scroll.GetComponent<Image>() is { } sunken)
            sunken.Enabled = false;
        var column = scroll.Content!.Owner.AddComponent<VerticalLayoutGroup>();
        (column.ChildAlignment, column.ChildControlWidth, column.ChildControlHeight, column.ChildForceExpandWidth, column.ChildForceExpandHeight) = (ChildAlignment.UpperCenter, true, true, true, false);
        scroll.Content.Owner.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var host = root.AddComponent<SkillTreeHostContent>();
        host.content = scroll.Content;
        // The holder is inactive and has no parent, so tree templates made under it stay out of
        // the visible scene.
        host.holder = new SceneObject("Skill Tree Host Templates", null, isUi: true);
        host.holder.SetActive(false);
        root.SetActive(false);
        return host;
    }

    public void Show(HeroSkillCategoryType category, string title)
    {
        // The pattern matches neither null nor a tree already destroyed, so a first call skips
        // this.
        if (Tree is { IsDestroyed: false } old)
            SceneObject.Destroy(old.Owner);
        // Kept because SetHeader sets the window's title from this field later on.
        header = title;
        GetKorvathWindow()?.SetHeaderText(title, false);
        Tree = SceneObject.Instantiate(HeroPanelSkillTreeContainer.CreateTemplate(holder!, category), content!.Owner);
        Tree.Owner.SetActive(true);
        Tree.Init(category);
    }

    public override void OnPanelRefresh() => Tree?.Refresh();

    protected override void SetHeader() => GetKorvathWindow()?.SetHeaderText(header, false);
}
