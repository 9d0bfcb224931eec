using Korvath.Engine;
using Korvath.Engine.Rendering3D;

namespace Korvath.Cameras;

/// <summary>
/// Keeps a camera's clear colour the colour of the fog, so the far country melts into a sky of the
/// same haze at every hour and in every region.
/// </summary>
public sealed class SkyBackdrop : Behaviour
{
    private Camera? view;

    protected override void OnCreated() => view = GetComponent<Camera>();

    protected override void OnLateUpdate()
    {
        if (view == null)
            return;
        var air = RenderWorld.For(Owner.Host).RenderSettings;
        if (air.Fog)
            view.BackgroundColor = air.FogColor;
    }
}
