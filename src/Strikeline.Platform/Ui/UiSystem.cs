using Strikeline.Platform.Core;

namespace Strikeline.Platform.Ui;

/// <summary>The screen-space UI and the immediate-mode GUI.</summary>
public sealed class UiSystem
{
    readonly Engine engine;
    internal UiSystem(Engine engine) => this.engine = engine;

    internal void HandlePointer() { }
    internal void BeginGui() { }
    internal void EndGui() { }
}
