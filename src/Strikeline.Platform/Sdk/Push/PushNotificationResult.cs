namespace Strikeline.Platform.Sdk.Push;

/// <summary>A push notification the player opened.</summary>
public sealed record PushNotificationResult(string Title, string Body)
{
    public override string ToString() => $"{{\"title\":\"{Title}\",\"body\":\"{Body}\"}}";
}
