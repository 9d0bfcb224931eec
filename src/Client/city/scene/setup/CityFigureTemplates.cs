using Korvath.Assets;
using Korvath.CityScene.Art;
using Korvath.Engine;
using Korvath.UI.ResourceManager;
using ResourceLoad;

namespace Korvath.CityScene;

/// <summary>
/// Hands the city bundle's warlord and champion figures to the template holders the fortress looks
/// them up in: the warlords' walkers, bastion models and figures on their pedestal, and the champion's
/// two looks. The holders load from the built-in resources by path, so each figure is filed there under
/// its holder's folder.
/// </summary>
public static class CityFigureTemplates
{
    private static CityTemplates? current;

    private static readonly string[] WarlordSubtypes =
    [
        "warlord_sworn_paragon", "warlord_sworn_banner_keeper", "warlord_fiend_regent", "warlord_grim_lancer",
        "warlord_dragon_ogre_thunderhorn", "warlord_herald_of_vharox", "warlord_herald_of_morbask", "warlord_herald_of_velisse",
        "warlord_herald_of_ysmerath", "warlord_veiled_tempter", "warlord_hexcaller_on_nightwing", "warlord_trophytaker",
    ];

    public static void Register(CityTemplates templates, SceneResourceManager? hub)
    {
        current = templates;
        Korvath.UI.Panels.ChampionFigureTemplates.Register(templates);
        var resources = BuiltinResources.Current;
        var worldMap = hub?.TemplateResourceManager?.WorldMapResourceManager;
        var structures = hub?.TemplateResourceManager?.StructureTemplateResourceManager;
        var rewards = hub?.TemplateResourceManager?.RewardResourceManager;
        var fortressNames = new List<string>();
        var bastionNames = new List<string>();
        var pedestalNames = new List<string>();
        foreach (var subtype in WarlordSubtypes)
        {
            var figure = Figure(subtype);
            if (WarlordTemplateNames.World(subtype) is { } world)
            {
                resources.Register(Path(worldMap?.WarlordFortressTemplateHolder, world), () => current?.Get(figure));
                fortressNames.Add(world);
            }
            if (WarlordTemplateNames.Bastion(subtype) is { } bastion)
            {
                resources.Register(Path(structures?.WarlordTemplateHolder, bastion), () => current?.Get(figure));
                bastionNames.Add(bastion);
            }
            if (WarlordTemplateNames.Pedestal(subtype) is { } pedestal)
            {
                resources.Register(Path(rewards?.WarlordTemplateHolder, pedestal), () => current?.Get(pedestal));
                pedestalNames.Add(pedestal);
            }
        }
        AddNames(worldMap?.WarlordFortressTemplateHolder, fortressNames);
        AddNames(structures?.WarlordTemplateHolder, bastionNames);
        AddNames(rewards?.WarlordTemplateHolder, pedestalNames);
        if (rewards != null)
            rewards.DoomKnightWarlordTemplate = templates.Get(WarlordTemplateNames.DoomKnightPedestalName);
        if (worldMap != null)
        {
            worldMap.DoomKnightFortressTemplate = templates.Get(WarlordTemplateNames.DoomKnightWorldName);
            foreach (var hero in new[] { WorldMapResourceManager.HeroMaleMeleeFortress, WorldMapResourceManager.HeroFemaleSorcererFortress })
                resources.Register(Path(worldMap.HeroFortressTemplateHolder, hero), () => current?.Get(hero));
        }
    }

    /// <summary>The city figure template of a warlord: the fortress name of its kind, the grim lancer's own map name for the grim lancer.</summary>
    public static string Figure(string subtype) => WarlordTemplateNames.World(subtype) ?? WarlordTemplateNames.DoomKnightWorldName;

    private static string Path(TemplateResourceHolder? holder, string name) =>
        string.IsNullOrEmpty(holder?.FolderPath) ? name : holder.FolderPath.TrimEnd('/') + "/" + name;

    private static void AddNames(TemplateResourceHolder? holder, List<string> names)
    {
        if (holder == null)
            return;
        holder.AssetNames = [.. (holder.AssetNames ?? []).Concat(names).Distinct()];
    }
}
