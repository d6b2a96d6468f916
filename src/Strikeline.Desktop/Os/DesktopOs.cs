namespace Strikeline.Desktop.Os;

/// <summary>The desktops the game is published for.</summary>
public enum DesktopOs { Linux, Windows, MacOs }
