using Korvath.Engine;

namespace Korvath.UI.Panels;

/// <summary>The champion's multi-view window: skill trees, the edit view and the experience and energy item views.</summary>
public sealed class HeroPanel : KorvathContentPanel
{
    /// <summary>The parent of what each view shows.</summary>
    public Transform? scrollContentTransform;

    protected override void SetHeader()
    {
    }
}
