using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.UI.Marches;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Activity;

namespace Korvath.Tests.Shared;

/// <summary>
/// Opens the registry's march window on a staged march the way the player's taps do once the opening checks
/// have passed: the window is set up by the client's own road (the destination loader, the origin under the
/// intent's step) and shown; the checks themselves are left out so a test can stage a march the sample's
/// march limit would refuse.
/// </summary>
internal static class MarchTroopPanelKit
{
    /// <summary>Shows the staged march's step in the march window and returns the step on top.</summary>
    public static MarchPanelState Open(Korvath.UI.Windows? registry, StagingMarch staging)
    {
        ArgumentNullException.ThrowIfNull(registry);
        if (!ReferenceEquals(registry, Korvath.UI.Windows.Instance))
            throw new InvalidOperationException("The march window opens from the running client's registry.");
        var window = MarchUIUtils.SetupMarchWindow(staging) ?? throw new InvalidOperationException("The registry has no march window.");
        ActivityManager.Show(window, false);
        var panel = window.GetContentPanel<MarchPanel>()!;
        return panel.GetMarchPanelState() ?? throw new InvalidOperationException("The march window shows no step.");
    }

    private static MarchPanel? unframed;

    /// <summary>
    /// For a session with no scene (no window layer, no registry): the client's own march panel on a canvas of
    /// its own, bound to no frame, its steps laid down as the opening lays them.
    /// </summary>
    public static MarchPanelState OpenUnframed(StagingMarch staging)
    {
        if (unframed == null || unframed.IsDestroyed)
        {
            var holder = new SceneObject("March Window Templates", null, isUi: true);
            holder.SetActive(false);
            SceneObject.KeepAcrossSceneLoads(holder);
            var canvas = UiFactory.Canvas("March Canvas", new System.Numerics.Vector2(1080, 1920));
            unframed = SceneObject.Instantiate(MarchPanel.CreateTemplate(holder), canvas.Owner);
            unframed.Owner.SetActive(true);
            unframed.SetKorvathWindow(null);
        }
        MarchUIUtils.SetupMarchPanelInternal(unframed, staging);
        return unframed.GetMarchPanelState() ?? throw new InvalidOperationException("The march panel shows no step.");
    }
}
