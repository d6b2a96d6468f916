using Strikeline.Game.Progress;
using Strikeline.Platform.Core;

namespace Strikeline.Game.Rockets;

/// <summary>
/// The level list: entry i is the scene at build index i + 2, open when "Levels" has reached i. The scene
/// gives one lock object per entry in <see cref="levelss"/> (shown over the entry while it is locked), binds
/// each entry to <see cref="LoadLevel"/> with its number and the back button to <see cref="backbtn"/>, and
/// wires the loading overlay <see cref="Loading"/>.
/// </summary>
public class LevelControlss : SceneComponent
{
    /// <summary>The scene of entry 0; entry i is this + i.</summary>
    public const int FirstSceneIndex = 2;

    public SceneObject[] levelss = [];
    public SceneObject? Loading;

    protected override void OnFirstFrame()
    {
        // A stored value outside the list is read as its nearest entry: beyond opens all, below 0 opens entry 0.
        int last = levelss.Length == 0 ? -1 : StoredIndex.Read(Store, Keys.Levels, levelss.Length);
        for (int i = 0; i <= last; i++) levelss[i].SetActive(false);
        Loading?.SetActive(false);
    }

    /// <summary>Loads entry <paramref name="index"/> unless its lock still shows; an index outside the list does nothing.</summary>
    public void LoadLevel(int index)
    {
        if ((uint)index >= (uint)levelss.Length || levelss[index].ActiveInHierarchy) return;
        Loading?.SetActive(true);
        Scenes.Load(index + FirstSceneIndex);
    }

    public void backbtn() => Scenes.Load(0);
}
