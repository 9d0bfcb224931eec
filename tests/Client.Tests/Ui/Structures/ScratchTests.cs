/*
 * Opens the missing resources popup for a quarry upgrade and writes its layout to the test output
 * for a person to read. It records engine log lines from before the city is loaded, lays the
 * canvas out, then prints the panel's size, its direct children and the screen rectangles of shown
 * objects. It asserts nothing, so it fails only when a step throws.
 */
using Korvath.Client.Tests.Model.Cities;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.Diagnostics;
using Korvath.Engine.UI;
using Xunit.Abstractions;

namespace Korvath.Client.Tests.Ui.Structures;

public sealed class ScratchTests(ITestOutputHelper output) : IDisposable
{
    private readonly StructureScreens screens = new();

    public void Dispose() => screens.Dispose();

    [Fact]
    public void Dump_the_structure_window()
    {
        var engineLog = new List<string>();
        // Attached before the city loads so that messages from loading are caught too; the using
        // declaration detaches it when the method ends.
        using var sink = Korvath.Engine.EngineLog.AddSink((kind, line) => engineLog.Add(kind + ": " + line));
        screens.Load(CityWorld.Home(CityWorld.Structure("headquarters", 21, 2) + ", " + CityWorld.Structure("quarry", 22, 1), CityWorld.Currency("currency1", 100)));
        var panel = screens.OpenStructure(screens.Structure("quarry"));
        panel.upgradeState!.OnUpgradeClick();
        screens.Windows.StepSeconds(1);
        panel.upgradeDetailState!.costContainer!.OnNotEnoughResources();
        screens.Windows.StepSeconds(1);
        // Layout is run before any rectangle is read, so the printed sizes belong to the content
        // now in the popup.
        CanvasSystem.For(screens.Windows.Host).LayOut();
        foreach (var l in engineLog.Distinct()) output.WriteLine("ENGINE " + l);
        var root = SceneObject.FindAll<Korvath.UI.Panels.MissingResourcePanel>()[0];
        output.WriteLine("root " + root.Owner.RectTransform!.Rect + " parent " + root.Owner.Parent!.Name + " " + root.Owner.Parent.RectTransform!.Rect);
        foreach (var child in root.Owner.Children)
            output.WriteLine(child.Name + " active " + child.ActiveSelf + " amin " + child.RectTransform!.AnchorMin + " size " + child.RectTransform.SizeDelta + " pos " + child.RectTransform.AnchoredPosition);
        foreach (var o in screens.SceneObjectsShown().Distinct())
        {
            var p = ScenePaths.Of(o);
            // Keeps the output to objects whose scene path contains "Missing".
            if (p.Contains("Missing"))
                output.WriteLine(p + " " + ScreenRects.Of(o, 960));
        }
    }
}
