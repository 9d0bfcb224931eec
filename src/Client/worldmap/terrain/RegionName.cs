using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.Animation;
using Korvath.Engine.Maths;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;

namespace Korvath.Data;

/// <summary>One title slot: a region's name lying on the ground, busy for as long as it shows and hides.</summary>
public sealed class RegionName
{
    public const float Cooldown = 2.5f;
    public const string ShowTrigger = "Show";
    public const string HideTrigger = "Hide";

    // A title spans some 30 tiles at the map's scale of 100 world units a tile.
    private const float CanvasWidth = 1200f, CanvasHeight = 200f, WorldUnitsPerCanvasUnit = 2.5f, FontSize = 120f;

    public RegionName(AnimationController regionNameAnimator, Label regionNameText)
    {
        this.regionNameAnimator = regionNameAnimator ?? throw new ArgumentNullException(nameof(regionNameAnimator));
        this.regionNameText = regionNameText ?? throw new ArgumentNullException(nameof(regionNameText));
    }

    public AnimationController regionNameAnimator { get; }

    public Label regionNameText { get; }

    /// <summary>Seconds since start until which the slot is busy; a slot never used is free from the first frame on.</summary>
    public double cooldown { get; private set; } = double.NegativeInfinity;

    public MapRegion.Zone zone { get; private set; }

    /// <summary>The text's corner colours, top first; the engine draws the lower pair as the text's shadow.</summary>
    public Color[] Gradient { get; private set; } = [Color.White, Color.White, Color.White, Color.White];

    public bool Use(MapRegion.Zone newZone, double now)
    {
        if (now <= cooldown) return false;
        zone = newZone;
        cooldown = now + Cooldown;
        return true;
    }

    public bool IsZoneVisible(MapRegion.Zone shown, double now) => zone == shown && now <= cooldown;

    /// <summary>Writes the four corner colours back to the text.</summary>
    public void SetGradient(Color[] corners)
    {
        ArgumentNullException.ThrowIfNull(corners);
        if (corners.Length != 4) throw new ArgumentException("A gradient has four corners.", nameof(corners));
        Gradient = [.. corners];
        regionNameText.Material = new FontMaterial("Region Title", Color.White, corners[2], new Vector2(4, 4));
    }

    /// <summary>A slot lying flat on the ground, hidden until its animator is told to show it.</summary>
    public static RegionName Create(SceneObject parent, int index, Korvath.Engine.Rendering3D.Camera? camera = null)
    {
        var canvas = UiFactory.WorldCanvas("Region Name " + index, parent, new Vector2(CanvasWidth, CanvasHeight), WorldUnitsPerCanvasUnit);
        canvas.WorldCamera = camera;
        canvas.Transform.LocalRotation = EulerAngles.ToQuaternion(new Vector3(90f, 0f, 0f));
        // The engine draws a world canvas facing the screen: the title stays upright and readable, and a
        // size that reads at every zoom, from the nearest to the farthest.
        (canvas.MinPixelsPerUnit, canvas.MaxPixelsPerUnit, canvas.BoundsReferenceWidth) = (0.3f, 0.45f, 540f);
        canvas.Owner.AddComponent<CanvasGroup>().Alpha = 0f;
        var label = UiFactory.Label(canvas.Owner, string.Empty, FontSize);
        label.Font = ThemeFonts.Title;
        var animator = canvas.Owner.AddComponent<AnimationController>();
        animator.Graph = Fades();
        return new RegionName(animator, label);
    }

    private static AnimationGraph Fades()
    {
        var graph = new AnimationGraph().Trigger(ShowTrigger).Trigger(HideTrigger);
        var hidden = graph.State("Hidden", new AnimationClip("Hidden", 0.1f).Track(string.Empty, AnimatedProperty.GroupAlpha, 0f));
        var shown = graph.State("Shown", new AnimationClip("Show", 0.3f)
            .Track(string.Empty, AnimatedProperty.GroupAlpha, new AnimationKey(0, 0), new AnimationKey(0.3f, 1, KeyEasing.EaseOut)));
        var hiding = graph.State("Hiding", new AnimationClip("Hide", 0.5f)
            .Track(string.Empty, AnimatedProperty.GroupAlpha, new AnimationKey(0, 1), new AnimationKey(0.5f, 0, KeyEasing.Smooth)));
        hidden.To("Shown").When(ShowTrigger, ConditionTest.IsSet);
        hiding.To("Shown").When(ShowTrigger, ConditionTest.IsSet);
        shown.To("Hiding").When(HideTrigger, ConditionTest.IsSet);
        return graph;
    }
}
