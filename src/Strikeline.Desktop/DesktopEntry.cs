using System.Globalization;
using Raylib_cs;
using Strikeline.Content.Art;
using Strikeline.Desktop.Os;
using Strikeline.Game;
using Strikeline.Platform.Render;
using Color = Strikeline.Platform.Render.Color;

namespace Strikeline.Desktop;

/// <summary>
/// Puts the game in a Linux desktop's application menu: the game's icon, drawn in code (a target on the
/// barriers' red), as a PNG in the user's icon theme, and a desktop entry that starts this executable.
/// </summary>
public static class DesktopEntry
{
    const int IconSize = 256;

    /// <summary>The game's icon, the same art as its round buttons.</summary>
    public static Texture Icon() => Sprites.IconButton(Content.Art.Icon.Target, Palette.BarrierRed, Color.White, IconSize);

    /// <summary>The command that starts this copy: the published executable, or the .NET host with the game's assembly.</summary>
    public static string Command(string? process, string assembly) =>
        ThroughHost(process) ? $"\"{process ?? "dotnet"}\" \"{assembly}\"" : $"\"{process}\"";

    /// <summary>Whether this copy runs as an assembly of the .NET host rather than as its own executable.</summary>
    public static bool ThroughHost(string? process) => process == null || Path.GetFileNameWithoutExtension(process) == "dotnet";

    /// <summary>The text of the desktop entry that runs <paramref name="command"/> with its icon at <paramref name="icon"/>.</summary>
    public static string Text(string command, string icon) => string.Create(CultureInfo.InvariantCulture, $"""
        [Desktop Entry]
        Type=Application
        Version=1.0
        Name=Strikeline
        Comment=Drive the missile truck through the base and launch; or take the rocket launcher
        Exec={command}
        Icon={icon}
        Terminal=false
        Categories=Game;ActionGame;
        X-Strikeline-Version={GameVersion.Number}

        """);

    /// <summary>Writes the icon and the entry under <paramref name="dataHome"/> (the user's XDG data folder); the lines to print, or a reason.</summary>
    public static bool Install(string dataHome, string command, out string message)
    {
        string iconPath = Path.Combine(dataHome, "icons", "hicolor", $"{IconSize}x{IconSize}", "apps", "strikeline.png");
        string entryPath = Path.Combine(dataHome, "applications", "strikeline.desktop");
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(iconPath)!);
            Directory.CreateDirectory(Path.GetDirectoryName(entryPath)!);
            if (!WritePng(Icon(), iconPath))
            {
                message = $"could not write the icon '{iconPath}'.";
                return false;
            }
            File.WriteAllText(entryPath, Text(command, iconPath));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            message = $"could not install the desktop entry: {e.Message}";
            return false;
        }
        message = $"Installed {entryPath} and {iconPath}.";
        return true;
    }

    /// <summary>The user's XDG data folder on Linux; null and a reason elsewhere or without one.</summary>
    public static string? DataHome(DesktopOs os, Func<string, string?> environment, string? home, out string? problem)
    {
        problem = null;
        if (os != DesktopOs.Linux)
        {
            problem = "--install-desktop-entry is for Linux desktops; elsewhere start the executable of the published folder.";
            return null;
        }
        if (environment("XDG_DATA_HOME") is { } xdg && Path.IsPathFullyQualified(xdg)) return xdg;
        if (!string.IsNullOrEmpty(home) && Path.IsPathFullyQualified(home)) return Path.Combine(home, ".local", "share");
        problem = "no folder for the desktop entry: set HOME or XDG_DATA_HOME.";
        return null;
    }

    static unsafe bool WritePng(Texture texture, string path)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        fixed (byte* pixels = texture.Pixels)
        {
            var image = new Image { Data = pixels, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            return Raylib.ExportImage(image, path);
        }
    }
}
