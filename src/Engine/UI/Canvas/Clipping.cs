namespace Korvath.Engine.UI;

/// <summary>Which objects clip their children (a running rect mask, or a mask with a graphic).</summary>
internal static class Clipping
{
    /// <summary>
    /// Whether <paramref name="obj"/> clips what is below it; <paramref name="hidesGraphics"/> when its own
    /// graphics stay unseen, <paramref name="byRect"/> when a rect mask (not only a mask) clips there.
    /// </summary>
    public static bool Clips(SceneObject obj, out bool hidesGraphics, out bool byRect)
    {
        hidesGraphics = false;
        byRect = false;
        var components = obj.ComponentList;
        var clips = false;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case RectMask { IsActiveAndEnabled: true }:
                    clips = true;
                    byRect = true;
                    break;
                case Mask { IsActiveAndEnabled: true } mask when mask.HasGraphic:
                    clips = true;
                    hidesGraphics |= !mask.ShowMaskGraphic;
                    break;
            }
        }
        return clips && obj.RectTransform is not null;
    }
}
