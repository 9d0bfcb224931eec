using Korvath.Engine;

namespace Korvath.UI;

/// <summary>The content's data arrived: the frame may show it.</summary>
public delegate void LoadCompleteEvent(KorvathContentPanel contentPanel);

/// <summary>A content that must fetch its data before it can be shown; its frame shows a placeholder meanwhile.</summary>
public interface IContentLoader
{
    bool RequiresLoading();

    void Load(LoadCompleteEvent completeEvent);

    /// <summary>The placeholder to show while loading (from the registry's loading templates), or none.</summary>
    SceneObject? InstantiateLoadingPanel();
}
