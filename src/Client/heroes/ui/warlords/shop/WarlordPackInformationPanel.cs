/*
 * Shows a popup listing the chances of a pack or a map location. Both Show overloads go through
 * Open, which fetches the window, lets the matching Init fill the panel and then shows it as a
 * popup. Each Init has Refill replace the old container with a fresh copy of the template, fills
 * that copy, and calls Snap to reset the scroll position.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Text.Language;
using Pellmoor.ClientFramework.Tasks;

namespace Korvath.UI.Panels;

/// <summary>What a warlord pack (or a map location) can give, with the chances.</summary>
public sealed class WarlordPackInformationPanel : KorvathContentPanel
{
    public const string chanceInfo = "chance_info_header";

    /// <summary>Set in the template.</summary>
    public ScrollView? scrollContentRect;
    public Transform? scrollContentTransform;
    public ChanceInformationContainer? containerTemplate;

    /// <summary>
    /// The copy made by the last Refill, or null when there is no template; Refill destroys it
    /// before making the next one.
    /// </summary>
    public ChanceInformationContainer? containerPanel { get; private set; }

    public void Init(string itemSubtype)
    {
        if (Refill() is { } container)
            container.Init(itemSubtype);
        Snap();
    }

    public void Init(Location location)
    {
        ArgumentNullException.ThrowIfNull(location);
        if (Refill() is { } container)
            container.Init(location);
        Snap();
    }

    /// <summary>Opens the chances of the pack of <paramref name="itemSubtype"/> as a popup.</summary>
    public static WarlordPackInformationPanel? Show(string? itemSubtype) => Open(panel => panel.Init(itemSubtype ?? string.Empty));

    /// <summary>Opens what a resource tile pays out as a popup.</summary>
    public static WarlordPackInformationPanel? Show(Location location) => Open(panel => panel.Init(location));

    /// <summary>
    /// Returns null without opening anything when there is no Windows instance, so callers have to
    /// allow for that.
    /// </summary>
    private static WarlordPackInformationPanel? Open(Action<WarlordPackInformationPanel> init)
    {
        if (Windows.Instance is not { } windows)
            return null;
        var (window, panel) = windows.GetWarlordPackInformationWindow();
        // The panel is filled before the window is shown. If it is not active yet, the Snap inside
        // Init does nothing, and OnEnabled snaps once it is.
        init(panel);
        Pellmoor.ClientEngine.Activity.ActivityManager.Show(window, Pellmoor.ClientEngine.Activity.PanelType.Popup, true);
        return panel;
    }

    // The title is set by Init, not when the frame takes the panel.
    protected override void SetHeader()
    {
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        Snap();
    }

    private ChanceInformationContainer? Refill()
    {
        GetKorvathWindow()?.SetHeaderText(LanguageTexts.Upper(LanguageTexts.Script(chanceInfo)), false);
        // Without this a second Init on the same panel would stack a new list under the old one.
        // The check skips a container that is already destroyed.
        if (containerPanel != null && !containerPanel.IsDestroyed)
            SceneObject.Destroy(containerPanel.Owner);
        containerPanel = null;
        if (containerTemplate == null)
            return null;
        containerPanel = SceneObject.Instantiate(containerTemplate, scrollContentTransform?.Owner ?? Owner);
        containerPanel.Owner.SetActive(true);
        return containerPanel;
    }

    private void Snap()
    {
        // The snap runs as a routine on this panel, so it is only started while the panel is
        // active in the scene.
        if (scrollContentRect != null && Owner.ActiveInHierarchy)
            _ = StartRoutine(EngineUIUtils.SnapScrollRect(scrollContentRect));
    }

    public static WarlordPackInformationPanel CreateTemplate(SceneObject holder)
    {
        var root = ScrollContent.Root("Warlord Pack Information Panel", holder);
        var panel = root.AddComponent<WarlordPackInformationPanel>();
        var (scroll, content) = ScrollContent.Create(root, 24);
        // The null-forgiving access relies on ScrollContent.Create putting a vertical layout group
        // on the content.
        content.Owner.GetComponent<VerticalLayoutGroup>()!.Padding = new LayoutPadding(0, 24, 16, 48);
        (panel.scrollContentRect, panel.scrollContentTransform) = (scroll, content);
        panel.containerTemplate = ChanceInformationContainer.CreateTemplate(holder);
        root.SetActive(false);
        return panel;
    }
}
