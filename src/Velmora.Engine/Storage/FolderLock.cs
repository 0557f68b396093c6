namespace Velmora.Engine.Storage;

/// <summary>
/// Holds the settings folder for one running copy of the game: two copies on one folder would each write their own
/// progress over the other's. The lock is the operating system's on an open file, so a copy that dies (even killed)
/// gives it up with its process.
/// </summary>
public sealed class FolderLock : IDisposable
{
    public const string FileName = ".lock";
    readonly FileStream? _file;

    FolderLock(FileStream? file) => _file = file;

    /// <summary>
    /// Takes the folder; null with the reason when another copy holds it (then nothing in it is touched). A folder
    /// that cannot hold files gives a lock that holds nothing: the stores report that folder themselves.
    /// </summary>
    public static FolderLock? TryTake(string folder, out string? refusal)
    {
        refusal = null;
        var path = Path.Combine(folder, FileName);
        if (StoragePaths.FolderProblem(folder) is not null) return new FolderLock(null);
        try
        {
            Directory.CreateDirectory(folder);
            var options = new FileStreamOptions { Mode = FileMode.OpenOrCreate, Access = FileAccess.ReadWrite, Share = FileShare.None };
            if (!OperatingSystem.IsWindows()) options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
            return new FolderLock(new FileStream(path, options));
        }
        // The file is there and cannot be opened alone: another copy has it open (a folder that cannot be written
        // refuses with an access error instead).
        catch (IOException) when (File.Exists(path))
        {
            refusal = $"another copy of the game is running with the settings folder {folder}; close it first " +
                      "(two copies on one folder would overwrite each other's progress).";
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A folder the game cannot write to: nothing can be overwritten there, and the stores say why.
            return new FolderLock(null);
        }
    }

    public void Dispose() => _file?.Dispose();
}
