/*
 * Tells the engine's TemplateComponentTypes which component classes the city's templates can use.
 * Register is the one entry point: it defines the collider layers, registers the shared components
 * itself, then runs the scene, figure and pose groups and the champion figures' own registration.
 * Nothing is kept here, as the result lives in TemplateComponentTypes. Call it before the
 * templates are made ready, and add a line here when a template starts to use a new component.
 */
using Korvath.Engine.Audio;
using Korvath.Engine.Bundles;
using Korvath.Engine.Physics;

namespace Korvath.CityScene.Art;

/// <summary>Every component the city bundle's templates may name.</summary>
public static class CityTemplateComponents
{
    public static void Register()
    {
        // The call itself runs the static constructor of CityLayers. Reading a constant such as
        // CityLayers.Plot would not, since the compiler copies its value into the caller.
        CityLayers.Define();
        TemplateComponentTypes.Register<BoxCollider>();
        TemplateComponentTypes.Register<AudioSource>();
        TemplateComponentTypes.Register<LocalPlacement>();
        // Mesh renderers, particle systems and animation controllers are not listed here, because
        // this type and the next two add them to their objects in Apply.
        TemplateComponentTypes.Register<CityMeshSection>();
        TemplateComponentTypes.Register<CityEffect>();
        TemplateComponentTypes.Register<CityAnimationRig>();
        TemplateComponentTypes.Register<AmbientMotion>();
        TemplateComponentTypes.Register<RandomVariant>();
        TemplateComponentTypes.Register<VariantGroup>();
        TemplateComponentTypes.Register<DustPuff>();
        RegisterScene();
        RegisterFigures();
        RegisterPoses();
        Korvath.UI.Panels.ChampionFigureTemplates.RegisterComponents();
    }

    /// <summary>
    /// Templates refer to a component by its type name, as the comparison with
    /// nameof(CityMeshSection) in CityArtReadAhead shows, so renaming one of these classes means
    /// changing the templates too.
    /// </summary>
    private static void RegisterScene()
    {
        TemplateComponentTypes.Register<SlotController>();
        TemplateComponentTypes.Register<SlotInstance>();
        TemplateComponentTypes.Register<StructureInstance>();
        TemplateComponentTypes.Register<StructureLevelBands>();
        TemplateComponentTypes.Register<WallTower>();
        TemplateComponentTypes.Register<ChaoticRift>();
        TemplateComponentTypes.Register<BlastFurnace>();
        TemplateComponentTypes.Register<SorcerersCitadel>();
        TemplateComponentTypes.Register<QuarryAnimationEvents>();
        TemplateComponentTypes.Register<WatchtowerFuries>();
        TemplateComponentTypes.Register<WarlordBastion>();
        TemplateComponentTypes.Register<BrazenmawsAI>();
        TemplateComponentTypes.Register<BrazenmawAnimationEvents>();
        TemplateComponentTypes.Register<FortressGate>();
        TemplateComponentTypes.Register<FortressWallShield>();
        TemplateComponentTypes.Register<FortressAllianceBanners>();
        TemplateComponentTypes.Register<FortressGloomore>();
        TemplateComponentTypes.Register<CityCollectableObject>();
        TemplateComponentTypes.Register<CityResourceRewards>();
        TemplateComponentTypes.Register<CityAttackController>();
        TemplateComponentTypes.Register<CityAttackBomb>();
    }

    private static void RegisterFigures()
    {
        TemplateComponentTypes.Register<FortressCharacterManager>();
        TemplateComponentTypes.Register<FortressCharacterRefs>();
        TemplateComponentTypes.Register<FortressTrainingDummy>();
        TemplateComponentTypes.Register<FortressMarchBlock>();
        TemplateComponentTypes.Register<FortressTradeWagons>();
        TemplateComponentTypes.Register<FortressTradeWagon>();
        TemplateComponentTypes.Register<FortressWarWagon>();
    }

    /// <summary>
    /// A pose reads the state and time of an animation graph and moves the parts, so an object
    /// needs its pose as well as a CityAnimationRig to be seen moving. The Furnace graph has no
    /// pose of that name here; its one state carries sound marks.
    /// </summary>
    private static void RegisterPoses()
    {
        TemplateComponentTypes.Register<FigurePose>();
        TemplateComponentTypes.Register<FuryPose>();
        TemplateComponentTypes.Register<GatePose>();
        TemplateComponentTypes.Register<CannonPose>();
        TemplateComponentTypes.Register<PulsePose>();
        TemplateComponentTypes.Register<DummyPose>();
        TemplateComponentTypes.Register<BombPose>();
        TemplateComponentTypes.Register<WagonPose>();
        TemplateComponentTypes.Register<RiftPose>();
        TemplateComponentTypes.Register<CitadelPose>();
    }
}
