/*
 * Opens screen after screen in one played city and searches the scene tree of each for paths that
 * fail to single out a control. The test takes its screens from three sources in turn: the windows
 * RegistryWindows builds, the slots Slots lists, with a building row and the keep's tabs behind
 * them, and a message box. After each opening it runs some frames, then Check gathers the active
 * objects through Collect and groups them by path. Clashes and the control count pile up over the
 * whole run and are asserted at the end, so one failure lists the clashes of all screens.
 */
using System.Reflection;
using Korvath.CityScene;
using Korvath.EndToEnd.Structures;
using Korvath.Engine;
using Korvath.Engine.Diagnostics;
using Korvath.Engine.UI;
using Korvath.LocalServer.Player;
using Korvath.UI;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Activity;

namespace Korvath.EndToEnd.Windows;

/// <summary>
/// Every window the registry builds, every structure and plot of a developed city opened by a tap, and a
/// message box, seen by a script: each control on screen has a path that names it alone, so a scripted tap on that
/// path reaches that very control and no namesake beside it.
/// </summary>
public sealed class ControlPathsEndToEndTests(CityServerFixture fixture) : IClassFixture<CityServerFixture>
{
    [Fact]
    public void Every_control_of_every_window_has_a_path_no_other_shown_object_shares()
    {
        using var city = new PlayedCity(fixture, CityClient.Sample(fixture, PlayerPayloads.DevelopedPlayer));
        var clashes = new List<string>();
        var seen = 0;

        foreach (var (name, frame) in RegistryWindows())
        {
            // RegistryWindows is a lazy iterator, so the next window is built after this one has
            // been checked and closed.
            ActivityManager.NewActivity(frame, false);
            city.Client.Frames(10);
            seen += Check(city, name, clashes);
            ActivityManager.Close(false);
            city.Client.Frames(2);
        }
        foreach (var slot in Slots())
        {
            city.TapSlot(slot.slotType, slot.slotPosition);
            var what = slot.slotType + " #" + slot.slotPosition;
            seen += Check(city, what, clashes);
            // The list pattern takes the first active building row and skips the step when there
            // is none, as on a slot whose tap shows no rows.
            if (BuildRows() is [var first, ..])
            {
                first.button!.OnClick.Invoke();
                city.Client.Frames(30);
                seen += Check(city, what + ", " + first.structureName!.Text + " detail", clashes);
            }
            if (KeepTabs() is { } tabs)
                foreach (var kind in tabs.Buttons.Select(b => b.GetOverviewType()).ToList())
                {
                    // The kinds were copied to a list beforehand, so a click that changes Buttons
                    // cannot disturb the loop.
                    tabs.SetupButtonClick(kind);
                    city.Client.Frames(20);
                    seen += Check(city, what + ", " + kind + " tab", clashes);
                }
            ActivityManager.Close(false);
            city.Client.Frames(2);
        }

        Korvath.UI.Dialogs.NotificationBox.Show("Leave?", "The march turns back.", Pellmoor.ClientEngine.UI.NotificationBoxDisplayType.PopupWindow,
            [Pellmoor.ClientEngine.UI.NotificationBoxResult.Ok, Pellmoor.ClientEngine.UI.NotificationBoxResult.Cancel]);
        city.Client.Frames(10);
        seen += Check(city, "a message box of two buttons", clashes);

        // Without a minimum count the test would pass with no clashes even if hardly any screen
        // had opened. A control seen on several screens counts once for each.
        Assert.True(seen > 200, "Only " + seen + " controls were seen");
        Assert.True(clashes.Count == 0, "Controls a script cannot tell apart:\n" + string.Join("\n", clashes));
    }

    // The factories that need nothing to be built from; the ones whose screen is not there answer none.
    private static IEnumerable<(string, KorvathWindow)> RegistryWindows()
    {
        var registry = Korvath.UI.Windows.Instance!;
        // GetType and GetHashCode, inherited from object, pass this filter too. Their results are
        // no window and have no "window" property, so the null check below drops them. The ordinal
        // sort keeps the order of screens the same from run to run.
        foreach (var factory in typeof(Korvath.UI.Windows).GetMethods(BindingFlags.Public | BindingFlags.Instance)
                     .Where(m => m.Name.StartsWith("Get", StringComparison.Ordinal) && m.GetParameters().Length == 0 && !m.ContainsGenericParameters)
                     .OrderBy(m => m.Name, StringComparer.Ordinal))
        {
            var made = factory.Invoke(registry, null);
            // A factory may return the window itself or an object that exposes it through a public
            // "window" property.
            var frame = made as KorvathWindow ?? made?.GetType().GetProperty("window")?.GetValue(made) as KorvathWindow;
            if (frame != null)
                yield return (factory.Name, frame);
        }
    }

    private static IEnumerable<SlotInstance> Slots()
    {
        // OfType leaves out the single slots that are null, and ToList fixes the set before the
        // first tap changes the city.
        var slots = SlotController.Instance!;
        return slots.interiorSlots.Concat(slots.exteriorSlots).Concat(slots.brazenMawSlots).Concat(slots.templeSlots)
            .Concat(new[]
            {
                slots.rovuzKeepSlot, slots.wallSlot, slots.watchtowerSlot, slots.conclaveSlot, slots.tradingSlot,
                slots.vorhallowSlot, slots.riftSlot, slots.citadelSlot, slots.caveSlot, slots.capturePitSlot,
            }.OfType<SlotInstance>())
            .ToList();
    }

    private static List<BuildStructureComponent> BuildRows() =>
        [.. SceneObject.FindAll<BuildStructureComponent>().Where(row => row.Owner.ActiveInHierarchy)];

    private static OverviewTabContainer? KeepTabs() =>
        SceneObject.FindAll<OverviewTabContainer>().FirstOrDefault(t => t.Owner.ActiveInHierarchy);

    // Counts the controls on screen; notes every one whose path also names another object on screen.
    private static int Check(PlayedCity city, string what, List<string> clashes)
    {
        var shown = new List<(string Path, SceneObject Object)>();
        foreach (var scene in ScenePaths.OpenScenes(city.Client.Host))
            foreach (var root in scene.RootObjects)
                Collect(root, root.Name, shown);
        // The groups cover all shown objects, not just controls: a button and a plain image both
        // at "Root/Panel/Icon" give a count of 2 and are a clash. Distinct then reports that path
        // once per screen.
        var paths = shown.GroupBy(o => o.Path).ToDictionary(g => g.Key, g => g.Count(), StringComparer.Ordinal);
        var controls = shown.Where(o => o.Object.GetComponent<Selectable>() != null).ToList();
        foreach (var path in controls.Select(o => o.Path).Where(p => paths[p] > 1).Distinct())
            clashes.Add(what + ": " + paths[path] + " objects at " + path);
        return controls.Count;
    }

    private static void Collect(SceneObject obj, string path, List<(string, SceneObject)> shown)
    {
        // An inactive object ends the walk for its whole branch, so a hidden namesake is no clash.
        if (obj.IsDestroyed || !obj.ActiveInHierarchy)
            return;
        shown.Add((path, obj));
        for (var i = 0; i < obj.Transform.ChildCount; i++)
        {
            var child = obj.Transform.GetChild(i).Owner;
            Collect(child, path + "/" + child.Name, shown);
        }
    }
}
