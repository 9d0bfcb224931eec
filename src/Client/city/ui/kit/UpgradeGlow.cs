using Korvath.Engine;
using Korvath.Engine.Tweening;
using Korvath.Engine.UI;
using Korvath.Events;
using Pellmoor.ClientEngine.Data;

namespace Korvath.UI.Panels;

/// <summary>The glow an upgrade plays over its panel or button: the images fade in together, then out together.</summary>
internal static class UpgradeGlow
{
    public static Sequence Play(EngineHost host, float seconds, params (Image? Image, float Peak)[] images)
    {
        var sequence = host.Tweens.Sequence();
        foreach (var (image, peak) in images)
            if (image != null)
                sequence.Insert(0, image.TweenAlpha(peak, seconds));
        foreach (var (image, _) in images)
            if (image != null)
                sequence.Insert(seconds, image.TweenAlpha(0f, seconds));
        return sequence;
    }
}
