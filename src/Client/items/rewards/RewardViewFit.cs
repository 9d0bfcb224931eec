using System.Numerics;
using Korvath.Engine;

namespace Korvath.UI.Panels;

/// <summary>
/// Shrinks a reward view evenly where its screen is shorter than the view was designed for (a landscape
/// window), so the badge, the tiles and the button all stay on screen; the view keeps filling its parent.
/// Sits on the parent, which stretches over the window, so a change of screen is heard here.
/// </summary>
public sealed class RewardViewFit : Behaviour
{
    /// <summary>Set in the template.</summary>
    public List<RectTransform> views = [];

    public float designedHeight;

    /// <summary>The scale a view of the designed height takes in a parent of <paramref name="available"/> height.</summary>
    public static float ScaleFor(float designed, float available) =>
        designed > 0 && available > 0 && available < designed ? available / designed : 1f;

    public static RewardViewFit Attach(SceneObject parent, float designedHeight, params RectTransform[] views)
    {
        var fit = parent.AddComponent<RewardViewFit>();
        (fit.designedHeight, fit.views) = (designedHeight, [.. views]);
        return fit;
    }

    public void Refit()
    {
        if (Owner.RectTransform is not { } frame)
            return;
        var scale = ScaleFor(designedHeight, frame.Size.Y);
        foreach (var view in views)
        {
            if (view.IsDestroyed)
                continue;
            view.LocalScale = new Vector3(scale, scale, 1f);
            // Stretched anchors: grow the rect by the inverse of the scale so that, scaled, it fills the parent again.
            view.SizeDelta = frame.Size * (1f / scale - 1f);
        }
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        Refit();
    }

    protected override void OnRectSizeChanged() => Refit();
}
