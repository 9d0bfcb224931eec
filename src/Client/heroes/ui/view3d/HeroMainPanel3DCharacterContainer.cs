using System.Numerics;
using Korvath.Cameras;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Engine.Physics;
using Korvath.Engine.Rendering;
using Korvath.Engine.Rendering3D;
using Korvath.Engine.UI;
using Korvath.Graphics;
using Pellmoor.ClientFramework.Log;
using ResourceLoad;

namespace Korvath.UI.Panels;

/// <summary>
/// The champion's figure on its pedestal, filmed into the status screen: a small stage of its own far
/// from the city (turntable, camera and lights that light it alone) whose camera draws into a texture
/// the screen shows. The texture lives while the container is enabled.
/// </summary>
public sealed class HeroMainPanel3DCharacterContainer : Behaviour
{
    /// <summary>Where the stage stands: far below the city and the map, outside every other camera's reach.</summary>
    public static readonly Vector3 StagePosition = new(0, -20000, 0);

    /// <summary>The folder the two figure templates are filed under in the built-in resources.</summary>
    public const string TemplateFolder = "templates/heroes-pedestal";

    /// <summary>Half the height and half the width the picture must hold at the figure, in stage units.</summary>
    public const float FramedHalfHeight = 13.2f;
    public const float FramedHalfWidth = 11.5f;

    /// <summary>How far the camera stands in front of the figure, and the height it looks at.</summary>
    public const float CameraDistance = 62f;
    public const float LookHeight = 11.6f;
    private const float CameraPitch = 4f;

    private float shownAspect;

    // Each opening stands its stage a kilometre along from the last, so two pictures open at once never film each other's figure.
    private static int openings;

    /// <summary>The image that shows the camera's texture (preset).</summary>
    public RawImage? renderTextureImage { get; set; }

    /// <summary>The camera that films the pedestal (preset).</summary>
    public Camera? ui3Dcamera { get; set; }

    /// <summary>The viewer that holds the model (preset).</summary>
    public HeroPanel3DCharacterContainer? heroContainer { get; set; }

    /// <summary>The stage the camera films (preset): shown while the container is enabled.</summary>
    public SceneObject? stage { get; set; }

    public KorvathWindow? parent { get; private set; }

    public Hero? hero { get; private set; }

    public static HeroMainPanel3DCharacterContainer CreateTemplate(SceneObject holder)
    {
        var root = UiFactory.Create("Champion Figure", holder);
        UiFactory.Stretch(root.RectTransform!);
        var view = root.AddComponent<HeroMainPanel3DCharacterContainer>();
        var picture = UiFactory.Create("Figure Picture", root).AddComponent<RawImage>();
        UiFactory.Stretch(picture.RectTransform);
        picture.RaycastTarget = false;
        var touch = UiFactory.Create("Touch Area", root);
        UiFactory.Stretch(touch.RectTransform!);
        touch.AddComponent<RaycastArea>();
        var viewer = touch.AddComponent<HeroPanel3DCharacterContainer>();
        var templates = new SceneObject("Champion Figure Templates", touch).AddComponent<TemplateResourceHolder>();
        (templates.FolderPath, templates.AssetNames) = (TemplateFolder, [HeroPanel3DCharacterContainer.MaleMelee, HeroPanel3DCharacterContainer.FemaleSorcerer]);
        viewer.heroTemplates = templates;
        var (stage, camera, turntable) = BuildStage(root);
        viewer.meshParentTransform = turntable;
        (view.renderTextureImage, view.ui3Dcamera, view.heroContainer, view.stage) = (picture, camera, viewer, stage);
        stage.SetActive(false);
        root.SetActive(false);
        return view;
    }

    public void SetKorvathWindow(KorvathWindow? window)
    {
        parent = window;
        heroContainer?.SetKorvathWindow(window);
    }

    /// <summary>Shows the player's champion, or the one an enemy holds; nothing without either.</summary>
    public void Init()
    {
        if (Player.GetCurrentPlayer() is not { } player)
        {
            LogUtils.LogWarning("The champion's figure needs a current player.");
            return;
        }
        hero = player.GetHero() ?? (player.NetworkCapturedHeroes is [var first, ..] ? first.GetHero() : null);
        if (hero != null) heroContainer?.SpawnCharacter(hero.Icon);
    }

    protected override void OnEnabled()
    {
        if (ui3Dcamera == null || renderTextureImage == null) return;
        var target = CreateTarget();
        ui3Dcamera.TargetTexture = target;
        renderTextureImage.Texture = target.Texture;
        shownAspect = 0;
        if (stage != null)
        {
            // Off the window's hierarchy, so the window's moves and the canvas scale leave the stage as built.
            stage.Transform.SetParent(null, false);
            stage.Transform.Position = StagePosition + new Vector3(1000f * (Interlocked.Increment(ref openings) % 1000), 0, 0);
            stage.SetActive(true);
        }
    }

