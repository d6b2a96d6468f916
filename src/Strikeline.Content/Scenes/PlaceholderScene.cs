using Strikeline.Platform.Core;
using Strikeline.Platform.Render;
using Strikeline.Platform.Ui;

namespace Strikeline.Content.Scenes;

/// <summary>A screen that only says which scene it stands for, until that scene is built.</summary>
static class PlaceholderScene
{
    public static void Build(Engine engine, string title)
    {
        var canvas = engine.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        engine.CreateObject("Backdrop", canvas).AddComponent<Image>(i =>
        {
            i.Stretch = true;
            i.Color = Color.FromHex("#0e1726");
        });
        engine.CreateObject("Title", canvas).AddComponent<Label>(l =>
        {
            l.Text = title;
            l.FontSize = 48f;
            l.Size = new System.Numerics.Vector2(1000f, 80f);
        });
    }
}
