namespace TabbyNook.Desktop.Storage;

/// <summary>
/// The few system errors the store tells apart. On Linux and macOS the runtime gives an I/O error the
/// number of the system's error as its HResult; Windows' own codes are listed beside them.
/// </summary>
internal static class Errno
{
    private const int LinuxWouldBlock = 11;
    private const int MacWouldBlock = 35;
    private const int NoSpace = 28;
    private const int QuotaLinux = 122;
    private const int QuotaMac = 69;
    private const int ReadOnlyFileSystem = 30;
    private const int WindowsSharingViolation = unchecked((int)0x80070020);
    private const int WindowsLockViolation = unchecked((int)0x80070021);
    private const int WindowsDiskFull = unchecked((int)0x80070070);

    public static bool IsWouldBlock(IOException error) =>
        error.HResult is LinuxWouldBlock or MacWouldBlock or WindowsSharingViolation or WindowsLockViolation;

    public static bool IsNoSpace(IOException error) =>
        error.HResult is NoSpace or QuotaLinux or QuotaMac or WindowsDiskFull;

    public static bool IsReadOnlyFileSystem(IOException error) => error.HResult is ReadOnlyFileSystem;
}
