/*
 * Registers the component types that world-map templates may name with TemplateComponentTypes.
 * Register has to run before a template naming one of them is built, and a new component needs its
 * own line there.
 */
using Korvath.Engine.Bundles;

namespace Korvath.Data;

/// <summary>Every component the world-map bundle's object templates may name.</summary>
public static class WorldMapObjectComponents
{
    private static bool registered;

    public static void Register()
    {
        // Makes repeated calls harmless, so each caller can simply call Register before it needs
        // the types.
        if (registered)
            return;
        TemplateComponentTypes.Register<WorldMapCity>();
        TemplateComponentTypes.Register<WorldMapEnemyLocation>();
        TemplateComponentTypes.Register<WorldMapResourceLocation>();
        TemplateComponentTypes.Register<WorldMapResourceLocationFood>();
        TemplateComponentTypes.Register<WorldMapLandmark>();
        TemplateComponentTypes.Register<NpcCharacter>();
        TemplateComponentTypes.Register<NpcCharacterAttackBehaviour>();
        TemplateComponentTypes.Register<NpcCharacterDeathBehaviour>();
        TemplateComponentTypes.Register<EmpireCityCaptureEffect>();
        TemplateComponentTypes.Register<EmpireCityFires>();
        TemplateComponentTypes.Register<CapitalCityCanvas>();
        TemplateComponentTypes.Register<CapitalCityTile>();
        TemplateComponentTypes.Register<MapAllianceEmblem>();
        // Set last, so a registration that throws leaves the flag false and the next call starts
        // over.
        registered = true;
    }
}
