namespace Korvath.Engine.Tweening;

/// <summary>The curves a tween can move along, from slow or fast starts to slow or fast ends.</summary>
public enum Ease
{
    Linear,
    InQuad,
    OutQuad,
    InOutQuad,
    InExpo,
    OutExpo,
}
