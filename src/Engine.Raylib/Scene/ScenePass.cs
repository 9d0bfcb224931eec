using System.Numerics;
using Korvath.Engine.Rendering3D;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Korvath.Engine.Raylib.Scene;

/// <summary>
/// Draws a frame's 3D pass, camera by camera: viewport, clear, matrices, then the solid items with
/// depth writes and the see-through ones without. Leaves Raylib as the UI pass expects it (full
/// viewport, 2D matrices, no depth test, back faces culled).
/// </summary>
internal sealed unsafe class ScenePass : IDisposable
{
    // Raylib culls the faces GL calls back (anticlockwise is front); the engine's fronts are clockwise.
    private const int CullFront = 0;
    private const int CullBack = 1;

    private readonly ShaderCache shaders = new();
    private readonly SceneTextureCache textures = new();
    private readonly MeshCache meshes = new();
    private readonly MaterialCache materials;
    private readonly QuadBatch quads;
    private readonly ParticleSprite particleSprite = new();
    private readonly ShadowMap shadowMap = new();
    private NativeShader? depthShader;
    private NativeShader? depthInstancedShader;
    private Raylib_cs.Material depthMaterial;
    private Matrix4x4[] placements = new Matrix4x4[256];
    private uint shadowTexture;
    private Matrix4x4 lightMatrix;
    private int viewStamp;

    private readonly Rendering.RenderTargetCache targets;

    public ScenePass(Rendering.RenderTargetCache targets)
    {
        this.targets = targets;
        materials = new MaterialCache(shaders, textures);
        quads = new QuadBatch(shaders);
    }

    /// <summary>The built-in shaders, for drawing with them outside a frame (benchmarks).</summary>
    public ShaderCache Shaders => shaders;

    public MeshCache Meshes => meshes;

    /// <summary>
    /// The frame's own frame buffers: the sun's shadow map and the cameras' pictures. Drawn before the
    /// screen is cleared, so the screen's clear, 3D views and UI stay one unbroken pass; a software GL
    /// renderer otherwise stores the cleared screen and loads it back around every frame buffer switch.
    /// </summary>
    public void DrawOffscreen(SceneFrame frame, int screenWidth, int screenHeight)
    {
        if (frame.IsEmpty) return;
        if (textures.Apply(frame.Quality)) materials.RefreshTextures();
        Rlgl.DrawRenderBatchActive();
        var projection2D = Rlgl.GetMatrixProjection();
        var modelView2D = Rlgl.GetMatrixModelview();
        DrawShadowMap(frame);
        foreach (ref readonly var view in frame.Views)
            if (view.Target is not null) DrawView(frame, view);
        Restore(projection2D, modelView2D, screenWidth, screenHeight);
    }

    /// <summary>The cameras that draw to the screen, after <see cref="DrawOffscreen"/> and the screen's clear.</summary>
    public void Draw(SceneFrame frame, int screenWidth, int screenHeight)
    {
        if (frame.IsEmpty) return;
        Rlgl.DrawRenderBatchActive();
        var projection2D = Rlgl.GetMatrixProjection();
        var modelView2D = Rlgl.GetMatrixModelview();
        foreach (ref readonly var view in frame.Views)
            if (view.Target is null) DrawView(frame, view);
        Restore(projection2D, modelView2D, screenWidth, screenHeight);
    }

    private static void Restore(Matrix4x4 projection2D, Matrix4x4 modelView2D, int screenWidth, int screenHeight)
    {
        Rlgl.SetMatrixProjection(projection2D);
        Rlgl.SetMatrixModelView(modelView2D);
        Rlgl.Viewport(0, 0, screenWidth, screenHeight);
        Rlgl.DisableDepthTest();
        Rlgl.SetCullFace(CullBack);
    }

    public void Dispose()
    {
        materials.Dispose();
        meshes.Dispose();
        textures.Dispose();
        particleSprite.Dispose();
        shadowMap.Dispose();
        if (depthShader is not null)
        {
            depthMaterial.Shader = new Shader { Id = Rlgl.GetShaderIdDefault(), Locs = Rlgl.GetShaderLocsDefault() };
            Rl.UnloadMaterial(depthMaterial);
            depthShader.Dispose();
            depthShader = null;
            depthInstancedShader?.Dispose();
            depthInstancedShader = null;
        }
        shaders.Dispose();
    }

    private void DrawView(SceneFrame frame, in CameraView view)
    {
        viewStamp++;
        var (x, y, width, height) = ((int)view.Viewport.X, (int)view.Viewport.Y, (int)view.Viewport.Width, (int)view.Viewport.Height);
        if (view.Target is { } target)
        {
            Rl.BeginTextureMode(targets.Get(target));
            DrawViewHere(frame, view, x, y, width, height);
            Rl.EndTextureMode();
            return;
        }
        DrawViewHere(frame, view, x, y, width, height);
    }

    private void DrawViewHere(SceneFrame frame, in CameraView view, int x, int y, int width, int height)
    {
        Rlgl.Viewport(x, y, width, height);
        ViewportClear.Apply(view, x, y, width, height);
        Rlgl.SetMatrixProjection(GlMatrices.Projection(view.Projection));
        Rlgl.SetMatrixModelView(GlMatrices.Placement(view.View));
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(CullFront);
        var items = frame.Items.Slice(view.FirstItem, view.ItemCount);
        var solid = view.FirstTransparentItem - view.FirstItem;
        var batched = 0;
        foreach (ref readonly var batch in frame.Batches.Slice(view.FirstBatch, view.BatchCount))
        {
            DrawBatch(frame, view, batch);
            batched += batch.ItemCount;
        }
        for (var i = batched; i < solid; i++) DrawMesh(frame, view, items[i]);
        Rlgl.DisableDepthMask();
        for (var i = solid; i < items.Length; i++) DrawSeeThrough(frame, view, items[i]);
        quads.Flush();
        Rlgl.EnableDepthMask();
    }

