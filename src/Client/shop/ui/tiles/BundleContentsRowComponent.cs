/*
 * Hands one or two pieces of data to the row's entries, which do the filling and sizing
 * themselves.
 */
using Korvath.Engine;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Data;

namespace Korvath.UI.Shop;

/// <summary>A row of a bundle's contents: two entries side by side over a background that alternating rows show.</summary>
public sealed partial class BundleContentsRowComponent : Behaviour
{
    public SceneObject? background;
    public BundleContentsComponent? leftComponent;
    public BundleContentsComponent? rightComponent;

    public void Init(GameData left, GameData? right, bool showBackground, float padding)
    {
        background?.SetActive(showBackground);
        leftComponent?.Init(left, padding);
        if (rightComponent == null)
            return;
        // An odd last item leaves the right side without data, so that entry is switched off; a
        // later Init with two items switches it on again.
        rightComponent.Owner.SetActive(right != null);
        if (right != null)
            rightComponent.Init(right, padding);
    }

    public void SetManualWidth(float width)
    {
        leftComponent?.SetManualWidth(width);
        // The hidden right entry is passed over and keeps its old width.
        if (rightComponent is { } right && right.Owner.ActiveSelf)
            right.SetManualWidth(width);
    }
}
