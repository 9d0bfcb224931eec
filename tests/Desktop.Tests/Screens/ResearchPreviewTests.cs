/*
 * Renders the research tree and the buffs window for viewing: these tests assert nothing on the
 * content and fail only if a step throws. The first builds its own scrolling panel from the
 * research templates and takes two pictures at different scroll positions. The second adds boosts
 * to the current player and photographs the game's own buffs window.
 */
using System.Numerics;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.UI;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.Data;

namespace Korvath.Desktop.Tests.Screens;

public sealed class ResearchPreviewTests
{
    /// <summary>
    /// The least a window needs as content: only the header is supplied, the rest is built in the
    /// test.
    /// </summary>
    private sealed class Preview : KorvathContentPanel
    {
        protected override void SetHeader() => GetKorvathWindow()!.SetHeaderText("SORCERER'S CITADEL", false);
    }

    [Fact]
    public void Preview_the_tree()
    {
        using var booted = new BootedWindow();
        var holder = UiFactory.Create("Preview Templates", null);
        // Kept inactive so that the templates created under it do not show; only their copies,
        // placed in the content and activated, do.
        holder.SetActive(false);
        var root = UiFactory.Create("Preview", holder);
        UiFactory.Stretch(root.RectTransform!);
        var view = UiFactory.ScrollView(root, Vector2.Zero);
        UiFactory.Stretch(view.Owner.RectTransform!);
        var content = view.Content!.Owner;
        var column = content.AddComponent<VerticalLayoutGroup>();
        (column.Spacing, column.ChildAlignment, column.Padding, column.ChildForceExpandHeight, column.ChildControlHeight) = (20, ChildAlignment.UpperCenter, new LayoutPadding(16, 16, 16, 16), false, true);
        // Lets the content grow to the height its rows ask for, which gives the view something to
        // scroll.
        content.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var panel = root.AddComponent<Preview>();
        root.SetActive(false);
        var row = ResearchTreeDetailTemplate.Create(holder);
        foreach (var subtype in new[] { "category1", "category7", "category4" })
        {
            var r = SceneObject.Instantiate(row, content);
            r.Owner.SetActive(true);
            r.Init(MoldManager.Get()!.GetMold<ResearchCategoryMold>(subtype)!);
        }
        var tree = ResearchTreeTemplate.Create(holder, ResearchCategoryType.Command, ResearchNodeTemplate.Create(holder))!;
        SceneObject.Instantiate(tree, content).Owner.SetActive(true);
        var window = Korvath.UI.Windows.Instance!.GetWindowResult(panel);
        ActivityManager.Show(window.window, false);
        booted.Frames(60);
        booted.Shoot("research-preview-1.png");
        // Scrolls to another part of the column, so the second picture shows rows the first cuts
        // off.
        view.VerticalNormalizedPosition = 0.3f;
        booted.Frames(10);
        booted.Shoot("research-preview-2.png");
    }
}

public sealed class BuffsPreviewTests
{
    [Fact]
    public void Preview_the_buffs()
    {
        using var booted = new BootedWindow();
        var player = Korvath.Data.Player.GetCurrentPlayer()!;
        var mgr = player.GetBuffManager();
        // Each boost lasts 7200 seconds, two hours, so it is still running when the picture is
        // taken. They are added before the window is fetched and shown.
        foreach (var s in new[] { "builders", "researchers", "currency4_generate_modifier", "march_gather_modifier" })
            mgr.AddBuff(Korvath.Data.Buff.CreateBuff(s, Korvath.Data.BuffSourceType.Item, 1, 0.1, 7200));
        var window = Korvath.UI.Windows.Instance!.GetBuffPanel();
        ActivityManager.Show(window, false);
        booted.Frames(120);
        booted.Shoot("buffs-preview.png");
    }
}
