using System.Numerics;
using Strikeline.Game.Progress;
using Strikeline.Platform.Audio;
using Strikeline.Platform.Core;

namespace Strikeline.Game.Rockets;

/// <summary>The rocket screens' button click: played once at the world origin while the sound switch is on.</summary>
static class ClickSound
{
    public static void Play(SceneComponent from, AudioClip? clip)
    {
        if (Switches.IsOn(from.Store, Keys.Sound)) from.Engine.Audio.PlayClipAtPoint(clip, Vector3.Zero);
    }
}
