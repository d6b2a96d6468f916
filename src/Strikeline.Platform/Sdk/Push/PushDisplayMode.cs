namespace Strikeline.Platform.Sdk.Push;

/// <summary>How a push message that arrives while the game is in front is shown.</summary>
public enum PushDisplayMode { None, InAppAlert, Notification }
