using System.Numerics;
using HerdArena.Engine.Core;
using HerdArena.Engine.Localization;
using HerdArena.Engine.Mathematics;
using HerdArena.Engine.Services;
using HerdArena.Engine.UI;
using HerdArena.Game.Match;
using HerdArena.Game.Services;
using HerdArena.Presentation.Rendering;
using HerdArena.Window.Rendering;
using HerdArena.Window.Ui;

namespace HerdArena.Window;

/// <summary>Everything the window draws for a host: the 3D scene under its main camera, then the interface.</summary>
internal sealed class GameView : IDisposable
{
    private readonly SceneShaders shaders;
    private readonly MeshLibrary meshes;
    private readonly SceneRenderer scene;
    private readonly FontLibrary fonts;
    private readonly IconLibrary icons;
    private readonly UiRenderer ui;
    private readonly RaylibTextMeasurer measurer;
    private readonly OfferOverlay offerOverlay;
    private readonly OfferCardInput offerInput = new();
    private readonly DrawnCamera drawnCamera = new();
    private UiSystem? system;

    /// <param name="iconShapes">The interface's icon shapes, painted while the window opened (<see cref="IconLibrary.PaintShapes"/>).</param>
    public GameView(Task<byte[][]> iconShapes)
    {
        shaders = new SceneShaders();
        meshes = new MeshLibrary();
        scene = new SceneRenderer(meshes, shaders);
        fonts = new FontLibrary();
        Painter = new TextPainter(fonts);
        icons = new IconLibrary(meshes, shaders, iconShapes);
        ui = new UiRenderer(fonts, icons);
        measurer = new RaylibTextMeasurer(fonts);
        offerOverlay = new OfferOverlay(fonts, icons);
        Notice = new StoreNotice(fonts);
    }

    /// <summary>The notice that the progress belongs to another running copy; drawn over everything.</summary>
    public StoreNotice Notice { get; }

    public int LastInstances => scene.LastInstanceCount;

    public int LastVertices => scene.LastVertexCount;

    /// <summary>The window's fonts, for what it draws over the game.</summary>
    public FontLibrary Fonts => fonts;

    /// <summary>The window's text painter, for lines drawn outside the interface (the watching messages).</summary>
    public TextPainter Painter { get; }

    /// <summary>Hands the host's interface the real font's measurements; call once, before its first frame.</summary>
    public void Attach(GameHost host)
    {
        system = UiSystem.Of(host);
        system.TextMeasurer = measurer;
        // Chinese characters are drawn from the system font of the language in use (a Japanese face for Japanese).
        var localizer = Localizer.Of(host);
        fonts.Language = localizer.Language.Code;
        localizer.Changed += () => fonts.Language = localizer.Language.Code;
    }

    /// <summary>Measures another host's text with the real font too (a recording being watched), keeping the live one for the pointer.</summary>
    public void Measure(GameHost other) => UiSystem.Of(other).TextMeasurer = measurer;

    /// <summary>Whether a window point (pixels, +y down) lies over an element that takes presses.</summary>
    public bool IsOverInterface(Vector2 screenPoint) =>
        system != null && system.HitTest(UiSystem.ScreenToCanvas(screenPoint, Raylib_cs.Raylib.GetScreenHeight())) != null;

    /// <summary>Whether a text field has keyboard focus, so keys type instead of steering.</summary>
    public bool IsTyping => system?.FocusedField != null;

    /// <summary>
    /// Gives the frame's pointer and Escape to an offer card when one covers the window; true then, and the game must
    /// take no input this frame.
    /// </summary>
    public bool RouteOfferInput(GameHost host, Vector2 pointer, bool down, bool escape) =>
        offerInput.Apply(host.Services.AdNetwork as DesktopAdNetwork, OfferLayout.For(host.Screen.Width, host.Screen.Height), pointer, down, escape);

    /// <param name="leaveOut">A label of the interface not to draw (see <see cref="UiRenderer.Draw"/>).</param>
    public void Draw(GameHost host, bool showJoystick, Text? leaveOut = null)
    {
        var active = host.ActiveScene;
        float w = host.Screen.Width, h = host.Screen.Height;
        var cam = active != null ? FindCamera(active, w / MathF.Max(h, 1f)) : FrameCamera.Create(Vector3.Zero, Quaternion.Identity, 60f, w / MathF.Max(h, 1f));
        if (active != null)
        {
            scene.Calm = GameSettings.Of(host).CalmScreen;
            scene.Collect(active, cam, h);
            scene.Draw();
        }

        if (system != null)
        {
            ui.Draw(UiSystem.Of(host).BuildDrawList(), cam, w, h, host.Time.UnscaledNow, leaveOut);
        }

        if (showJoystick)
        {
            UiRenderer.DrawJoystick(host.Input.Joystick);
        }

        if (host.Services.AdNetwork is DesktopAdNetwork offers)
        {
            offerOverlay.Draw(offers, OfferLayout.For(w, h), offerInput.HoverClose, Localizer.Of(host));
        }

        Notice.Draw(w, h, Localizer.Of(host), remind: GameManager.Instance is not { gameOver: true });
    }

    private FrameCamera FindCamera(Scene active, float aspect)
    {
        var obj = active.FindWithTag("MainCamera");
        var cam = obj?.GetComponent<HerdArena.Engine.Rendering.Camera>();
        if (obj == null || cam == null)
        {
            return FrameCamera.Create(new Vector3(0, 40, -40), MathX.FromEuler(45, 0, 0), 60f, aspect);
        }

        return FrameCamera.Create(drawnCamera.Update(active, obj), obj.Rotation, cam.FieldOfView, aspect, cam.NearClip, cam.FarClip);
    }

    public void Dispose()
    {
        icons.Dispose();
        fonts.Dispose();
        meshes.Dispose();
        shaders.Dispose();
    }
}
