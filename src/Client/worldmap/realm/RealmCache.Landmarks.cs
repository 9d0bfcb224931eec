namespace Korvath.Data;

// The realm's landmark and securable sets live as long as the cache and are made when first read.
public sealed partial class RealmCache
{
    private CapturableController? capturableController;
    private WorldMapSecurableController? securableController;

    public CapturableController GetCapturableController() => capturableController ??= new CapturableController(RealmUid);

    public WorldMapSecurableController GetSecurableController() => securableController ??= new WorldMapSecurableController(RealmUid);
}
