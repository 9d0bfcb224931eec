using System.Numerics;
using Korvath.Engine;
using Pellmoor.ClientEngine.Scene;
using Pellmoor.ClientFramework.Log;

namespace Korvath.UI;

// The content the frame hosts, and its loading placeholder.
public partial class KorvathWindow
{
    /// <summary>Makes <paramref name="panel"/> the hosted content and binds it to this frame (which writes the header).</summary>
    public void SetContentPanel(KorvathContentPanel? panel)
    {
        if (contentPanel != null && contentPanel != panel && !contentPanel.IsDestroyed())
            LetGo(contentPanel);
        DropLoadingPanel();
        contentPanel = panel;
        if (panel != null && !panel.IsDestroyed())
            panel.SetKorvathWindow(this);
    }

    /// <summary>Moves the content into the frame as it opens; a content that must load waits behind its placeholder.</summary>
    public void ShowContentPanel()
    {
        if (contentPanel == null)
        {
            LogUtils.LogWarning("No content panel set");
            return;
        }
        PlaceInContent(contentPanel.Transform);
        if (contentPanel.GetContentLoader() is { } loader && loader.RequiresLoading())
            LoadContent(loader);
        else if (!contentPanel.Owner.ActiveSelf)
            contentPanel.Owner.SetActive(true);
        RefreshHeaderButton(false);
    }

    private void LoadContent(IContentLoader loader)
    {
        loadingContentPanel = loader.InstantiateLoadingPanel();
        if (loadingContentPanel != null)
        {
            PlaceInContent(loadingContentPanel.Transform);
            loadingContentPanel.SetActive(true);
        }
        if (contentPanel!.Owner.ActiveSelf)
            contentPanel.Owner.SetActive(false);
        loader.Load(_ =>
        {
            DropLoadingPanel();
            if (!this.IsDestroyed() && contentPanel != null && !contentPanel.IsDestroyed() && !contentPanel.Owner.ActiveSelf)
                contentPanel.Owner.SetActive(true);
        });
    }

    private void DropLoadingPanel()
    {
        if (loadingContentPanel != null)
            SceneObject.Destroy(loadingContentPanel);
        loadingContentPanel = null;
    }

    private void PlaceInContent(Transform child)
    {
        var parent = contentTransform ?? Transform;
        child.SetParent(parent, worldPositionStays: false);
        child.LocalPosition = child.LocalPosition with { Z = 0f };
    }

    // A frame given another content puts the old one aside under the scene's canvas, inactive.
    private static void LetGo(KorvathContentPanel old)
    {
        old.Owner.SetActive(false);
        var canvas = WindowLayers.CurrentScene()?.GetCanvas()?.Transform;
        old.Transform.SetParent(canvas, worldPositionStays: false);
    }
}
