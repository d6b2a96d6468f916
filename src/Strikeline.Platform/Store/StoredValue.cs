namespace Strikeline.Platform.Store;

/// <summary>One stored value: an integer, or a string when <see cref="Text"/> is set.</summary>
internal readonly record struct StoredValue(int Int, string? Text)
{
    public bool IsText => Text is not null;

    public object Boxed => Text ?? (object)Int;
}
