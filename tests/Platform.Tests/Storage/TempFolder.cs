/*
 * Gives each test its own folder, named with a new GUID so that parallel tests cannot collide.
 */
namespace BrambleHoldout.Platform.Tests.Storage;

/// <summary>A fresh folder under the system temp folder, removed with the test.</summary>
sealed class TempFolder : IDisposable
{
    public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "bramble-test-" + Guid.NewGuid().ToString("N"));

    public TempFolder() => Directory.CreateDirectory(Path);

    public string File(string name) => System.IO.Path.Combine(Path, name);

    public void Dispose()
    {
        // A test may have put a file where the folder was, so both kinds are removed; neither
        // existing is fine too.
        if (Directory.Exists(Path))
            Directory.Delete(Path, recursive: true);
        else if (System.IO.File.Exists(Path))
            System.IO.File.Delete(Path);
    }
}
