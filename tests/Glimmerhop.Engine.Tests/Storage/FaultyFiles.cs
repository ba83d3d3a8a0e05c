using Glimmerhop.Engine.Storage;

namespace Glimmerhop.Engine.Tests.Storage;

/// <summary>Real files, except that the operations switched on fail as they do in a folder the player may not touch.</summary>
internal sealed class FaultyFiles : PreferenceFiles
{
    public bool DenyRead { get; set; }

    public bool DenyCopy { get; set; }

    public bool DenyWrite { get; set; }

    public bool DenyMove { get; set; }

    /// <summary>How many times a file was opened for writing (tries to save, and the folder check).</summary>
    public int CreateCalls { get; private set; }

    public override byte[] ReadAllBytes(string path) =>
        DenyRead ? throw new UnauthorizedAccessException($"Access to the path '{path}' is denied.") : base.ReadAllBytes(path);

    public override void CopyNew(string source, string destination)
    {
        if (DenyCopy) throw new UnauthorizedAccessException($"Access to the path '{destination}' is denied.");
        base.CopyNew(source, destination);
    }

    public override void MoveNew(string source, string destination)
    {
        if (DenyMove) throw new UnauthorizedAccessException($"Access to the path '{destination}' is denied.");
        base.MoveNew(source, destination);
    }

    public override Stream Create(string path)
    {
        CreateCalls++;
        return DenyWrite ? throw new UnauthorizedAccessException($"Access to the path '{path}' is denied.") : base.Create(path);
    }
}
