using Korvath.Engine;
using Korvath.UI.Panels;

namespace Korvath.UI;

// The construction wagon's purchase popup.
public sealed partial class Windows
{
    /// <summary>The construction wagon's purchase popup, in the popup frame, with its content.</summary>
    public WindowResult<BuyConstructionWagonWindow> GetBuyConstructionWagonWindow() =>
        GetWindowResult(WagonWindowTemplates.Get().BuyConstructionWagon, popupWindowTemplate);
}

/// <summary>The templates of the item purchase popups, made once per engine host under a holder that survives scene loads.</summary>
public sealed class WagonWindowTemplates
{
    private static WagonWindowTemplates? current;

    private WagonWindowTemplates(SceneObject holder) => Holder = holder;

    public SceneObject Holder { get; }

    public BuyConstructionWagonWindow BuyConstructionWagon => field ??= BuyConstructionWagonWindow.CreateTemplate(Holder);

    public static WagonWindowTemplates Get()
    {
        var host = EngineHost.Current ?? throw new InvalidOperationException("No engine host is running.");
        if (current != null && !current.Holder.IsDestroyed && current.Holder.Host == host)
            return current;
        var holder = new SceneObject("Wagon Window Templates", null, isUi: true);
        holder.SetActive(false);
        SceneObject.KeepAcrossSceneLoads(holder);
        return current = new WagonWindowTemplates(holder);
    }
}
