/*
 * Forces a file's written data to disk through libc's fsync, retrying when interrupted and
 * throwing IOException on any other failure.
 */
using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace HerdArena.Engine.Storage;

/// <summary>The Unix <c>fsync</c>, with its failure reported.</summary>
internal static class SystemFlush
{
    private const int EINTR = 4;

    public static void ToDisk(SafeFileHandle handle)
    {
        bool added = false;
        try
        {
            // Holding a reference keeps the descriptor from being closed, and its number reused,
            // during the call.
            handle.DangerousAddRef(ref added);
            int fd = (int)handle.DangerousGetHandle();
            while (Fsync(fd) != 0)
            {
                int errno = Marshal.GetLastPInvokeError();
                if (errno != EINTR)
                {
                    // The errno doubles as the HResult, which StoreProblem.Describe matches: 28
                    // becomes "the disk is full".
                    throw new IOException($"the disk could not store the file ({Marshal.GetPInvokeErrorMessage(errno)})", errno);
                }
            }
        }
        finally
        {
            if (added)
            {
                handle.DangerousRelease();
            }
        }
    }

    [DllImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static extern int Fsync(int fd);
}
