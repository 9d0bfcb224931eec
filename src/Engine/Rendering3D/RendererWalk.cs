using Korvath.Engine.Physics;

namespace Korvath.Engine.Rendering3D;

/// <summary>
/// Emits the renderers a view sees: the ungrouped ones by their own bounds, and each group's only when
/// the view sees the group's bound first.
/// </summary>
internal static class RendererWalk
{
    /// <summary>A camera's renderers on the mask's layers, or (<paramref name="casters"/>) the sun's shadow casters.</summary>
    public static void Emit(RenderWorld world, SceneFrame frame, in Frustum frustum, in ViewContext context, LayerMask mask, bool casters)
    {
        EmitSet(world.Ungrouped, frame, frustum, context, mask, casters);
        var groups = world.Groups;
        for (var i = 0; i < groups.Count; i++) EmitGroup(groups[i], frame, frustum, context, mask, casters);
    }

    private static void EmitGroup(RendererGroup group, SceneFrame frame, in Frustum frustum, in ViewContext context, LayerMask mask, bool casters)
    {
        if (!group.TryGetWorldBounds(out var bounds) || !frustum.Intersects(bounds)) return;
        EmitSet(group.Members, frame, frustum, context, mask, casters);
        var children = group.Children;
        for (var i = 0; i < children.Count; i++) EmitGroup(children[i], frame, frustum, context, mask, casters);
    }

    private static void EmitSet(RendererSet set, SceneFrame frame, in Frustum frustum, in ViewContext context, LayerMask mask, bool casters)
    {
        var renderers = set.Items;
        for (var i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            if (casters ? !renderer.CastShadows || !renderer.CullsByBounds : !mask.Contains(renderer.LayerIndex)) continue;
            if (renderer.CullsByBounds && !frustum.Intersects(renderer.WorldBounds)) continue;
            try { renderer.Emit(frame, context); }
            catch (Exception e) { EngineLog.Exception(e); }
        }
    }
}
