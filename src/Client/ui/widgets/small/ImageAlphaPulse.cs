using Korvath.Engine.Tweening;
using Korvath.Engine.UI;

namespace Korvath.UI;

/// <summary>Fades its image's alpha down to <see cref="ImagePulse.FadeMin"/> and back up to <see cref="ImagePulse.FadeMax"/>.</summary>
public sealed class ImageAlphaPulse : ImagePulse
{
    protected override Sequence Pulse(Image shown, Sequence round) => round
        .Insert(FadePause, shown.TweenAlpha(FadeMin, FadeTime))
        .Append(shown.TweenAlpha(FadeMax, FadeTime));
}
