/*
 * Opens the keep's window from a loaded city and checks its row of overview tabs. Tapping a tab
 * has to change three things together: the active type, the content component in the container and
 * the highlighted label.
 */
using Korvath.Client.Tests.Ui.Structures;
using Korvath.UI.Panels;
using static Korvath.Client.Tests.Model.Studies.StudyHome;

namespace Korvath.Client.Tests.Ui.StructureKinds;

/// <summary>The keep's window opens on its empire overview, whose tabs switch the one content shown.</summary>
public sealed class KeepOverviewTabsTests : IDisposable
{
    private readonly StructureScreens screens = new();

    public void Dispose() => screens.Dispose();

    [Fact]
    public void The_keep_opens_on_the_overview_tab_and_the_marches_tab_replaces_it()
    {
        screens.Load(Record());
        var keep = (StructureRovuzKeepContainer)screens.OpenStructure(screens.Structure("headquarters")).upgradeState!.DetailContainer!;
        var tabs = keep.tabContainer!;

        // Enum.GetValues returns the values in numeric order, so the buttons must follow the enum;
        // a new OverviewType without a button, or one out of order, fails here.
        Assert.Equal(Enum.GetValues<OverviewType>(), tabs.Buttons.Select(button => button.GetOverviewType()));
        Assert.Equal(["Overview", "Marches", "Army", "Combat", "Champion"], tabs.Buttons.Select(button => button.label!.Text));
        Assert.NotNull(keep.ContentContainer!.GetComponent<OverviewOverviewContainer>());
        Assert.True(tabs.Buttons[0].label!.Color == Korvath.Utils.ColorDefines.MainBodyHighlightColor);

        screens.Windows.Tap(tabs.Buttons[1].button!.Owner);

        Assert.Equal(OverviewType.Marches, tabs.ActiveType);
        Assert.NotNull(keep.ContentContainer!.GetComponent<OverviewMarchesContainer>());
        // Exactly one marches view and no overview view are found, so the old content is replaced
        // and not left underneath.
        Assert.Single(keep.content!.Owner.GetComponentsInChildren<OverviewMarchesContainer>());
        Assert.Empty(keep.content.Owner.GetComponentsInChildren<OverviewOverviewContainer>());
        // One flag per button: only the second, just tapped, is highlighted, so the first has lost
        // its colour.
        Assert.Equal([false, true, false, false, false], tabs.Buttons.Select(button => button.label!.Color == Korvath.Utils.ColorDefines.MainBodyHighlightColor));
    }
}
