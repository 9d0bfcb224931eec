/*
 * Holds a choice that takes effect only through a restart: ApplyState compares the switch's
 * current state with the stored one, and ReloadClick stores it and restarts.
 */
using Korvath.AssetBundles;
using Korvath.Engine.UI;
using Pellmoor.ClientEngine.AssetBundles;
using Korvath.Utils;
using Pellmoor.ClientFramework.Utils;

namespace Korvath.UI.Panels;

/// <summary>The HD textures switch: a flip only arms the reload button, which stores the choice and restarts the game.</summary>
public sealed class HDTexturesToggleComponent : ToggleButtonElement
{
    public Button? reloadButton;

    public override void Init(int state)
    {
        base.Init(state);
        ApplyState();
    }

    public override void ApplyState()
    {
        // With 1 stored, flipping to 0 enables the button and flipping back to 1 disables it
        // again.
        if (reloadButton != null)
            ButtonUtils.ChangeButtonType(AssetBundleUtils.GetHDAssetsPref() == currentState ? ButtonType.Disabled : ButtonType.Default, reloadButton);
    }

    public void ReloadClick()
    {
        // Stored before the manager check, so the choice is kept even when no manager exists and
        // the restart is skipped.
        Owner.Host.Preferences.SetInt(AssetBundleUtils.DownloadHDAssetsPermission, currentState);
        if (AssetBundleManager.Instance is not { } manager)
            return;
        manager.ClearDownloadPermission();
        manager.StartState(ManagerState.Uninitialised);
        EngineUtils.RestartGame();
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        reloadButton?.OnClick.AddListener(ReloadClick);
    }
}