    protected override void OnDisabled()
    {
        // The stage goes first: its camera must never draw to the screen for want of a texture.
        if (stage is { IsDestroyed: false }) stage.SetActive(false);
        if (ui3Dcamera == null) return;
        ui3Dcamera.TargetTexture?.Release();
        ui3Dcamera.TargetTexture = null;
        if (renderTextureImage != null) renderTextureImage.Texture = null;
    }

    protected override void OnDestroyed()
    {
        if (stage is { IsDestroyed: false }) SceneObject.Destroy(stage);
    }

    // The picture is cut to the image's shape, and the lens set so the pedestal fits across and the
    // figure fits up and down, so the figure keeps its proportions and its framing whatever the window's shape.
    protected override void OnLateUpdate()
    {
        if (renderTextureImage == null || ui3Dcamera?.TargetTexture is not { } target) return;
        var size = renderTextureImage.RectTransform.Rect.Size;
        if (size.X <= 0 || size.Y <= 0) return;
        var aspect = size.X / size.Y;
        if (aspect == shownAspect) return;
        shownAspect = aspect;
        var shownHalf = MathF.Max(FramedHalfHeight, FramedHalfWidth / aspect) / CameraDistance;
        var textureAspect = (float)target.Width / target.Height;
        if (aspect < textureAspect)
        {
            var width = aspect / textureAspect;
            renderTextureImage.UvRect = new RectF((1 - width) / 2, 0, width, 1);
        }
        else
        {
            var height = textureAspect / aspect;
            renderTextureImage.UvRect = new RectF(0, (1 - height) / 2, 1, height);
            shownHalf /= height;
        }
        ui3Dcamera.FieldOfView = Math.Clamp(2f * MathF.Atan(shownHalf) * 180f / MathF.PI, 1f, 170f);
    }

    /// <summary>A texture of the UI camera's pixel size times the device's multiplier, multisampled as saved.</summary>
    private static RenderTexture CreateTarget()
    {
        var multiplier = GraphicsManager.GetRenderTextureResolutionMultiplier();
        var (width, height) = UiPixelSize();
        var target = new RenderTexture(Math.Max(1, (int)(multiplier * width)), Math.Max(1, (int)(multiplier * height)), 16, RenderTextureFormat.Argb32);
        if (GraphicsManager.instance is { IsDestroyed: false } graphics && graphics.savedSettings.antiAliasing > 0)
            target.AntiAliasing = SampleCount(graphics.savedSettings.antiAliasing);
        return target;
    }

    private static (float Width, float Height) UiPixelSize()
    {
        if (CameraManager.Instance?.uiCamera is { IsDestroyed: false } camera && camera.TargetTexture is null)
            return (camera.PixelWidth, camera.PixelHeight);
        var screen = UiCamera.Current;
        return screen is null ? (1, 1) : (screen.ScreenWidth, screen.ScreenHeight);
    }

    // A saved count the texture cannot take becomes the nearest count below it.
    private static int SampleCount(int saved) => saved >= 8 ? 8 : saved >= 4 ? 4 : saved >= 2 ? 2 : 1;

    /// <summary>The small stage a figure stands on: a camera that sees only the preview layer, and lights that light the figure alone.</summary>
    internal static (SceneObject Stage, Camera Camera, Transform Turntable) BuildStage(SceneObject root, string name = "Champion Stage")
    {
        var stage = new SceneObject(name, root) { Layer = Layers.PreviewName };
        var camera = new SceneObject("Stage Camera", stage) { Layer = Layers.PreviewName }.AddComponent<Camera>();
        camera.Transform.LocalPosition = new Vector3(0, LookHeight + CameraDistance * MathF.Tan(CameraPitch * MathF.PI / 180f), -CameraDistance);
        camera.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, CameraPitch * MathF.PI / 180f);
        camera.FieldOfView = 2f * MathF.Atan(FramedHalfHeight / CameraDistance) * 180f / MathF.PI;
        camera.NearClipPlane = 5f;
        camera.FarClipPlane = 200f;
        camera.CullingMask = LayerMask.GetMask(Layers.PreviewName);
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = new Color(0, 0, 0, 0);
        camera.Ambient = new Color(0.22f, 0.21f, 0.26f);
        camera.UsesFog = false;
        Light(stage, camera, "Key Light", new Vector3(38, 25, 0), new Color(1f, 0.93f, 0.82f), 0.85f);
        Light(stage, camera, "Rim Light", new Vector3(25, 200, 0), new Color(0.55f, 0.7f, 1f), 0.7f);
        Light(stage, camera, "Fill Light", new Vector3(-18, 12, 0), new Color(0.8f, 0.74f, 0.9f), 0.4f);
        var turntable = new SceneObject("Turntable", stage) { Layer = Layers.PreviewName }.Transform;
        return (stage, camera, turntable);
    }

    private static void Light(SceneObject stage, Camera camera, string name, Vector3 euler, Color color, float intensity)
    {
        var light = new SceneObject(name, stage) { Layer = Layers.PreviewName }.AddComponent<Light>();
        light.Transform.EulerAngles = euler;
        (light.Color, light.Intensity, light.OnlyFor) = (color, intensity, camera);
    }
}
