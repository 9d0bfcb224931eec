/*
 * Opens windows on the real window stack and asks prerequisites that depend on which screen is on
 * top. Two content classes, one derived from the other, show that the match is by exact type.
 */
using Korvath.Client.Tests.Ui.Windows;
using Korvath.Tutorials;
using Korvath.UI;
using Pellmoor.ClientEngine.Activity;

namespace Korvath.Client.Tests.Tutorials;

/// <summary>The window on top, read from the real window stack.</summary>
public sealed class TutorialScreenPrerequisiteTests : IDisposable
{
    private readonly WindowWorld world = new();

    public void Dispose() => world.Dispose();

    internal class PlainContent : KorvathContentPanel
    {
        protected override void SetHeader()
        {
        }
    }

    internal sealed class DerivedContent : PlainContent
    {
    }

    /// <summary>
    /// Takes a content panel from a named template, frames it and shows it on top of what is
    /// already open. The world is then stepped, so the stack is read after the window has been
    /// shown.
    /// </summary>
    private void Open<T>(string name) where T : KorvathContentPanel, new()
    {
        var content = world.Registry.GetObject(WindowWorld.ContentTemplate<T>(name), disableNewCopies: true);
        ActivityManager.Show(world.Registry.CreateKorvathWindow(content, world.Registry.korvathWindowTemplate), false);
        world.Step(2);
    }

    [Fact]
    public void Only_the_exact_content_class_of_the_top_window_matches()
    {
        var plain = new CurrentActivityPrerequisite(typeof(PlainContent));
        Assert.False(plain.CheckPrerequisiteMet());

        Open<DerivedContent>("Derived");
        Assert.False(plain.CheckPrerequisiteMet());
        Assert.True(new CurrentActivityPrerequisite(typeof(DerivedContent)).CheckPrerequisiteMet());

        // The same prerequisite object turns from unmet to met, so it reads the top window on each
        // call and not when it is built.
        Open<PlainContent>("Plain");
        Assert.True(plain.CheckPrerequisiteMet());
    }

    [Fact]
    public void The_quests_and_structure_screens_are_unmet_under_another_window()
    {
        Open<PlainContent>("Plain");

        // Both are asked while a foreign window is on top, so they must answer false rather than
        // fail on content of another class.
        Assert.False(new MissionActivityPrerequisite(Korvath.UI.Panels.MissionPanelState.State.Objectives).CheckPrerequisiteMet());
        Assert.False(new StructureUpgradeActivityPrerequisite(Korvath.UI.Panels.UpgradePanelState.State.Upgrade, StructureType.TrainingGrounds).CheckPrerequisiteMet());
    }
}
