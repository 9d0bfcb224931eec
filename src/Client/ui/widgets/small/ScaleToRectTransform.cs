using System.Numerics;
using Korvath.Engine;

namespace Korvath.UI;

/// <summary>Scales a target evenly by the smaller side of a reference rect, once at start or every frame.</summary>
public sealed class ScaleToRectTransform : Behaviour
{
    public bool doRealtimeScale;
    public float defaultScale = 1f;
    public RectTransform? targetTransform;
    public RectTransform? referenceTransform;

    public void DoScale()
    {
        if (targetTransform is null || referenceTransform is null) return;
        var size = referenceTransform.SizeDelta;
        var s = MathF.Min(size.X, size.Y) / defaultScale;
        targetTransform.LocalScale = new Vector3(s);
    }

    protected override void OnStarted() => DoScale();

    protected override void OnUpdate()
    {
        if (doRealtimeScale) DoScale();
    }
}
