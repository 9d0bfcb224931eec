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
    private static (CityTemplates Templates, AssetBundle Bundle)? ahead;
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

    /// <summary>
    /// Makes the loaded city bundle's templates before the game scene is built, while the start waits
    /// for the player anyway; they are kept across the scene's load until <see cref="TakeAhead"/>. Nothing
    /// when they are made already or the bundle is not loaded (the scene then makes its own).
    /// </summary>
    public static void MakeAhead(string holderName)
    {
        if (ahead is { } made && IsCurrent(made))
            return;
        DropAhead();
        if (CityArt.LoadedBundle() is not { } bundle)
            return;
        var holder = new SceneObject(holderName);
        SceneObject.KeepAcrossSceneLoads(holder);
        ahead = (Make(CityArt.From(bundle), holder), bundle);
    }

    /// <summary>
    /// The templates made ahead, moved into the scene being built, which they now go with; null when none
    /// were made or their bundle is no longer the loaded one.
    /// </summary>
    public static CityTemplates? TakeAhead()
    {
        if (ahead is not { } made || !IsCurrent(made))
        {
            DropAhead();
            return null;
        }
        ahead = null;
        SceneObject.MoveToActiveScene(made.Templates.Holder);
        return made.Templates;
    }

    // Of this engine host (a process may run one after another), still standing, and of the loaded bundle.
    private static bool IsCurrent((CityTemplates Templates, AssetBundle Bundle) made) =>
        ReferenceEquals(made.Templates.Holder.Host, EngineHost.Current) && !made.Templates.Holder.IsDestroyed
        && ReferenceEquals(CityArt.LoadedBundle(), made.Bundle);

    private static void DropAhead()
    {
        if (ahead is { } stale && ReferenceEquals(stale.Templates.Holder.Host, EngineHost.Current) && !stale.Templates.Holder.IsDestroyed)
            SceneObject.Destroy(stale.Templates.Holder);
        ahead = null;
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
