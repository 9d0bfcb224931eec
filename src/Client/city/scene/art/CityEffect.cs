using Korvath.Engine;
using Korvath.Engine.Rendering3D;

namespace Korvath.CityScene.Art;

/// <summary>A particle effect of the city named by kind (smoke, embers, dust...), made with its preset when the template is made ready.</summary>
public sealed class CityEffect : Component
{
    public string? Kind { get; set; }

    /// <summary>How big the effect is against its preset.</summary>
    public float Size { get; set; } = 1;

    /// <summary>Plays the effect on the named child of <paramref name="root"/>, if there is one.</summary>
    public static void Play(SceneObject root, string childName) =>
        CityTemplateContext.Child(root, childName)?.GetComponent<ParticleSystem>()?.Play();

    public void Apply()
    {
        if (CityEffectPresets.Find(Kind) is not { } preset)
        {
            Pellmoor.ClientFramework.Log.LogUtils.LogWarning("Unknown city effect [kind=" + Kind + ", object=" + Owner.Name + "]");
            return;
        }
        var system = Owner.GetComponent<ParticleSystem>() ?? Owner.AddComponent<ParticleSystem>();
        preset(system, Size);
        if (Owner.GetComponent<ParticleRenderer>() == null)
            Owner.AddComponent<ParticleRenderer>().CastShadows = false;
    }
}
