using Korvath.Engine.Tweening;
using Korvath.Engine.UI;

namespace Korvath.UI;

/// <summary>How floating hints appear: nothing pops in, it fades in over a short moment.</summary>
internal static class FadeIn
{
    public const float Seconds = 0.15f;

    /// <summary>Fades the group from clear to opaque; a running fade of it is replaced.</summary>
    public static void Play(CanvasGroup? group)
    {
        if (group is null || group.IsDestroyed) return;
        group.Alpha = 0;
        var tween = group.TweenAlpha(1, Seconds);
        tween.Target = group;
    }
}
