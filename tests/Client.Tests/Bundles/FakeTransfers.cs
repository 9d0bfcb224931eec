using Korvath.AssetBundles;
using Korvath.Engine.Bundles;

namespace Korvath.Client.Tests.Bundles;

/// <summary>A transfer the test moves by hand: bytes arrive, it finishes, or it fails with an error.</summary>
internal sealed class FakeTransfer : EngineWebRequest
{
    public bool Done { get; set; }
    public string? Failure { get; set; }
    public ulong Bytes { get; set; }
    public bool Aborted { get; private set; }
    public AssetBundle? Bundle { get; set; }

    public override bool IsDone => Done || Failure != null || Aborted;
    public override bool HasError => Failure != null || Aborted;
    public override string? Error => Aborted ? "Request aborted" : Failure;
    public override ulong DownloadedBytes => Bytes;
    public override float DownloadProgress => Done ? 1f : Bytes / 100f;
    public override AssetBundle? AssetBundle => Done ? Bundle : null;

    public override void Send()
    {
    }

    public override void Abort() => Aborted = true;

    public override void Dispose()
    {
    }
}

/// <summary>A request whose every attempt is a new <see cref="FakeTransfer"/>, made by the test's rule.</summary>
internal sealed class FakeRequest(string name, Func<int, FakeTransfer?>? attempt = null, bool cached = false) : DownloadingRequest(name, "http://127.0.0.1/b/" + name)
{
    public List<FakeTransfer> Transfers { get; } = [];

    public FakeTransfer Last => Transfers[^1];

    public override bool IsCached => cached;

    protected override EngineWebRequest? CreateWebRequest()
    {
        var transfer = attempt == null ? new FakeTransfer() : attempt(Transfers.Count);
        if (transfer != null)
            Transfers.Add(transfer);
        return transfer;
    }
}
