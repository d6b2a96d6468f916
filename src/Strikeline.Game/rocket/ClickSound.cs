using System.Numerics;
using Strikeline.Game.Progress;
using Strikeline.Platform.Audio;
using Strikeline.Platform.Core;

namespace Strikeline.Game.Rocket;

/// <summary>The rocket screens' button click: played once at the world origin while the sound switch is on.</summary>
static class ClickSound
{
    public static void Play(SceneComponent from, AudioClip? clip)
    {
        if (from.Store.GetInt(Keys.Sound, 1) == 1) from.Engine.Audio.PlayClipAtPoint(clip, Vector3.Zero);
    }
}
