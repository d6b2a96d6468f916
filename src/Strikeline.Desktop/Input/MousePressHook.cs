using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text;
using Raylib_cs;

namespace Strikeline.Desktop.Input;

/// <summary>
/// Catches mouse presses that are released again before the frame ends (a touchpad tap), which Raylib's
/// per-frame button state loses. GLFW sits inside Raylib's library with its symbols unexported, so the hook
/// finds GLFW's "set mouse button callback" in the library's symbol table, puts its own callback in front of
/// Raylib's and passes every event on. Where the library is not found or carries no symbol table the game keeps
/// Raylib's state alone (one log line says so).
/// </summary>
static unsafe class MousePressHook
{
    static delegate* unmanaged[Cdecl]<nint, int, int, int, void> previous;
    static readonly bool[] pressed = new bool[3];

    public static bool Installed { get; private set; }

    /// <summary>Installs the hook on Raylib's window; a reason when it cannot.</summary>
    public static string? Install()
    {
        if (Installed) return null;
        if (!OperatingSystem.IsLinux()) return "mouse press hook: only on Linux";
        var (path, baseAddress) = FindLibrary();
        if (path == null) return "mouse press hook: the Raylib library is not mapped";
        ulong offset;
        try { offset = SymbolOffset(path, "glfwSetMouseButtonCallback"); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or EndOfStreamException)
        {
            return $"mouse press hook: {e.Message}";
        }
        if (offset == 0) return "mouse press hook: the Raylib library has no symbol table";
        nint window = (nint)Raylib.GetWindowHandle();
        if (window == 0) return "mouse press hook: no window";
        var set = (delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, int, int, int, void>, delegate* unmanaged[Cdecl]<nint, int, int, int, void>>)(baseAddress + (nint)offset);
        previous = set(window, &OnButton);
        Installed = true;
        return null;
    }

    /// <summary>Whether the button went down since the last call, even if it is up again.</summary>
    public static bool TakePressed(int button)
    {
        bool was = pressed[button];
        pressed[button] = false;
        return was;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void OnButton(nint window, int button, int action, int mods)
    {
        // GLFW_PRESS is 1.
        if (action == 1 && button is >= 0 and < 3) pressed[button] = true;
        if (previous != null) previous(window, button, action, mods);
    }

    /// <summary>The Raylib library's file and load address, from this process's memory map.</summary>
    static (string? Path, nint Base) FindLibrary()
    {
        foreach (var line in File.ReadLines("/proc/self/maps"))
        {
            int slash = line.IndexOf('/');
            if (slash < 0 || !line.EndsWith("libraylib.so", StringComparison.Ordinal)) continue;
            var fields = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (fields.Length < 6 || fields[2] != "00000000") continue;
            var start = fields[0][..fields[0].IndexOf('-')];
            return (line[slash..], (nint)Convert.ToInt64(start, 16));
        }
        return (null, 0);
    }

    /// <summary>The value of a function symbol in a 64-bit ELF file's symbol table, 0 when absent.</summary>
    static ulong SymbolOffset(string path, string name)
    {
        using var file = File.OpenRead(path);
        using var r = new BinaryReader(file);
        if (r.ReadUInt32() != 0x464c457f || r.ReadByte() != 2) throw new InvalidDataException("not a 64-bit ELF library");
        file.Position = 0x28;
        ulong sectionTable = r.ReadUInt64();
        file.Position = 0x3a;
        int entrySize = r.ReadUInt16(), count = r.ReadUInt16();
        var sections = new (uint Type, ulong Offset, ulong Size, uint Link, ulong EntrySize)[count];
        for (int i = 0; i < count; i++)
        {
            file.Position = (long)sectionTable + i * entrySize + 4;
            uint type = r.ReadUInt32();
            file.Position += 16;
            ulong offset = r.ReadUInt64(), size = r.ReadUInt64();
            uint link = r.ReadUInt32();
            file.Position += 12;
            sections[i] = (type, offset, size, link, r.ReadUInt64());
        }
        var wanted = Encoding.ASCII.GetBytes(name);
        foreach (var s in sections)
        {
            if (s.Type != 2 || s.EntrySize < 24 || s.Link >= count) continue; // SHT_SYMTAB
            var strings = sections[s.Link];
            for (ulong at = 0; at + 24 <= s.Size; at += s.EntrySize)
            {
                file.Position = (long)(s.Offset + at);
                uint nameAt = r.ReadUInt32();
                file.Position += 4;
                ulong value = r.ReadUInt64();
                if (value == 0 || nameAt + (ulong)wanted.Length >= strings.Size) continue;
                file.Position = (long)(strings.Offset + nameAt);
                var bytes = r.ReadBytes(wanted.Length + 1);
                if (bytes[^1] == 0 && bytes.AsSpan(0, wanted.Length).SequenceEqual(wanted)) return value;
            }
        }
        return 0;
    }
}
