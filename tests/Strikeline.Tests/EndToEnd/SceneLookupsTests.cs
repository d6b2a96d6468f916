/*
 * Takes one SceneLookups through hiding, showing, creating and destroying objects, and checks that
 * its answers keep up with the engine.
 */
using Strikeline.Game.Autoplay;
using Strikeline.Platform.Core;
using Strikeline.Platform.Store;

namespace Strikeline.Tests.EndToEnd;

/// <summary>The built-in players' look-ups by name see what a fresh look-up would, frame after frame.</summary>
public sealed class SceneLookupsTests
{
    [Fact]
    public void ALookUpFollowsObjectsShownHiddenMadeAndDestroyed()
    {
        var engine = new Engine(new MemorySettingsStore());
        var lookups = new SceneLookups(engine);
        var dialog = engine.CreateObject("Dialog");
        dialog.SetActive(false);
        // Asking while the dialog is hidden matters: a remembered miss would make the next look-up
        // fail.
        Assert.False(lookups.Shown("Dialog"));

        dialog.SetActive(true);
        Assert.Same(dialog, lookups.Active("Dialog"));

        var second = engine.CreateObject("Later");
        Assert.Same(second, lookups.Active("Later"));

        engine.Destroy(dialog);
        // Until the step completes the destruction, two objects bear this name; afterwards the
        // look-up must return the new one, as Find does.
        var replacement = engine.CreateObject("Dialog");
        engine.Step(1f / 60f);
        Assert.Same(replacement, lookups.Active("Dialog"));
        Assert.Same(engine.Find("Dialog"), lookups.Active("Dialog"));
    }
}
