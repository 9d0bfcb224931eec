/*
 * Checks that a tab strip marks just the shown tab, whether Create builds it or it is cloned from
 * a three-tab template. Tabs lists the strip's parts in a fixed order, AssertMarked walks that
 * list against an expected index, and both tests step the stage twice before they look.
 */
using Korvath.Client.Tests.Ui.Widgets;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.UI;
using Korvath.UI.Panels;
using Korvath.Utils;

namespace Korvath.Client.Tests.Ui.Alliance;

/// <summary>The member alliance window's tab strip: the shown tab lit and unpressable, the others dim, with or without a store tab.</summary>
public sealed class AllianceTabStripTests : IDisposable
{
    private readonly WidgetStage stage = new();

    public void Dispose() => stage.Dispose();

    /// <summary>
    /// The order must follow the numeric values of AllianceProfileTabType, because the first test
    /// casts the active tab to int and uses it as an index here.
    /// </summary>
    private static AllianceTab[] Tabs(HasAllianceProfileTabs strip) =>
    [
        new(strip.profileButton, strip.profileSkullImage, strip.profileText), new(strip.membersButton, strip.membersSkullImage, strip.membersText),
        new(strip.recordsButton, strip.recordsSkullImage, strip.recordsText), new(strip.storeButton, strip.storeSkullImage, strip.storeText),
    ];

    /// <summary>
    /// The index is compared before it is raised, so with active 1 the second tab must be the
    /// disabled one. An index past the end would expect all tabs dim.
    /// </summary>
    private static void AssertMarked(IEnumerable<AllianceTab> tabs, int active)
    {
        var index = 0;
        foreach (var tab in tabs)
        {
            var shown = index++ == active;
            Assert.Equal(shown ? ButtonType.Disabled : ButtonType.Default, tab.Button!.buttonType);
            Assert.Same(shown ? WidgetSprites.ActiveTabDecal : WidgetSprites.InactiveTabDecal, tab.Skull!.Sprite);
            Assert.Equal(shown ? ColorDefines.MainBodyHighlightColor : ColorDefines.InactiveTabColor, tab.Text!.Color);
            Assert.Equal(!shown, tab.Button.Button!.Interactable);
        }
    }

    [Theory]
    [InlineData(AllianceProfileTabType.Profile)]
    [InlineData(AllianceProfileTabType.Members)]
    [InlineData(AllianceProfileTabType.Records)]
    [InlineData(AllianceProfileTabType.Store)]
    public void Only_the_strips_own_tab_is_lit(AllianceProfileTabType active)
    {
        var strip = HasAllianceProfileTabs.Create(stage.Root, active);
        stage.Step(2);

        AssertMarked(Tabs(strip), (int)active);
    }

    [Fact]
    public void A_strip_made_from_a_template_without_a_store_tab_marks_the_other_three()
    {
        var holder = UiFactory.Create("Templates", stage.Root);
        // Switched off first, so the template's row is not live while its fields are filled in;
        // the clone goes under the stage root instead.
        holder.SetActive(false);
        var (row, tabs) = AllianceTabStrip.Build(holder, "Three Tabs", AllianceTabKeys.Profile, AllianceTabKeys.Members, AllianceTabKeys.Records);
        // Fields set before the strip is first created, as a template carries them.
        var template = row.AddComponent<HasAllianceProfileTabs>();
        (template.profileButton, template.profileSkullImage, template.profileText) = tabs[0];
        (template.membersButton, template.membersSkullImage, template.membersText) = tabs[1];
        (template.recordsButton, template.recordsSkullImage, template.recordsText) = tabs[2];
        template.tabType = AllianceProfileTabType.Members;

        var strip = SceneObject.Instantiate(template, stage.Root);
        stage.Step(2);

        Assert.Null(strip.storeButton);
        // Take(3) drops the store entry, whose null button AssertMarked would dereference. Index 1
        // is Members, as set on the template.
        AssertMarked(Tabs(strip).Take(3), 1);
        Assert.Empty(stage.Errors);
    }
}
