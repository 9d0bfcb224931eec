using System.Numerics;
using Korvath.Engine.Maths;

namespace Korvath.Engine.Rendering3D;

/// <summary>Whether a light casts shadows, and how.</summary>
public enum LightShadows { None, Hard, Soft }

/// <summary>
/// A directional light (a sun): it shines along its object's forward direction, everywhere alike. The
/// first <see cref="RenderWorld.MaxLights"/> enabled lights light the scene.
/// </summary>
public sealed class Light : Behaviour
{
    private float intensity = 1f;
    private RenderWorld? world;

    public Color Color { get; set; } = Color.White;

    public float Intensity
    {
        get => intensity;
        set => intensity = float.IsFinite(value) && value >= 0 ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "A light's intensity is finite and not negative.");
    }

    /// <summary>
    /// The one camera this light shines for, or null for a light of the whole scene. A camera with lights
    /// of its own is lit by those alone; the scene's cameras never see them.
    /// </summary>
    public Camera? OnlyFor { get; set; }

    public LightShadows Shadows { get; set; }
    public float ShadowStrength { get; set; } = 1f;
    public float ShadowBias { get; set; } = 0.05f;
    public float ShadowNormalBias { get; set; } = 0.4f;

    /// <summary>The way the light travels, in world space.</summary>
    public Vector3 Direction => Rotations.Forward(Transform.Rotation);

    protected override void OnEnabled()
    {
        world = RenderWorld.For(Owner.Host);
        world.Add(this);
    }

    protected override void OnDisabled()
    {
        world?.Remove(this);
        world = null;
    }
}
