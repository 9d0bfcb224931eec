using Korvath.Engine;

namespace Korvath.Graphics;

/// <summary>Tags scenery with the world detail level it belongs to: hidden at start when the setting is lower, then left to the scene's applier.</summary>
public sealed class WorldDetailQualityObject : Behaviour
{
    public WorldDetailQuality quality { get; set; } = WorldDetailQuality.Low;

    protected override void OnStarted()
    {
        var setting = GraphicsManager.instance?.savedSettings.worldDetailQuality ?? 1;
        var applier = GameGraphicsManager.instance;
        switch (quality)
        {
            case WorldDetailQuality.High:
                applier?.worldDetailQualityObjectsHigh.Add(Owner);
                if (setting < 2)
                    Owner.SetActive(false);
                break;
            case WorldDetailQuality.Medium:
                applier?.worldDetailQualityObjectsMedium.Add(Owner);
                if (setting == 0)
                    Owner.SetActive(false);
                break;
        }
    }
}
