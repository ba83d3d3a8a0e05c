namespace Glimmerhop.Engine.Storage;

/// <summary>
/// The file operations the preference store makes, in one place so that tests can make them fail the way a
/// folder owned by someone else does (which a test running as root cannot set up with permissions).
/// </summary>
internal class PreferenceFiles
{
    public static readonly PreferenceFiles Real = new();

    /// <summary>True when nothing, neither file nor folder, has this name.</summary>
    public virtual bool IsFree(string path) => !File.Exists(path) && !Directory.Exists(path);

    /// <summary>The whole file, when it is a regular file within the preferences' size limit (else <see cref="InputFileException"/>).</summary>
    public virtual byte[] ReadAllBytes(string path) => InputFile.ReadAllBytes(path, FileLimit.Preferences);

    /// <summary>Copies to a new name; never overwrites what is there.</summary>
    public virtual void CopyNew(string source, string destination) => File.Copy(source, destination, overwrite: false);

    /// <summary>Renames to a new name (a file, a folder or a pipe alike); never overwrites what is there.</summary>
    public virtual void MoveNew(string source, string destination)
    {
        if (Directory.Exists(source)) Directory.Move(source, destination);
        else File.Move(source, destination, overwrite: false);
    }

    /// <summary>The file a symlink at <paramref name="path"/> ends at (through every link), or null when it is no link.</summary>
    public virtual string? LinkTarget(string path) =>
        new FileInfo(path).LinkTarget is null ? null : File.ResolveLinkTarget(path, returnFinalTarget: true)?.FullName;

    public virtual void CreateDirectory(string path) => Directory.CreateDirectory(path);

    public virtual Stream Create(string path)
    {
        // The system would only say "access denied"; the player can mend this once told what is there.
        if (Directory.Exists(path)) throw new IOException($"a folder named '{Path.GetFileName(path)}' is in the way of the file the save writes first; move it away");
        return new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None);
    }

    public virtual void Replace(string source, string destination) => File.Move(source, destination, overwrite: true);

    public virtual void Delete(string path)
    {
        if (File.Exists(path)) File.Delete(path);
    }
}
