/*
 * Builds a small 3D scene from the builder's own position: a square of ground tiles, a city and
 * the player's hero. CreateBaseScene clears the previous scene, places ground and city under one
 * group object, then requests the hero template; the hero is placed when ResourceFound is called
 * with it. Models stand on a grid whose cells are half a terrain tile wide. A missing ground, city
 * or hero is logged and left out, and the rest still appears.
 */
using System.Numerics;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Graphics;
using Korvath.UI.ResourceManager;
using Pellmoor.ClientFramework.Log;
using ResourceLoad;

namespace Korvath.Tutorials;

/// <summary>
/// The small stand-alone scene of the tutorial view: a square of map ground, the tutorial city and the
/// player's hero, laid out from the builder's own position.
/// </summary>
public sealed class TutorialTerrainBuilder : Behaviour, IResourceLookup<object>
{
    public const string GroupName = "World 3D";
    public const string FemaleHeroTemplate = "Hero Female Sorcerer Tutorial";
    public const string MaleHeroTemplate = "Hero Male Melee Tutorial";

    /// <summary>The two grounds the field is strewn with.</summary>
    public static readonly int[] FieldTileIds = [72, 64];

    public float tileSize { get; set; } = 200f;

    public int gridTileSize { get; set; } = 25;

    public TemplateResourceHolder? heroTemplates { get; set; }

    public TutorialCity? tutorialCityTemplate { get; set; }

    /// <summary>
    /// Null when no scene stands. ResourceFound reads it to decide whether a loaded hero still has
    /// a scene to join.
    /// </summary>
    public Transform? groupTransform { get; private set; }

    /// <summary>
    /// Null until ResourceFound has placed the hero, and again after DestroyBaseScene.
    /// </summary>
    public TutorialHeroModel? tutorialHero { get; private set; }

    public static TutorialTerrainBuilder? Instance { get; private set; }

    /// <summary>Picks the grounds and their turns; a test may seed it.</summary>
    public RandomSource Random { get; set; } = new();

    // Model cells are half a terrain tile.
    private float CellSize => tileSize / 2f;

    public void CreateBaseScene()
    {
        DestroyBaseScene();
        var group = new SceneObject(GroupName, Owner);
        group.Transform.LocalPosition = Vector3.Zero;
        // Set before the hero is requested, since ResourceFound drops the model when there is no
        // group.
        groupTransform = group.Transform;
        var origin = GetBuilderPosition();
        var missingGround = false;
        for (var i = 0; i < gridTileSize; i++)
        {
            for (var j = 0; j < gridTileSize; j++)
            {
                if (GetTileTemplate(FieldTileIds[Random.Range(0, FieldTileIds.Length)]) is not { } tile)
                {
                    // Noted here and logged once after the loops, instead of up to 625 times for a
                    // 25 by 25 field.
                    missingGround = true;
                    continue;
                }
                var copy = SceneObject.Instantiate(tile.template, group);
                // The added half aims at the middle of each square: with tiles 200 wide, j = 0
                // gives 100 and j = 1 gives 300. The ground lies 0.05 below the builder's height,
                // just under the level GetWorldPosition returns.
                copy.Transform.Position = origin + new Vector3(tileSize * (j + 0.5f), -0.05f, tileSize * (i + 0.5f));
                copy.Transform.Rotation = tile.rotation;
            }
        }
        if (missingGround)
            LogUtils.LogError("Tutorial terrain: the map's ground tiles are not loaded; the field is left bare");
        if (tutorialCityTemplate is { IsDestroyed: false } city)
        {
            var copy = SceneObject.Instantiate(city.Owner, group);
            // With the default cells of 100 this is 500 along X and Z from the builder.
            copy.Transform.Position = GetWorldPosition(5, 5);
            copy.Transform.Rotation = city.Owner.Transform.Rotation;
        }
        else
        {
            LogUtils.LogError("Tutorial terrain has no city template");
        }
        if (Player.GetCurrentPlayer()?.GetHero() is not { } hero)
        {
            LogUtils.LogWarning("Tutorial terrain: the player has no hero to show");
            return;
        }
        if (heroTemplates == null)
        {
            LogUtils.LogError("Tutorial terrain has no hero templates");
            return;
        }
        heroTemplates.GetAsset(GetHeroTemplateName(hero), this);
    }

