using System.Runtime.CompilerServices;

namespace Korvath.Engine.Rendering3D;

/// <summary>
/// The 3D side of one host: its enabled cameras, renderers, lights and particle systems, the render
/// settings (ambient, fog), the global shader values and the quality settings. It steps the particles
/// after the late updates and fills the host's <see cref="SceneFrame"/> in the 3D pass, camera by
/// camera in order of depth.
/// </summary>
public sealed partial class RenderWorld
{
    /// <summary>Directional lights the shaders take; further enabled lights are left out.</summary>
    public const int MaxLights = 4;

    private static readonly ConditionalWeakTable<EngineHost, RenderWorld> worlds = [];

    private readonly EngineHost host;
    private readonly List<Camera> cameras = [];
    // Removal leaves a hole, closed before the list is read, so disabling a renderer does not search the list.
    private readonly List<Renderer?> renderers = [];
    private readonly List<Renderer> renderersRead = [];
    private int renderersHoles;
    private bool renderersChanged;
    private readonly RendererSet ungrouped = new(null);
    private readonly List<Light> lights = [];
    private readonly List<ParticleSystem> particleSystems = [];
    private readonly FramePass pass;

    private RenderWorld(EngineHost host)
    {
        this.host = host;
        pass = new FramePass(this);
        host.Subscribe(Phase.LateUpdate, StepParticles);
        host.Subscribe(Phase.Render3D, () => pass.Fill(host.SceneFrame));
    }

    public static RenderWorld For(EngineHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        return worlds.GetValue(host, static h => new RenderWorld(h));
    }

    /// <summary>The world of the running host.</summary>
    public static RenderWorld Current =>
        For(EngineHost.Current ?? throw new InvalidOperationException("No engine host is running."));

    /// <summary>White, lit: what a renderer without a material draws with.</summary>
    public static Material DefaultMaterial { get; } = new(ShaderProgram.Lit, "Default");

    /// <summary>White, unlit and see-through: particles without a material.</summary>
    public static Material DefaultParticleMaterial { get; } = new(ShaderProgram.Unlit, "Default particles") { Transparent = true };

    public RenderSettings RenderSettings { get; } = new();
    public QualitySettings Quality { get; } = new();

    /// <summary>Whether the passes gather solid items into instanced batches; on unless measuring what they gain.</summary>
    internal bool BatchesInstances { get; set; } = true;

    /// <summary>Values every shader sees by name (a material's own value of the same name wins).</summary>
    public ShaderValues Globals { get; } = new();

    /// <summary>Enabled cameras in the order they draw (depth, then the order they were enabled).</summary>
    public IReadOnlyList<Camera> Cameras
    {
        get
        {
            SortCameras();
            return cameras;
        }
    }

    /// <summary>The enabled renderers in the order they were enabled.</summary>
    public IReadOnlyList<Renderer> Renderers
    {
        get
        {
            if (renderersChanged)
            {
                CloseRendererHoles();
                renderersRead.Clear();
                foreach (var renderer in renderers) renderersRead.Add(renderer!);
                renderersChanged = false;
            }
            return renderersRead;
        }
    }
    public IReadOnlyList<Light> Lights => lights;
    public IReadOnlyList<ParticleSystem> ParticleSystems => particleSystems;

    /// <summary>The first enabled camera marked <see cref="Camera.IsMain"/>, or null.</summary>
    public Camera? MainCamera
    {
        get
        {
            foreach (var camera in cameras)
                if (camera.IsMain) return camera;
            return null;
        }
    }

    internal void Add(Camera camera) => AddOnce(cameras, camera);
    internal void Remove(Camera camera) => cameras.Remove(camera);
    /// <summary>Enabled renderers under no enabled <see cref="RendererGroup"/>.</summary>
    internal RendererSet Ungrouped => ungrouped;

    /// <summary>Enabled groups under no other enabled group.</summary>
    internal List<RendererGroup> Groups { get; } = [];

    internal void Add(Renderer renderer)
    {
        if (renderer.Listed) return;
        renderer.Listed = true;
        renderer.ListSlot = renderers.Count;
        renderers.Add(renderer);
        renderersChanged = true;
        Attach(renderer);
    }

    internal void Remove(Renderer renderer)
    {
        if (!renderer.Listed) return;
        renderer.Listed = false;
        renderers[renderer.ListSlot] = null;
        renderersHoles++;
        renderersChanged = true;
        renderer.CullSet?.Remove(renderer);
        if (renderersHoles > 32 && renderersHoles > renderers.Count / 2) CloseRendererHoles();
    }

    /// <summary>Puts an enabled renderer in the set of its nearest enabled group, or with the ungrouped ones.</summary>
    internal void Attach(Renderer renderer)
    {
        var target = renderer.CullsByBounds ? RendererGroup.Enclosing(renderer.Transform, null)?.Members ?? ungrouped : ungrouped;
        if (renderer.CullSet == target) return;
        renderer.CullSet?.Remove(renderer);
        target.Add(renderer);
    }

    internal void Reattach(Renderer renderer)
    {
        if (renderer.Listed) Attach(renderer);
    }
    internal void Add(Light light) => AddOnce(lights, light);
    internal void Remove(Light light) => lights.Remove(light);
    internal void Add(ParticleSystem system) => AddOnce(particleSystems, system);
    internal void Remove(ParticleSystem system) => particleSystems.Remove(system);

    /// <summary>Insertion sort by depth: stable, and no allocation for a list that is nearly always in order.</summary>
    internal void SortCameras()
    {
        for (var i = 1; i < cameras.Count; i++)
        {
            var camera = cameras[i];
            var j = i - 1;
            while (j >= 0 && cameras[j].Depth > camera.Depth)
            {
                cameras[j + 1] = cameras[j];
                j--;
            }
            cameras[j + 1] = camera;
        }
    }

    private void StepParticles()
    {
        var delta = host.Time.DeltaTime;
        for (var i = 0; i < particleSystems.Count; i++) particleSystems[i].Simulate(delta);
    }

    private void CloseRendererHoles()
    {
        if (renderersHoles == 0) return;
        var kept = 0;
        for (var i = 0; i < renderers.Count; i++)
        {
            if (renderers[i] is not { } renderer) continue;
            renderer.ListSlot = kept;
            renderers[kept++] = renderer;
        }
        renderers.RemoveRange(kept, renderers.Count - kept);
        renderersHoles = 0;
    }

    private static void AddOnce<T>(List<T> list, T item)
    {
        if (!list.Contains(item)) list.Add(item);
    }
}
