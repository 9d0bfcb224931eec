namespace Korvath.EndToEnd.Support;

/// <summary>A local game server that sends every frame as one gzip member.</summary>
public sealed class GzipServerFixture : LocalServerFixture
{
    protected override bool GzipResponses => true;
}
