using Korvath.Engine;

namespace Korvath.UI.WorldMap;

/// <summary>The explore-map window's content templates, made once per engine host under an inactive holder that survives scene loads.</summary>
public sealed class BookmarkWindowTemplates
{
    private static BookmarkWindowTemplates? current;

    private BookmarkWindowTemplates(SceneObject holder) => Holder = holder;

    public SceneObject Holder { get; }

    public BookmarkPanel Panel => field ??= BookmarkPanel.CreateTemplate(Holder);

    public RegionSearchPopUpWindow RegionSearch => field ??= RegionSearchPopUpWindow.CreateTemplate(Holder);

    public BookmarkDeleteComfirmationPopup DeletePopup => field ??= BookmarkDeleteComfirmationPopup.CreateTemplate(Holder);

    public static BookmarkWindowTemplates Get()
    {
        var host = EngineHost.Current ?? throw new InvalidOperationException("No engine host is running.");
        if (current != null && !current.Holder.IsDestroyed && current.Holder.Host == host)
            return current;
        var holder = new SceneObject("Bookmark Window Templates", null, isUi: true);
        holder.SetActive(false);
        SceneObject.KeepAcrossSceneLoads(holder);
        return current = new BookmarkWindowTemplates(holder);
    }
}
