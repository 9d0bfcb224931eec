using System.Globalization;
using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.Input;
using Korvath.Engine.Maths;
using Korvath.Engine.Rendering3D;

namespace Korvath.Debug.Scenes;

/// <summary>
/// A grid of copies of one tile whose mesh and materials all switch to the next source variant when A is
/// pressed, to compare meshes and materials side by side. The grid is laid when the object is first active.
/// </summary>
public sealed class MeshFilterSwitch : Behaviour
{
    /// <summary>What the log says on a frame that switched the tiles: an equals sign, 32 spaces and the word.</summary>
    public const string ChangeLine = "=                                Change";

    public const string NoChangeLine = "No change";

    /// <summary>The tile every grid cell is a copy of.</summary>
    public SceneObject? tile { get; set; }

    public int gridWidth { get; set; } = 10;
    public int gridHeight { get; set; } = 10;

    /// <summary>The tiles' mesh holders, tile index i × <see cref="gridHeight"/> + j.</summary>
    public List<MeshRenderer> targetFilters { get; } = [];

    /// <summary>The tiles' renderers, in the same order.</summary>
    public List<MeshRenderer> targetRenderers { get; } = [];

    /// <summary>The source meshes: variant k is entry k.</summary>
    public List<MeshRenderer> meshFilters { get; set; } = [];

    /// <summary>The source materials: variant k is entry k.</summary>
    public List<MeshRenderer> meshRenderers { get; set; } = [];

    public List<Mesh?> meshes { get; } = [];
    public List<Material[]> materials { get; } = [];

    /// <summary>The variant shown since the last press.</summary>
    public int count { get; private set; }

    protected override void OnCreated()
    {
        if (tile is null)
            return;
        var flat = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2);
        for (var i = 0; i < gridWidth; i++)
            for (var j = 0; j < gridHeight; j++)
            {
                var copy = SceneObject.Instantiate(tile, Owner);
                copy.Name = "Tile " + i.ToString(CultureInfo.InvariantCulture) + "," + j.ToString(CultureInfo.InvariantCulture);
                copy.SetActive(true);
                copy.Transform.LocalPosition = new Vector3(2 * i, 0, 2 * j);
                copy.Transform.LocalRotation = flat;
                var renderer = copy.GetComponent<MeshRenderer>()
                    ?? throw new InvalidOperationException($"The tile \"{tile.Name}\" has no mesh renderer to switch.");
                targetFilters.Add(renderer);
                targetRenderers.Add(renderer);
            }
        foreach (var source in meshFilters)
            meshes.Add(source.Mesh);
        foreach (var source in meshRenderers)
            materials.Add(source.SharedMaterials);
    }

    protected override void OnUpdate()
    {
        EngineLog.Info(Owner.Host.Time.DeltaTime.ToString(CultureInfo.InvariantCulture));
        if (!Owner.Host.Input.GetKeyDown(Key.A))
        {
            EngineLog.Info(NoChangeLine);
            return;
        }
        count = count + 1 < meshFilters.Count ? count + 1 : 0;
        // Without a source for the variant (none given, or fewer materials than meshes) the tiles keep their look.
        if (count < meshes.Count && count < materials.Count)
            for (var index = 0; index < targetFilters.Count; index++)
            {
                targetFilters[index].Mesh = meshes[count];
                targetRenderers[index].SharedMaterials = materials[count];
            }
        EngineLog.Info(ChangeLine);
    }
}
