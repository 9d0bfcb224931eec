using Korvath.Engine.Maths;
using Korvath.Engine.UI;

namespace Korvath.UI;

/// <summary>A button whose colour tint goes on every graphic under its target graphic, not the target alone.</summary>
public class MultiGraphicButton : Button
{
    private Graphic[]? m_graphics;

    /// <summary>The active graphics on the target graphic's object and below, found on first use and kept.</summary>
    public Graphic[] Graphics => m_graphics ??= TargetGraphic is { } target ? [.. target.Owner.GetComponentsInChildren<Graphic>()] : [];

    public void ColorTween(Color targetColor, bool instant)
    {
        if (TargetGraphic is null) return;
        var seconds = instant ? 0f : Colors.FadeDuration;
        foreach (var graphic in Graphics) graphic.CrossFadeTint(targetColor, seconds);
    }

    protected override void DoStateTransition(SelectionState state, bool instant)
    {
        if (!Owner.ActiveInHierarchy) return;
        if (Transition != SelectableTransition.ColorTint)
            throw new NotSupportedException("A multi-graphic button tints its graphics; transition " + Transition + " is not supported.");
        var color = Colors.ColorOf(state);
        var multiplier = Colors.ColorMultiplier;
        ColorTween(new Color(color.R * multiplier, color.G * multiplier, color.B * multiplier, color.A * multiplier), instant);
    }
}
