using Korvath.Engine;

namespace Korvath.Graphics;

/// <summary>Tags a particle effect with the particle setting it shows at: hidden at start unless the setting fits, then left to the scene's applier.</summary>
public sealed class ParticlesQualityObject : Behaviour
{
    public ParticlesQuality quality { get; set; } = ParticlesQuality.Low;

    protected override void OnStarted()
    {
        var setting = GraphicsManager.instance?.savedSettings.particlesQuality ?? 1;
        var applier = GameGraphicsManager.instance;
        var (list, shown) = quality switch
        {
            ParticlesQuality.Off => (null, false),
            ParticlesQuality.Low => (applier?.particleQualityObjectsLow, setting != 0),
            ParticlesQuality.High => (applier?.particleQualityObjectsHigh, setting == 2),
            ParticlesQuality.LowOnly => (applier?.particleQualityObjectsLowOnly, setting == 1),
            _ => (null, true),
        };
        list?.Add(Owner);
        if (!shown)
            Owner.SetActive(false);
    }
}
