using Korvath.Engine;
using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Utils;

namespace Korvath.UI.HUD;

// The panels the HUD makes from templates on first use and keeps for its life.
public sealed partial class MobileHud
{
    private const string NotInitialised = "TestHud instance is not initialised";

    public Behaviour? collapsedChatTemplate { get; set; }

    public Behaviour? collapsedChatInstance { get; private set; }

    public Behaviour? toastAreaPanelTemplate { get; set; }

    public Behaviour? toastAreaPanelInstance { get; private set; }

    public Behaviour? worldMapActionsPanelTemplate { get; set; }

    public Behaviour? worldMapActionsPanelInstance { get; private set; }

    public Behaviour? regionViewActionsPanelTemplate { get; set; }

    public Behaviour? regionViewActionsPanelInstance { get; private set; }

    /// <summary>The tile actions panel of the own realm, made on first use, shown and brought to the front; null without a template.</summary>
    public static Behaviour? GetActionsPanel()
    {
        if (Live() is not { } hud)
            return null;
        hud.worldMapActionsPanelInstance = Bring(hud.worldMapActionsPanelInstance, hud.worldMapActionsPanelTemplate, hud.Owner.Transform);
        return hud.worldMapActionsPanelInstance;
    }

    /// <summary>The tile actions panel of another realm, as <see cref="GetActionsPanel"/>.</summary>
    public static Behaviour? GetRegionViewActionsPanel()
    {
        if (Live() is not { } hud)
            return null;
        hud.regionViewActionsPanelInstance = Bring(hud.regionViewActionsPanelInstance, hud.regionViewActionsPanelTemplate, hud.Owner.Transform);
        return hud.regionViewActionsPanelInstance;
    }

    /// <summary>The toast area, beside the HUD rather than in it, so that toasts are not slid away with the HUD.</summary>
    public static Behaviour? GetToastPanel()
    {
        if (Live() is not { } hud)
            return null;
        var parent = hud.Owner.Transform.Parent ?? hud.Owner.Transform;
        hud.toastAreaPanelInstance = Bring(hud.toastAreaPanelInstance, hud.toastAreaPanelTemplate, parent);
        return hud.toastAreaPanelInstance;
    }

    private static MobileHud? Live()
    {
        if (Instance is { IsDestroyed: false } hud)
            return hud;
        LogUtils.LogError(NotInitialised);
        return null;
    }

    private static Behaviour? Bring(Behaviour? instance, Behaviour? template, Transform parent)
    {
        if (template == null)
            return instance;
        if (instance == null || instance.IsDestroyed)
            instance = EngineUtils.InstantiateFromTemplate(template, parent);
        Show(instance);
        instance.Owner.Transform.SetAsLastSibling();
        return instance;
    }

    private void SpawnChat()
    {
        if (collapsedChatTemplate == null)
            return;
        if ((collapsedChatInstance == null || collapsedChatInstance.IsDestroyed) && chatContainerTransform != null)
            collapsedChatInstance = EngineUtils.InstantiateFromTemplate(collapsedChatTemplate, chatContainerTransform);
        if (collapsedChatInstance != null)
            Show(collapsedChatInstance);
    }

    private static void Show(Behaviour panel)
    {
        panel.Owner.SetActive(true);
        panel.Enabled = true;
    }
}
