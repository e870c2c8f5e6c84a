using HerdArena.Engine.Core;

namespace HerdArena.Engine.Storage;

/// <summary>
/// A store's file and its previous generation beside it (<c>name.bak</c>). Each write first makes the file as it
/// stands the backup, then replaces the file atomically, so a file damaged later falls back to the generation
/// before it. Only content the store trusts (written by this build, or vouched for by its checksum) ever becomes
/// the backup: a damaged or hand-made file is never rotated in, and so never pushes the good generation out.
/// </summary>
internal sealed class Generations(IStoreFileSystem fs, string path, ILog log, string what)
{
    // The file's content as it stands on disk when it is trusted; null when it is not worth keeping, or missing.
    private byte[]? onDisk;

    // The generation the backup holds, when this process wrote it: a failed save does not rotate it twice.
    private byte[]? backupHolds;
    private bool warnedBackupFailure;

    public string FilePath { get; } = path;

    public string BackupPath { get; } = path + ".bak";

    /// <summary>The file on disk holds these bytes and they are a good generation.</summary>
    public void Trust(byte[] content) => onDisk = content;

    public ReadResult ReadBackup(int maxBytes) => AtomicFile.Read(fs, BackupPath, maxBytes);

    /// <summary>Replaces the file (the old one first becoming the backup); throws the file system's exception when it cannot.</summary>
    public void Write(byte[] content)
    {
        RotateBackup();
        AtomicFile.Replace(fs, FilePath, content);
        onDisk = content;
    }

    // A crash between the rotation and the new file leaves both holding the same generation. A backup that cannot
    // be written costs the backup, not the save.
    private void RotateBackup()
    {
        if (onDisk == null || ReferenceEquals(onDisk, backupHolds))
        {
            return;
        }

        try
        {
            AtomicFile.Replace(fs, BackupPath, onDisk);
            backupHolds = onDisk;
        }
        catch (Exception e) when (AtomicFile.IsFileProblem(e))
        {
            if (!warnedBackupFailure)
            {
                warnedBackupFailure = true;
                log.Warning($"The previous generation of the {what} cannot be kept in '{BackupPath}' ({e.Message})");
            }
        }
    }
}
