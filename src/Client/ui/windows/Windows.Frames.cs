using Korvath.Engine;
using Pellmoor.ClientFramework.Log;

namespace Korvath.UI;

// Building frames and dimming layers.
public sealed partial class Windows
{
    public KorvathWindow CreateKorvathWindow(KorvathContentPanel? contentPanel) => CreateKorvathWindow(contentPanel, korvathWindowTemplate);

    /// <summary>
    /// The content's frame: found in the pool, or built from <paramref name="frameTemplate"/> on the first
    /// call; placed under the current scene's window layer and bound to the content on every call.
    /// </summary>
    public KorvathWindow CreateKorvathWindow(KorvathContentPanel? contentPanel, KorvathWindow? frameTemplate)
    {
        var frame = windowPool.CreateWindow(() => InstantiateFrame(frameTemplate), contentPanel);
        Place(frame.Transform);
        frame.SetContentPanel(contentPanel);
        return frame;
    }

    public WindowResult<T> GetWindowResult<T>(T? contentTemplate, KorvathWindow? frameTemplate = null) where T : KorvathContentPanel
    {
        var content = GetObject(contentTemplate, disableNewCopies: true);
        return new WindowResult<T>(CreateKorvathWindow(content, frameTemplate ?? korvathWindowTemplate), content);
    }

    /// <summary>A new dimming layer drawn directly below <paramref name="window"/>.</summary>
    public BackgroundPanel? CreateBackgroundPanel(Component window)
    {
        ArgumentNullException.ThrowIfNull(window);
        if (backgroundPanelTemplate == null)
        {
            LogUtils.LogError("No background panel template");
            return null;
        }
        var layer = SceneObject.Instantiate(backgroundPanelTemplate);
        // Beside the window it dims, whichever layer (windows or critical) that is in.
        if (window.Transform.Parent is { } parent)
            layer.Transform.SetParent(parent, worldPositionStays: false);
        else
            Place(layer.Transform);
        layer.Transform.SiblingIndex = window.Transform.SiblingIndex;
        layer.Owner.SetActive(true);
        return layer;
    }

    /// <summary>The message box the buttons of screens that do not exist yet show.</summary>
    public static void ThrowNotImplemented() =>
        Dialogs.NotificationBox.Show(Text.Language.LanguageContext.GetScriptLanguageEntry(comingSoonTitleText, null),
            Text.Language.LanguageContext.GetScriptLanguageEntry(comingSoonInfoText, null));

    private static KorvathWindow InstantiateFrame(KorvathWindow? frameTemplate)
    {
        ArgumentNullException.ThrowIfNull(frameTemplate);
        var frame = SceneObject.Instantiate(frameTemplate);
        if (frame.Owner.ActiveSelf)
        {
            LogUtils.LogWarning("Window template was instantiated while active: " + frameTemplate.Owner.Name);
            frame.Owner.SetActive(false);
        }
        return frame;
    }

    /// <summary>Under the game scene's window layer, else the scene's canvas; left where it is without a scene.</summary>
    internal static void Place(Transform transform)
    {
        if (WindowLayers.WindowParent(WindowLayers.CurrentScene()) is not { } parent)
            return;
        transform.SetParent(parent, worldPositionStays: false);
        transform.LocalPosition = transform.LocalPosition with { Z = 0f };
    }
}
