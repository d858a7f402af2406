using Attic.RoomBuilder.Scene;

namespace Attic.Tests.RoomBuilder.Scene;

/// <summary>The whole room, built once into a temp folder; each test works on its own copy of it.</summary>
public sealed class BuiltRoom : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("attic-room-").FullName;

    public BuiltRoom() => Builder.Run(_root, checkOnly: false);

    public void CopyTo(string target)
    {
        foreach (var file in Directory.EnumerateFiles(_root, "*", SearchOption.AllDirectories))
        {
            var copy = Path.Combine(target, Path.GetRelativePath(_root, file));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy);
        }
    }

    public void Dispose() => Directory.Delete(_root, recursive: true);
}
