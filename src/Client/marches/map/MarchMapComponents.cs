/*
 * Registers the five march behaviour types with the template component registry, so that templates
 * can name them; a static flag, set after the last registration, makes later calls do nothing.
 */
using Korvath.Engine.Bundles;

namespace Korvath.Data;

/// <summary>The march behaviours the world-map bundle's templates may name.</summary>
public static class MarchMapComponents
{
    private static bool registered;

    public static void Register()
    {
        if (registered)
            return;
        TemplateComponentTypes.Register<MarchMesh>();
        TemplateComponentTypes.Register<MarchLeader>();
        TemplateComponentTypes.Register<RallyDropship>();
        TemplateComponentTypes.Register<MarchBattle>();
        TemplateComponentTypes.Register<MarchUnitSelect>();
        registered = true;
    }
}
