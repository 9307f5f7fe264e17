/*
 * Sets up the engine, font and canvas that the UI tests share, with helpers to build elements and
 * send taps. The Fixture field is initialised before the constructor body, which then registers
 * the font and creates the canvas that Rect uses as its default parent.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>A headless run with a 1280x720 screen canvas and a small test font ("AB" glyphs 3 wide, '?' fallback).</summary>
public sealed class UiFixture
{
    public readonly Fixture Fixture = new();
    public readonly Canvas Canvas;

    public UiFixture()
    {
        var texture = new TextureImage("font", 8, 8);
        var font = new BitmapFont("test", 7, 2, 1);
        foreach (var c in "AB?") font.Add(new Glyph(c, new Sprite($"g{c}", texture, 0, 0, 3, 7), 3, 7, 4));
        // The space has no sprite, just an advance of 3.
        font.Add(new Glyph(' ', null, 2, 0, 3));
        Fonts.Register(font);
        var obj = new SceneObject("Canvas");
        obj.SetActive(false);
        Canvas = obj.AddComponent<Canvas>();
        obj.SetActive(true);
    }

    public HeadlessHost Host => Fixture.Host;

    /// <summary>
    /// At the starting anchors, position zero is the parent's centre.
    /// </summary>
    public RectTransform Rect(string name, Vector2 size, Vector2 position, Transform? parent = null)
    {
        var rt = SceneObject.CreateChild(name, parent ?? Canvas.Transform).AddComponent<RectTransform>();
        rt.SizeDelta = size;
        rt.AnchoredPosition = position;
        return rt;
    }

    public T With<T>(RectTransform rt) where T : Component, new() => rt.SceneObject.AddComponent<T>();

    /// <summary>Presses at a screen point for one frame, optionally moves, then releases.</summary>
    public void Tap(Vector2 down, Vector2? up = null)
    {
        Host.Touch(0, down, true);
        // Each touch state needs its own frame to be processed, so a plain tap takes two frames
        // and a drag three.
        Host.Step();
        if (up is { } to)
        {
            Host.Touch(0, to, true);
            Host.Step();
        }
        Host.Touch(0, up ?? down, false);
        Host.Step();
    }
}
