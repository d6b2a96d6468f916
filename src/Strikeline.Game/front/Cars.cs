using Strikeline.Platform.Core;
using Strikeline.Platform.Render;

namespace Strikeline.Game.Front;

/// <summary>One truck of the garage: its model, property card and price, set in the scene.</summary>
[Serializable]
public class Cars
{
    public SceneObject Car = null!;
    public Texture CarProperties = null!;
    public int CarPrice;
    public bool isPurchased;
}
