using Korvath.Assets;
using Korvath.CityScene.Art;
using Korvath.Engine.Bundles;

namespace Korvath.UI.Panels;

/// <summary>
/// Files the city bundle's two champion-on-pedestal figures in the built-in resources, under the folder
/// the champion's viewer looks them up in, and names the components their templates carry.
/// </summary>
public static class ChampionFigureTemplates
{
    private static CityTemplates? current;

    public static void RegisterComponents()
    {
        TemplateComponentTypes.Register<Hero3DCharacter>();
        TemplateComponentTypes.Register<HeroPose>();
        TemplateComponentTypes.Register<CharacterPreview>();
    }

    public static void Register(CityTemplates templates)
    {
        current = templates;
        foreach (var name in new[] { HeroPanel3DCharacterContainer.MaleMelee, HeroPanel3DCharacterContainer.FemaleSorcerer })
            BuiltinResources.Current.Register(HeroMainPanel3DCharacterContainer.TemplateFolder + "/" + name, () => current?.Get(name));
    }
}
