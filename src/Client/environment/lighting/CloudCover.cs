using Korvath.Engine;
using Korvath.Engine.Rendering3D;

namespace Korvath.Lighting;

/// <summary>The cloud layer under the world camera: its strength is the alpha of its material's "_MainColor".</summary>
public sealed class CloudCover : Behaviour
{
    public const string CloudCoverMaterialKey = "_MainColor";

    public MeshRenderer? meshRenderer { get; set; }

    public float Strength
    {
        get => meshRenderer?.Material.GetColor(CloudCoverMaterialKey).A ?? 0f;
        set
        {
            if (meshRenderer == null)
                return;
            var material = meshRenderer.Material;
            material.SetColor(CloudCoverMaterialKey, material.GetColor(CloudCoverMaterialKey).WithAlpha(value));
            // The lit shader draws the material's own colour: its alpha carries the strength to the screen.
            material.Color = material.Color.WithAlpha(value);
        }
    }
}
