/*
 * Looks up the material and the shader property id once at start, then writes an advancing phase
 * to that material each frame.
 */
using Korvath.Engine;
using Korvath.Engine.Rendering3D;

namespace Korvath.Graphics;

/// <summary>Runs one renderer's "_Progress" round a 0-to-1 cycle, as a flowing lava surface.</summary>
public sealed class LavaScroll : Behaviour
{
    private Material? material;
    private int progressId;

    public MeshRenderer? meshRenderer { get; set; }

    public float speed { get; set; } = 5f;

    public float progress { get; private set; }

    protected override void OnStarted()
    {
        material = meshRenderer?.Material;
        progressId = ShaderProperty.Id("_Progress");
    }

    protected override void OnUpdate()
    {
        // The remainder keeps the overshoot: at speed 5, a 0.1 s frame takes 0.8 to 1.3 and so to
        // 0.3.
        progress = (progress + Owner.Host.Time.DeltaTime * speed) % 1f;
        material?.SetFloat(progressId, progress);
    }
}
