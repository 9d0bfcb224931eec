using Korvath.UI.Consent;
using Pellmoor.ClientEngine.Common;
using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Engine.UI;
using Korvath.Profile;
using Korvath.UI;
using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientEngine.Net;

namespace Pellmoor.ClientEngine.Scene;

/// <summary>
/// The game's build list: the loading scene first (a restart loads it again by name), the game scene
/// right after it (loading moves on to the next build index).
/// </summary>
public static class ClientScenes
{
    public const string LoadingSceneName = "Loading Scene";
    public const string GameSceneName = "Game Scene";

    /// <summary>The portrait layout size every screen of the game is designed at.</summary>
    public static readonly System.Numerics.Vector2 ReferenceResolution = new(1080, 1920);

    public static void Register(SceneManager scenes)
    {
        ArgumentNullException.ThrowIfNull(scenes);
        scenes.Register(LoadingSceneName, BuildLoadingScene);
        scenes.Register(GameSceneName, BuildGameScene);
        Korvath.UI.Panels.IntroVideoTemplate.Register();
    }

    // The boot object's helpers sit on its own object, so they live as long as it does.
    private static void BuildLoadingScene(Korvath.Engine.Scene scene)
    {
        var boot = new SceneObject("EngineLoader");
        boot.AddComponent<EngineHttpHandler>();
        boot.AddComponent<EngineAsyncResourceLoader>();
        boot.AddComponent<KorvathConsentProvider>();
        var loader = boot.AddComponent<EngineLoader>();
        new SceneObject("LowMemoryHandler").AddComponent<LowMemoryHandler>();
        Korvath.AssetBundles.AssetBundleSets.Build();
        new SceneObject("GlobalResourceManager").AddComponent<Korvath.UI.ResourceManager.GlobalResourceManager>();
        // The loading screens find their sprites through a hub of their own, with the built-in art, built when first asked.
        new SceneObject("Loading Scene Resources").AddComponent<Korvath.UI.ResourceManager.LoadingSceneResourceManager>();
        Korvath.Scenery.EnvironmentScenes.BuildLoadingScene();
        GameSceneReadAhead.WhenUnpacking();
        var consent = loader.IsDiscardedCopy ? EngineLoader.Instance?.Owner.GetComponent<KorvathConsentProvider>() : boot.GetComponent<KorvathConsentProvider>();
        // The screen starts before the scene behaviour, so it hears the first loading state.
        var screen = LoadScreenLayout.Build(consent);
        new SceneObject("BaseInputController").AddComponent<BaseInputController>();
        screen.Owner.GetComponentInParent<Canvas>()!.Owner.AddComponent<LoadingScene>();
#if DEVELOPER_TOOLS
        // The way into the debug tools, kept for the whole run; a restart's second one gives way to the first.
        if (DeveloperTools.Enabled)
            Korvath.UI.ResourceManager.DebugResourceManager.Create();
#endif
    }

    private static void BuildGameScene(Korvath.Engine.Scene scene)
    {
        var canvas = UiFactory.Canvas("GameCanvas", ReferenceResolution, matchWidthOrHeight: 0.5f);
        var layers = CanvasSystem.For(canvas.Owner.Host).SortingLayers;
        layers.Add(GameScene.TutorialLayer);
        layers.Add(GameScene.CriticalLayer);
        // The scene hangs its window layers under the canvas's first child: a bare area, so the city and the map show through.
        var screen = UiFactory.Create("Screen", canvas.Owner);
        UiFactory.Stretch(screen.RectTransform!);
        // The area's first child, so that the window layers the scene adds after it draw over it.
        Korvath.UI.HUD.MobileHudTemplate.Build(screen, new Korvath.UI.HUD.HudViewNeighbours { WorldMap = Korvath.UI.HUD.WorldMapEntry.ForGame() });
        var group = new SceneObject("GameSceneGroup");
        var sceneGroup = group.AddComponent<GameSceneGroup>();
        Korvath.Scenery.EnvironmentScenes.BuildGameScene(sceneGroup.GetCityGroup(), sceneGroup.GetWorldGroup());
        Korvath.Data.WorldMapScene.Build(sceneGroup.GetWorldGroup(),
            Korvath.Cameras.CameraManager.Instance?.worldCamera?.Owner.GetComponent<Korvath.Cameras.KorvathCameraController>());
        // In the order the game scene starts them: the analytics sinks exist before any later listener reports a fact.
        Korvath.UI.Panels.WarlordOverflowListener.RegisterDefault();
        Korvath.Data.AllianceEventListener.RegisterDefault();
        Korvath.Analytics.AnalyticsSceneListener.RegisterDefault();
        Korvath.UI.Listeners.StructureEventListener.RegisterDefault();
        Korvath.UI.Listeners.ToastEventListener.RegisterDefault();
        Korvath.UI.Listeners.TutorialEventListener.RegisterDefault();
        Korvath.UI.Panels.DailyRewardListener.RegisterDefault();
        Korvath.UI.Panels.AllianceInviteEventListener.RegisterDefault();
        ResourceCleanupListener.RegisterDefault();
        Korvath.Data.LandmarkEventListener.RegisterDefault();
        Korvath.UI.Shop.FullScreenSaleEventListener.RegisterDefault();
        Korvath.UI.Shop.PurchaseEventListener.RegisterDefault();
        Korvath.UI.Shop.PurchaseXpEventListener.RegisterDefault();
        Korvath.Profile.DeepLinkListener.RegisterDefault();
        new SceneObject("SceneEventManager").AddComponent<Korvath.UI.Listeners.SceneEventManager>();
        WindowRegistries.CreateWindows("Windows");
        new SceneObject("BaseInputController").AddComponent<BaseInputController>();
        Korvath.UI.Common.LiteTemplates.CreateManager();
        new SceneObject("ChallengeManager").AddComponent<Korvath.Data.ChallengeManager>();
        // On the canvas's own object: the scene's awake, run at its creation, builds the layers on it.
        canvas.Owner.AddComponent<GameScene>();
        // The city stands before the session initialises the scene, so every structure finds its slot.
        Korvath.CityScene.FortressScene.Build();
    }
}