    public void DestroyBaseScene()
    {
        if (groupTransform is { } group && !group.Owner.IsDestroyed)
        {
            // The engine destroys at the end of the frame; hidden now, a rebuild in the same frame shows one scene.
            group.Owner.SetActive(false);
            SceneObject.Destroy(group.Owner);
        }
        groupTransform = null;
        tutorialHero = null;
    }

    public TutorialHeroModel? GetTutorialHeroModel() => tutorialHero;

    /// <summary>
    /// Gives the cell's corner with the lowest X and Z; GetWorldPositionCenter gives its middle.
    /// </summary>
    public Vector3 GetWorldPosition(int tileX, int tileY) =>
        GetBuilderPosition() + new Vector3(tileX * CellSize, 0f, tileY * CellSize);

    public Vector3 GetWorldPositionCenter(int tileX, int tileY) => GetWorldPositionCenter(tileX, tileY, 0f);

    public Vector3 GetWorldPositionCenter(int tileX, int tileY, float height)
    {
        var h = CellSize;
        // With cells of 100, cell (3, 3) lies 350 from the builder on X and Z.
        return GetBuilderPosition() + new Vector3(tileX * h + h / 2f, height, tileY * h + h / 2f);
    }

    public RealmVectorStruct GetTilePosition(float worldX, float worldZ)
    {
        var origin = GetBuilderPosition();
        // Floor, not a plain cast, keeps cells below the origin apart: with cells of 100, an
        // offset of 250 gives 2 and -50 gives -1, where a cast would give 0.
        return new RealmVectorStruct((int)MathF.Floor((worldX - origin.X) / CellSize), (int)MathF.Floor((worldZ - origin.Z) / CellSize));
    }

    public float GetTileHeight(int tileX, int tileY) => 0f;

    public Vector3 GetBuilderPosition() => Owner.Transform.Position;

    /// <summary>The map's ground of a tile id (the plain arid grass when it has none), turned upright and by a random quarter.</summary>
    public TileTemplate? GetTileTemplate(int tileId)
    {
        var tiles = SceneResourceManager.Instance?.GetTemplateResourceManager()?.WorldMapResourceManager?.WorldMapTiles;
        // A manager that is not there leaves tiles null, which skips both lookups and makes the
        // method return null.
        var template = tiles?.GetTileTemplate(tileId) ?? tiles?.Get(World3DTerrainBuilder.FallbackTile);
        if (template == null)
            return null;
        return new TileTemplate(template, EulerAngles.ToQuaternion(new Vector3(-90f, 0f, Random.Range(0, 4) * 90f)));
    }

    public static string GetHeroTemplateName(Hero hero)
    {
        ArgumentNullException.ThrowIfNull(hero);
        return hero.Icon != 0 ? FemaleHeroTemplate : MaleHeroTemplate;
    }

    public void ResourceFound(string name, object resource)
    {
        // The resource may arrive as the component itself or as the object that carries it.
        var model = resource switch
        {
            TutorialHeroModel component => component,
            SceneObject obj => obj.GetComponent<TutorialHeroModel>(),
            _ => null,
        };
        if (model == null)
        {
            LogUtils.LogError("Tutorial hero template has no hero model [name=" + name + "]");
            return;
        }
        // The scene may have been torn down while the template loaded.
        if (groupTransform is not { } group || group.Owner.IsDestroyed)
            return;
        var female = Player.GetCurrentPlayer()?.GetHero() is { Icon: not 0 };
        var copy = SceneObject.Instantiate(model.Owner, group.Owner);
        if (female)
        {
            // A non-zero Icon lifts the hero by 5 and turns it half a circle about Y, ignoring the
            // template's rotation; otherwise it stands at height 0 with that rotation.
            copy.Transform.Position = GetWorldPositionCenter(3, 3, 5f);
            copy.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        }
        else
        {
            copy.Transform.Position = GetWorldPositionCenter(3, 3);
            copy.Transform.Rotation = model.Owner.Transform.Rotation;
        }
        tutorialHero = copy.GetComponent<TutorialHeroModel>();
    }

    public void ResourceNotFound(string name, string error) =>
        LogUtils.LogError("Tutorial hero template not found [name=" + name + ", error=" + error + "]");

    protected override void OnCreated() => Instance = this;

    protected override void OnDestroyed()
    {
        // An older builder destroyed after a newer one was created must not clear the newer one's
        // reference.
        if (ReferenceEquals(Instance, this))
            Instance = null;
    }
}
