using System.Runtime.InteropServices;
using Rl = Raylib_cs.Raylib;
using EngineMesh = Korvath.Engine.Rendering3D.Mesh;

namespace Korvath.Engine.Raylib.Scene;

/// <summary>
/// Uploads each mesh on first draw and again after it changed, keeping the GPU copy until the window
/// closes.
/// </summary>
internal sealed class MeshCache : IDisposable
{
    // Held by value in a table with room ahead: a mesh drawn for the first time (a march's ribbon as it
    // appears) takes a slot instead of a handle object of its own.
    private readonly Dictionary<EngineMesh, Uploaded> uploaded = new(1024, ReferenceEqualityComparer.Instance);

    public Raylib_cs.Mesh Get(EngineMesh mesh)
    {
        ref var entry = ref CollectionsMarshal.GetValueRefOrAddDefault(uploaded, mesh, out var exists);
        if (exists)
        {
            if (entry.Version == mesh.Version) return entry.Native;
            Rl.UnloadMesh(entry.Native);
        }
        try
        {
            entry.Native = MeshUpload.Upload(mesh);
        }
        catch
        {
            // No copy is kept of a mesh that failed: the next draw tries again.
            uploaded.Remove(mesh);
            throw;
        }
        entry.Version = mesh.Version;
        return entry.Native;
    }

    public void Dispose()
    {
        foreach (var entry in uploaded.Values)
            Rl.UnloadMesh(entry.Native);
        uploaded.Clear();
    }

    private struct Uploaded
    {
        public Raylib_cs.Mesh Native;
        public int Version;
    }
}
