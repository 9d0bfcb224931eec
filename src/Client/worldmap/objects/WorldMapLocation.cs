using Korvath.Cameras;
using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.Data;

/// <summary>A pooled map location that is not a landmark: a resource or harvest pad, or an enemy camp.</summary>
public abstract class WorldMapLocation : Behaviour, IWorldMapPoolable
{
    public Canvas? canvas { get; set; }
    public int x { get; protected set; } = -1;
    public int y { get; protected set; } = -1;
    public Location? location { get; protected set; }

    protected override void OnCreated()
    {
        Bind();
        if (canvas != null && CameraManager.Instance?.worldCamera is { } camera)
            canvas.WorldCamera = camera;
    }

    /// <summary>Finds the template's parts by name and builds the plate once; a copy of a built object keeps its own.</summary>
    public abstract void Bind();

    public virtual void Activate() => Owner.SetActive(true);

    public virtual void Deactivate() => Owner.SetActive(false);

    public SceneObject GetSceneObject() => Owner;

    public int GetX() => x;

    public int GetY() => y;

    public void SetPosition(int tileX, int tileY) => (x, y) = (tileX, tileY);

    public virtual void SetLocation(Location newLocation)
    {
        ArgumentNullException.ThrowIfNull(newLocation);
        location = newLocation;
        (x, y) = (newLocation.X, newLocation.Y);
    }

    /// <summary>The player's private locations stay whatever the camera does.</summary>
    public bool IgnoreCameraBounds() => location?.IsPrivateLocation() == true;

    public bool IsLocation(Location? other) => other != null && ReferenceEquals(other, location);
}
