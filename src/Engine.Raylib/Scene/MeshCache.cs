using System.Numerics;
using Rl = Raylib_cs.Raylib;
using EngineMesh = Korvath.Engine.Rendering3D.Mesh;

namespace Korvath.Engine.Raylib.Scene;

/// <summary>
/// Uploads each mesh on first draw and again after it changed, keeping the GPU copy in the mesh's
/// backend handle until the window closes.
/// </summary>
internal sealed class MeshCache : IDisposable
{
    private readonly List<NativeMesh> uploaded = [];

    public Raylib_cs.Mesh Get(EngineMesh mesh)
    {
        if (mesh.BackendHandle is NativeMesh handle && handle.Owner == this)
        {
            if (handle.Version == mesh.Version) return handle.Native;
            Rl.UnloadMesh(handle.Native);
            handle.Native = MeshUpload.Upload(mesh);
            handle.Version = mesh.Version;
            return handle.Native;
        }
        var fresh = new NativeMesh(this, mesh, MeshUpload.Upload(mesh), mesh.Version);
        mesh.BackendHandle = fresh;
        uploaded.Add(fresh);
        return fresh.Native;
    }

    public void Dispose()
    {
        foreach (var handle in uploaded)
        {
            Rl.UnloadMesh(handle.Native);
            if (handle.Source.BackendHandle == handle) handle.Source.BackendHandle = null;
        }
        uploaded.Clear();
    }

    private sealed class NativeMesh(MeshCache owner, EngineMesh source, Raylib_cs.Mesh native, int version)
    {
        public MeshCache Owner { get; } = owner;
        public EngineMesh Source { get; } = source;
        public Raylib_cs.Mesh Native { get; set; } = native;
        public int Version { get; set; } = version;
    }
}
