namespace Strikeline.Platform.Sdk.Messaging;

/// <summary>The device's registration token for cloud messages.</summary>
public sealed class TokenReceivedEventArgs(string token) : EventArgs
{
    public string Token { get; } = token;
}

/// <summary>A cloud message and who sent it.</summary>
public sealed record MessagingMessage(string From, IReadOnlyDictionary<string, string> Data);

public sealed class MessageReceivedEventArgs(MessagingMessage message) : EventArgs
{
    public MessagingMessage Message { get; } = message;
}
