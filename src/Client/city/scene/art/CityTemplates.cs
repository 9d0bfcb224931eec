using Korvath.Engine;
using Korvath.Engine.Bundles;
using Korvath.Engine.Physics;

namespace Korvath.CityScene.Art;

/// <summary>
/// The city bundle's templates made ready for the scene: each is instantiated once, inactive, under a
/// holder object; its objects take their places, meshes, effects and animation rigs; then its
/// behaviours take their references. Copies of a ready template need nothing more.
/// </summary>
public sealed class CityTemplates
{
    private static bool registered;
    private readonly Dictionary<string, SceneObject> ready = new(StringComparer.Ordinal);

    private CityTemplates(CityArt art, SceneObject holder)
    {
        Art = art;
        Holder = holder;
    }

    public CityArt Art { get; }

    /// <summary>The inactive object the templates hang under; it goes with the scene.</summary>
    public SceneObject Holder { get; }

    public IReadOnlyDictionary<string, SceneObject> All => ready;

    public SceneObject? Get(string name) => ready.GetValueOrDefault(name);

    public static CityTemplates Make(CityArt art, SceneObject holder)
    {
        RegisterComponents();
        holder.SetActive(false);
        var templates = new CityTemplates(art, holder);
        foreach (var name in art.TemplateNames)
            if (art.Template(name) is { } template)
                templates.ready[name] = templates.Prepare(template);
        var context = new CityTemplateContext(art, templates.Get);
        foreach (var made in templates.ready.Values)
            foreach (var bound in made.GetComponentsInChildren<ICityTemplateBound>(includeInactive: true))
                bound.BindTemplate(context);
        return templates;
    }

    /// <summary>Lets the bundle's templates name the city's components and the engine parts they use.</summary>
    public static void RegisterComponents()
    {
        if (registered)
            return;
        CityTemplateComponents.Register();
        registered = true;
    }

    private SceneObject Prepare(ObjectTemplate template)
    {
        var made = template.Instantiate(Holder);
        foreach (var placement in made.GetComponentsInChildren<LocalPlacement>(includeInactive: true)) placement.Apply();
        foreach (var part in made.GetComponentsInChildren<CityMeshSection>(includeInactive: true)) part.Apply(Art);
        foreach (var effect in made.GetComponentsInChildren<CityEffect>(includeInactive: true)) effect.Apply();
        foreach (var rig in made.GetComponentsInChildren<CityAnimationRig>(includeInactive: true)) rig.Apply();
        return made;
    }
}
