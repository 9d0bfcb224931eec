/*
 * Publishes fixed terrain and sea values at creation, then drives animated ones every frame. The
 * start resolves each entry's shader id and derives its range width, and the updates rely on both,
 * so an entry added or a range changed later is not picked up. Oscillating values follow from the
 * engine's total time, while scrolling ones carry their phase in the entry from frame to frame.
 */
using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Engine.Rendering3D;

namespace Korvath.Graphics;

/// <summary>
/// Sets the terrain's and the sea's global shader values once, and every frame swings some named global
/// values on a sine and runs others round a range.
/// </summary>
public sealed class MaterialGlobalOscillator : Behaviour
{
    public List<OscillatingPropertyRange> properties { get; set; } = [];
    public List<ScrollingPropertyRange> scrollingProperties { get; set; } = [];
    public Color tileBorderColor { get; set; } = Color.White;
    public float terrainLevels { get; set; } = 1f;
    public float terrainContrast { get; set; } = 1f;
    public float textureScale { get; set; } = 1f;
    public float textureSize { get; set; } = 1f;
    public float seaScale { get; set; } = 1f;
    public float quadrantSize { get; set; } = 1f;

    protected override void OnCreated()
    {
        var globals = RenderWorld.For(Owner.Host).Globals;
        Set(globals, "_TerrainLevels", terrainLevels);
        Set(globals, "_TerrainContrast", terrainContrast);
        Set(globals, "_TextureScale", textureScale);
        Set(globals, "_TextureSize", textureSize);
        // The reciprocal goes out beside the size, 0.25 for a size of 4; a size of 0 yields
        // infinity, not an exception.
        Set(globals, "_SmallTextureSize", 1f / textureSize);
        Set(globals, "_SeaScale", seaScale);
        Set(globals, "_SmallSeaScale", 1f / seaScale);
        Set(globals, "_QuadrantSize", quadrantSize);
        Set(globals, "_SmallQuadrantSize", 1f / quadrantSize);
        globals.SetColor(ShaderProperty.Id("_TileBorderColor"), tileBorderColor);
    }

    protected override void OnStarted()
    {
        foreach (var entry in properties)
        {
            entry.id = ShaderProperty.Id(entry.name);
            // The width loses its sign, so a range of (3, 1) swings from 3 up to 5.
            entry.targetRangeAbs = MathF.Abs(entry.range.X - entry.range.Y);
        }
        foreach (var entry in scrollingProperties)
        {
            entry.id = ShaderProperty.Id(entry.name);
            // The sign stays here, so a range of (3, 1) gives -2 and runs down from 3 towards 1.
            entry.rangeMultiplier = entry.range.Y - entry.range.X;
        }
    }

    protected override void OnUpdate()
    {
        var globals = RenderWorld.For(Owner.Host).Globals;
        var time = Owner.Host.Time;
        foreach (var entry in properties)
            globals.SetFloat(entry.id, entry.ValueAt(time.Time));
        // Advance moves the entry's phase as well as answering, so a second call in one frame
        // would double the speed.
        foreach (var entry in scrollingProperties)
            globals.SetFloat(entry.id, entry.Advance(time.DeltaTime));
    }

    private static void Set(ShaderValues globals, string name, float value) => globals.SetFloat(ShaderProperty.Id(name), value);
}
