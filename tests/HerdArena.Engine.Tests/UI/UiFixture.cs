using System.Numerics;
using HerdArena.Engine.Core;
using HerdArena.Engine.UI;
using HerdArena.Testing;

namespace HerdArena.Engine.Tests.UI;

/// <summary>A running host with one empty scene and one screen canvas, plus pointer helpers in window pixels (+y down).</summary>
internal sealed class UiFixture
{
    public UiFixture(int width = 1280, int height = 720)
    {
        Host = TestHost.With().Screen(width, height).Build();
        Host.RegisterScene("T", _ => { });
        Scene = Host.LoadSceneNow("T");
        Canvas = NewCanvas("Canvas");
    }

    public GameHost Host { get; }

    public Scene Scene { get; }

    public Canvas Canvas { get; }

    public UiSystem Ui => UiSystem.Of(Host);

    public Canvas NewCanvas(string name, int sortingOrder = 0)
    {
        var obj = Scene.CreateObject(name);
        obj.AddComponent<RectTransform>();
        var canvas = obj.AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>An element centred in its parent (the canvas by default) with the given size and anchored position.</summary>
    public RectTransform Element(string name, Vector2 size, Vector2 position = default, SceneObject? parent = null)
    {
        var obj = Scene.CreateObject(name, parent ?? Canvas.SceneObject);
        var rt = obj.AddComponent<RectTransform>();
        rt.SizeDelta = size;
        rt.AnchoredPosition = position;
        return rt;
    }

    public Button Button(string name, Vector2 size, Vector2 position = default, SceneObject? parent = null)
    {
        var rt = Element(name, size, position, parent);
        rt.SceneObject.AddComponent<Image>();
        return rt.SceneObject.AddComponent<Button>();
    }

    public void Frame() => Host.RunFrame();

    /// <summary>Holds (or lifts) the pointer at a window pixel for one frame.</summary>
    public void Pointer(bool held, float x, float y)
    {
        Host.Input.SetPointer(held, new Vector2(x, y));
        Host.RunFrame();
    }

    /// <summary>Presses and releases at one window pixel over two frames.</summary>
    public void Tap(float x, float y)
    {
        Pointer(true, x, y);
        Pointer(false, x, y);
    }
}
