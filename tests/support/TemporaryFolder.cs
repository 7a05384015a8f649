namespace Mivora.Testing;

/// <summary>An empty folder that is deleted with everything in it.</summary>
public sealed class TemporaryFolder : IDisposable
{
    public string Path { get; } = Directory.CreateTempSubdirectory("mivora-").FullName;

    public void Dispose() => Directory.Delete(Path, recursive: true);
}
