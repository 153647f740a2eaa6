using Ogrin.Engine.Graphics;
using Ogrin.Engine.Input;
using Ogrin.Engine.UI;

namespace Ogrin.Engine.Tests.UI;

/// <summary>A fresh world with a screen canvas, in a window of half the reference size, and a hand to work it with.</summary>
public abstract class UIFixture
{
    protected UIFixture()
    {
        _ = new World();
        Screen.Resize(800, 450);
        Root = GameObject.CreateRect("Canvas").AddComponent<Canvas>();
    }

    protected Canvas Root { get; }

    protected static UserInput Input => UserInput.Current;

    protected static void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
            World.Current.Step(1 / 60f);
    }

    protected T Add<T>(Component? parent = null, float width = 100, float height = 100, float x = 0, float y = 0)
        where T : Component, new()
    {
        var made = GameObject.CreateRect(typeof(T).Name, (parent ?? Root).Transform);
        made.RectTransform.SizeDelta = new Vector2(width, height);
        made.RectTransform.AnchoredPosition = new Vector2(x, y);
        return made.AddComponent<T>();
    }

    protected Vector2 Pixel(float x, float y) => Root.WorldToScreen(new Vector3(x, y, 0));

    protected GameObject? HitAt(float x, float y) => EventSystem.Current.HitTest(Pixel(x, y));

    /// <summary>Presses at the first canvas point, moves through the others a frame at a time, and lets go.</summary>
    protected void Stroke(params (float X, float Y)[] points)
    {
        Input.MovePointer(Pixel(points[0].X, points[0].Y));
        Input.PressPointer();
        foreach (var (x, y) in points)
        {
            Input.MovePointer(Pixel(x, y));
            Step();
        }

        Input.ReleasePointer();
        Step();
    }
}