    /// <summary>The sun's view into the shadow map: the casters' depth, back faces only so lit faces do not shadow themselves.</summary>
    private void DrawShadowMap(SceneFrame frame)
    {
        shadowTexture = 0;
        if (frame.Shadow is not { } shadow || !shadowMap.Ensure(shadow.Resolution)) return;
        var depth = DepthMaterial();
        shadowMap.Begin();
        Rlgl.SetMatrixProjection(GlMatrices.Projection(shadow.Projection));
        Rlgl.SetMatrixModelView(GlMatrices.Placement(shadow.View));
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(CullBack);
        var batched = 0;
        if (shadow.BatchCount > 0)
        {
            var instanced = depth;
            instanced.Shader = depthInstancedShader!.Native;
            foreach (ref readonly var batch in frame.Batches.Slice(shadow.FirstBatch, shadow.BatchCount))
            {
                Rl.DrawMeshInstanced(meshes.Get(batch.Mesh), instanced, Placements(frame, batch), batch.ItemCount);
                batched += batch.ItemCount;
            }
        }
        foreach (ref readonly var item in frame.Items.Slice(shadow.FirstItem + batched, shadow.ItemCount - batched))
            if (item.Mesh is { } mesh) Rl.DrawMesh(meshes.Get(mesh), depth, GlMatrices.Placement(item.World));
        ShadowMap.End();
        shadowTexture = shadowMap.Texture;
        // The stored depth is the engine's 0..1 depth of the light's box: the shaders compare it as it is.
        lightMatrix = Matrix4x4.Transpose(shadow.View * shadow.Projection);
    }

    private Raylib_cs.Material DepthMaterial()
    {
        if (depthShader is not null) return depthMaterial;
        var compiled = Rl.LoadShaderFromMemory(SceneShaderSources.DepthVertex, SceneShaderSources.DepthFragment);
        depthShader = new NativeShader(compiled, lit: false);
        depthInstancedShader = ShaderCache.Compile(SceneShaderSources.Instanced(SceneShaderSources.DepthVertex), SceneShaderSources.DepthFragment, isLit: false, instanced: true)
            ?? throw new InvalidOperationException("The instanced depth shader did not compile (see the raylib warnings in the log).");
        depthMaterial = Rl.LoadMaterialDefault();
        depthMaterial.Shader = compiled;
        return depthMaterial;
    }

    private void DrawSeeThrough(SceneFrame frame, in CameraView view, in SceneDrawItem item)
    {
        switch (item.Kind)
        {
            case SceneDrawKind.Mesh:
                quads.Flush();
                DrawMesh(frame, view, item);
                break;
            case SceneDrawKind.Billboard:
                quads.Billboard(item, view, textures.Get(item.Material.MainTexture), item.Material.Color);
                break;
            case SceneDrawKind.Particles:
                var sprite = item.Material.MainTexture is null ? particleSprite.Texture : textures.Get(item.Material.MainTexture);
                quads.Particles(item, view, sprite, item.Material.Color);
                break;
        }
    }

    /// <summary>A batch's items in one instanced draw, with the instanced variant of their material's built-in shader.</summary>
    private void DrawBatch(SceneFrame frame, in CameraView view, in SceneDrawBatch batch)
    {
        ref var native = ref materials.Get(batch.Material);
        var shader = shaders.InstancedOf(native.Shader!);
        if (shader.ViewStamp != viewStamp)
        {
            shader.SetView(frame, view);
            shader.SetShadow(shadowTexture != 0 && view.Target is null ? frame.Shadow : null, lightMatrix);
            shader.ViewStamp = viewStamp;
        }
        native.Native.Maps[(int)MaterialMapIndex.Occlusion].Texture.Id = shader.IsLit && view.Target is null ? shadowTexture : 0;
        var material = native.Native;
        material.Shader = shader.Native;
        Rl.DrawMeshInstanced(meshes.Get(batch.Mesh), material, Placements(frame, batch), batch.ItemCount);
    }

    /// <summary>The batch's placements as Raylib takes them, in a buffer kept from draw to draw.</summary>
    private Matrix4x4[] Placements(SceneFrame frame, in SceneDrawBatch batch)
    {
        if (placements.Length < batch.ItemCount) placements = new Matrix4x4[Math.Max(batch.ItemCount, placements.Length * 2)];
        var items = frame.Items.Slice(batch.FirstItem, batch.ItemCount);
        for (var i = 0; i < items.Length; i++) placements[i] = GlMatrices.Placement(items[i].World);
        return placements;
    }

    private void DrawMesh(SceneFrame frame, in CameraView view, in SceneDrawItem item)
    {
        if (item.Mesh is not { } mesh) return;
        ref var native = ref materials.Get(item.Material);
        var shader = native.Shader!;
        if (shader.ViewStamp != viewStamp)
        {
            shader.SetView(frame, view);
            shader.SetShadow(shadowTexture != 0 && view.Target is null ? frame.Shadow : null, lightMatrix);
            if (!item.Material.Shader.IsBuiltIn && frame.Globals is { } globals) ShaderValueWriter.Write(shader, globals);
            shader.ViewStamp = viewStamp;
        }
        if (!item.Material.Shader.IsBuiltIn) ShaderValueWriter.Write(shader, item.Material.Values);
        native.Native.Maps[(int)MaterialMapIndex.Occlusion].Texture.Id = shader.IsLit && view.Target is null ? shadowTexture : 0;
        Rl.DrawMesh(meshes.Get(mesh), native.Native, GlMatrices.Placement(item.World));
    }
}
