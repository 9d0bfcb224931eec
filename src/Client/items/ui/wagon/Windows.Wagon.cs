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
public sealed class WagonWindowTemplates : TemplateHolder
{
    private static WagonWindowTemplates? current;

    private WagonWindowTemplates(SceneObject holder)
        : base(holder)
    {
    }

    public BuyConstructionWagonWindow BuyConstructionWagon => field ??= BuyConstructionWagonWindow.CreateTemplate(Holder);

    public static WagonWindowTemplates Get() => Get(ref current, "Wagon Window Templates", holder => new WagonWindowTemplates(holder));
}
