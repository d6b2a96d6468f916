using Strikeline.Game.Front;
using Strikeline.Platform.Audio;
using Strikeline.Platform.Core;

namespace Strikeline.Content.Art;

/// <summary>A scene's music: its loop on an object of its own, started on creation while the music switch is on.</summary>
public static class SceneMusic
{
    /// <summary>The loops' level under the game's sounds.</summary>
    public const float Volume = 0.35f;

    public static AudioSource Add(Engine engine, string name, AudioClip loop)
    {
        var music = engine.CreateObject(name);
        var source = music.AddComponent<AudioSource>(s =>
        {
            s.Clip = loop;
            s.Loop = true;
            s.Volume = Volume;
        });
        music.AddComponent<soundController1>();
        return source;
    }
}
