using System.Runtime.InteropServices;
using ELFSharp.ELF;
using ELFSharp.ELF.Sections;
using Raylib_cs;

namespace TabbyNook.Desktop.App;

/// <summary>
/// Finds functions of the window library that its binary does not export, by name in its symbol table:
/// the window system library (GLFW) is built into it and keeps its own functions to itself. A binary without
/// a symbol table, or one loaded where the table's addresses do not fit, yields nothing.
/// </summary>
internal static unsafe partial class LibrarySymbols
{
    private const string LibraryName = "raylib";

    // An exported function whose loaded address proves where the table's addresses start.
    private const string Landmark = "InitWindow";

    /// <summary>The loaded addresses of the named functions, or null when any is not found.</summary>
    public static nint[]? Find(params string[] names)
    {
        if (!OperatingSystem.IsLinux()) return null;
        try
        {
            var library = NativeLibrary.Load(LibraryName, typeof(Raylib).Assembly, null);
            var landmark = NativeLibrary.GetExport(library, Landmark);
            DlInfo info;
            if (DlAddr(landmark, &info) == 0 || info.FileName == 0) return null;
            var path = Marshal.PtrToStringUTF8(info.FileName);
            if (path is null) return null;

            using var elf = ELFReader.Load(path);
            if (!elf.TryGetSection(".symtab", out var section) || section is not ISymbolTable table) return null;
            var wanted = new Dictionary<string, ulong>(StringComparer.Ordinal);
            foreach (var entry in table.Entries)
            {
                if (entry is SymbolEntry<ulong> { Type: SymbolType.Function } symbol && (symbol.Name == Landmark || Array.IndexOf(names, symbol.Name) >= 0))
                    wanted[symbol.Name] = symbol.Value;
            }

            if (!wanted.TryGetValue(Landmark, out var at) || info.Base + (nint)at != landmark) return null;
            var found = new nint[names.Length];
            for (var i = 0; i < names.Length; i++)
            {
                if (!wanted.TryGetValue(names[i], out var value)) return null;
                found[i] = info.Base + (nint)value;
            }

            return found;
        }
        catch (Exception error) when (error is DllNotFoundException or EntryPointNotFoundException or IOException or ArgumentException or InvalidOperationException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct DlInfo
    {
        public nint FileName;
        public nint Base;
        public nint SymbolName;
        public nint SymbolAddress;
    }

    [LibraryImport("libc", EntryPoint = "dladdr")]
    private static partial int DlAddr(nint address, DlInfo* info);
}
