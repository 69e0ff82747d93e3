using System.Runtime.InteropServices;

namespace TabbyNook.Desktop.Storage;

/// <summary>What a path names, told without opening it: opening a named pipe would wait for a writer forever.</summary>
internal enum FileKind
{
    Missing,
    Regular,
    Folder,
    DanglingLink,
    Pipe,
    Device,
    Socket,
}

internal static partial class FileKinds
{
    private const int AtCurrentFolder = -100;
    private const int NoFollow = 0x100;
    private const uint WantType = 0x1;
    private const int StatxSize = 256;
    private const int ModeOffset = 28;

    private const int TypeMask = 0xF000;
    private const int PipeType = 0x1000;
    private const int CharDeviceType = 0x2000;
    private const int FolderType = 0x4000;
    private const int BlockDeviceType = 0x6000;
    private const int RegularType = 0x8000;
    private const int LinkType = 0xA000;
    private const int SocketType = 0xC000;

    /// <summary>The kind of what the path names; a link counts as what it points to.</summary>
    public static FileKind Of(string path)
    {
        if (!OperatingSystem.IsLinux()) return Portable(path);
        var own = TypeOf(path, follow: false);
        if (own is null) return FileKind.Missing;
        if (own != LinkType) return KindOf(own.Value);
        return TypeOf(path, follow: true) is { } target ? KindOf(target) : FileKind.DanglingLink;
    }

    /// <summary>"a folder", "a named pipe" …: for messages to the player.</summary>
    public static string Describe(FileKind kind) => kind switch
    {
        FileKind.Missing => "nothing",
        FileKind.Regular => "a file",
        FileKind.Folder => "a folder",
        FileKind.DanglingLink => "a link to nothing",
        FileKind.Pipe => "a named pipe",
        FileKind.Device => "a device",
        _ => "a socket",
    };

    private static FileKind KindOf(int type) => type switch
    {
        RegularType => FileKind.Regular,
        FolderType => FileKind.Folder,
        PipeType => FileKind.Pipe,
        CharDeviceType or BlockDeviceType => FileKind.Device,
        _ => FileKind.Socket,
    };

    // statx has one layout on every Linux, unlike stat, so one binding serves x64 and arm64 alike.
    private static int? TypeOf(string path, bool follow)
    {
        Span<byte> buffer = stackalloc byte[StatxSize];
        if (Statx(AtCurrentFolder, path, follow ? 0 : NoFollow, WantType, ref MemoryMarshal.GetReference(buffer)) != 0) return null;
        return BitConverter.ToUInt16(buffer[ModeOffset..]) & TypeMask;
    }

    // Elsewhere the runtime tells folders and links apart, which is what those systems' players meet.
    private static FileKind Portable(string path)
    {
        if (Directory.Exists(path)) return FileKind.Folder;
        if (File.Exists(path)) return new FileInfo(path).LinkTarget is not null && File.ResolveLinkTarget(path, true) is { Exists: false } ? FileKind.DanglingLink : FileKind.Regular;
        return FileKind.Missing;
    }

    [LibraryImport("libc", EntryPoint = "statx", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Statx(int folder, string path, int flags, uint mask, ref byte buffer);
}
