using System.Runtime.InteropServices;

namespace Quorvo.Engine;

/// <summary>
/// The two things about files .NET does not offer: flushing a folder's entries (so a rename survives a power cut,
/// not only a kill) and telling a regular file from a named pipe or a device (opening a pipe blocks until a writer
/// comes). On Linux both are one libc call; elsewhere the flush is a no-op and the kind comes from .NET's own view.
/// </summary>
internal static class NativeFiles
{
    private const int ReadOnly = 0, Directory = 0x10000, CloseOnExec = 0x80000; // O_RDONLY, O_DIRECTORY, O_CLOEXEC
    private const int CurrentFolder = -100; // AT_FDCWD
    private const uint TypeField = 0x1; // STATX_TYPE
    private const int ModeOffset = 28; // stx_mode in struct statx, the same on every Linux architecture
    private const int TypeMask = 0xF000, RegularType = 0x8000, DirectoryType = 0x4000, LinkType = 0xA000;
    private const int NoFollow = 0x100; // AT_SYMLINK_NOFOLLOW

    // Set when a call is missing from this libc (not glibc, or an old one): that call is not tried again.
    private static bool s_noFlush, s_noStat;

    /// <summary>
    /// Flushes the entries of <paramref name="folder"/> to disk. Returns false when the folder could not be flushed
    /// (or the platform has no such call); the data itself was already flushed by then, only a rename may be lost.
    /// </summary>
    public static bool FlushFolder(string folder)
    {
        if (!OperatingSystem.IsLinux() || Volatile.Read(ref s_noFlush)) return false;
        try
        {
            int fd = open(folder, ReadOnly | Directory | CloseOnExec);
            if (fd < 0) return false;
            try { return fsync(fd) == 0; }
            finally { close(fd); }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            Volatile.Write(ref s_noFlush, true);
            return false;
        }
    }

    /// <summary>What is at <paramref name="path"/> (links followed), without opening it.</summary>
    public static FileKind KindOf(string path) => Kind(path, followLinks: true);

    /// <summary>What the entry <paramref name="path"/> itself is (a symbolic link is <see cref="FileKind.Link"/>), without opening it.</summary>
    public static FileKind KindOfEntry(string path) => Kind(path, followLinks: false);

    private static FileKind Kind(string path, bool followLinks)
    {
        if (OperatingSystem.IsLinux() && !Volatile.Read(ref s_noStat))
        {
            try
            {
                var buffer = new byte[256];
                if (statx(CurrentFolder, path, followLinks ? 0 : NoFollow, TypeField, buffer) == 0)
                {
                    int type = BitConverter.ToUInt16(buffer, ModeOffset) & TypeMask;
                    return type switch
                    {
                        RegularType => FileKind.Regular, DirectoryType => FileKind.Directory, LinkType => FileKind.Link, _ => FileKind.Other,
                    };
                }
                int error = Marshal.GetLastPInvokeError();
                if (error is 2 or 20) return FileKind.Missing; // ENOENT, ENOTDIR
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
            {
                Volatile.Write(ref s_noStat, true);
            }
        }
        if (!followLinks && new FileInfo(path).LinkTarget != null) return FileKind.Link;
        if (System.IO.Directory.Exists(path)) return FileKind.Directory;
        return File.Exists(path) ? FileKind.Regular : FileKind.Missing;
    }

    [DllImport("libc.so.6", SetLastError = true)]
    private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc.so.6", SetLastError = true)]
    private static extern int fsync(int fd);

    [DllImport("libc.so.6", SetLastError = true)]
    private static extern int close(int fd);

    [DllImport("libc.so.6", SetLastError = true)]
    private static extern int statx(int dirfd, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, [Out] byte[] buffer);
}

/// <summary>What a path names.</summary>
public enum FileKind
{
    Missing,
    Regular,
    Directory,
    /// <summary>A symbolic link (only told apart when links are not followed).</summary>
    Link,
    /// <summary>A named pipe, a device or a socket: never opened as a file of the game.</summary>
    Other,
}
