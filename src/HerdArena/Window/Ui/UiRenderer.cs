using System.Numerics;
using HerdArena.Engine.Core;
using HerdArena.Engine.Input;
using HerdArena.Engine.Rendering;
using HerdArena.Engine.UI;
using HerdArena.Presentation.Rendering;
using HerdArena.Window.Rendering;
using Raylib_cs;
using EngineColor = HerdArena.Engine.Mathematics.Color;
using UiImage = HerdArena.Engine.UI.Image;

namespace HerdArena.Window.Ui;

/// <summary>
/// Draws the interface layer's draw list: rounded panels, icons (with partial fills), text in the real font,
/// world-space labels projected through the frame's camera, and the floating joystick on top.
/// </summary>
internal sealed class UiRenderer
{
    private const float MinDotRadius = 1.5f;
    private const float MinArrowRadius = 6f;
    private const float MinBadgeRadius = 5f;

    private readonly TextPainter painter;
    private readonly IconLibrary icons;
    /// <summary>
    /// Scratch list lent to LayoutLines for each text in turn; its contents hold only until the
    /// next DrawText.
    /// </summary>
    private readonly List<TextLine> lines = new(8);
    /// <summary>
    /// Set at the start of Draw and read by the projection helpers, so those must run only from
    /// within a Draw call.
    /// </summary>
    private FrameCamera camera;

    // Where the last world canvas met is drawn, against where it stands (it moves with its contestant's body).
    private SceneObject? drawnCanvas;
    private Vector3 drawnOffset;
    private long drawnFrame = -1;

    public UiRenderer(FontLibrary fonts, IconLibrary icons)
    {
        painter = new TextPainter(fonts);
        this.icons = icons;
    }

    /// <param name="leaveOut">A label not to draw, with its shadow (a hint that means nothing to someone watching).</param>
    public void Draw(IReadOnlyList<UiDrawItem> items, in FrameCamera frameCamera, float width, float height, double time, Text? leaveOut = null)
    {
        camera = frameCamera;
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            // Without the null test, an item that carries no Text would equal a null leaveOut and
            // be skipped.
            if (leaveOut != null && ReferenceEquals(item.Text, leaveOut))
            {
                continue;
            }

            switch (item.Kind)
            {
                case UiDrawKind.Text:
                    DrawText(item, width, height, time);
                    break;
                case UiDrawKind.Plot:
                    DrawPlot(item);
                    break;
                default:
                    DrawImage(item, width, height);
                    break;
            }
        }
    }

    /// <summary>
    /// The floating joystick: a soft ring where the press began and the knob where the pointer is. A press near the
    /// middle puts it over the user's own herd, so it is drawn see-through: a faint disc, a ring and a ring-edged
    /// knob, through which the animals stay readable.
    /// </summary>
    public static void DrawJoystick(FloatingJoystick joystick)
    {
        float r = joystick.Range;
        var o = joystick.Origin;
        float knob = r * 0.42f, edge = MathF.Max(2f, r * 0.05f);
        SmoothShapes.Circle(o, r, new Raylib_cs.Color(255, 255, 255, 22));
        SmoothShapes.Ring(o, r - edge - 2f, r + 2f, new Raylib_cs.Color(0, 0, 0, 36));
        SmoothShapes.Ring(o, r - edge, r, new Raylib_cs.Color(255, 255, 255, 130));
        SmoothShapes.Circle(joystick.Knob, knob, new Raylib_cs.Color(255, 255, 255, 70));
        SmoothShapes.Ring(joystick.Knob, knob - edge - 2f, knob + 2f, new Raylib_cs.Color(0, 0, 0, 40));
        SmoothShapes.Ring(joystick.Knob, knob - edge, knob, new Raylib_cs.Color(255, 255, 255, 200));
    }

    /// <summary>
    /// Gives a point's window position, or false when the camera can't place it, in which case
    /// callers drop the item. A screen item always succeeds, its Z ignored.
    /// </summary>
    private bool Screen(in UiDrawItem item, Vector3 p, float width, float height, out Vector2 screen)
    {
        if (!item.WorldSpace)
        {
            screen = new Vector2(p.X, p.Y);
            return true;
        }

        return camera.ToScreen(FaceCamera(item, p), width, height, out screen);
    }

    /// <summary>
    /// World labels turn to face the camera about their canvas's origin, so a label over a contestant stays
    /// readable whichever way the contestant turns.
    /// </summary>
    private Vector3 FaceCamera(in UiDrawItem item, Vector3 p)
    {
        var canvas = item.Canvas.SceneObject;
        var origin = canvas.Position;
        var local = Vector3.Transform(p - origin, Quaternion.Inverse(canvas.Rotation));
        return origin + DrawnOffset(canvas) + camera.Right * local.X + camera.Up * local.Y - camera.Forward * local.Z;
    }

    /// <summary>How far a world canvas is drawn from where it stands: it goes with its body (see DrawnMotion).</summary>
    private Vector3 DrawnOffset(SceneObject canvas)
    {
        long frame = canvas.Scene?.Host.Time.FrameCount ?? 0;
        if (canvas != drawnCanvas || frame != drawnFrame)
        {
            drawnCanvas = canvas;
            drawnFrame = frame;
            drawnOffset = DrawnMotion.Position(canvas) - canvas.Position;
        }

        return drawnOffset;
    }

    private void DrawImage(in UiDrawItem item, float width, float height)
    {
        var img = item.Image!;
        // Only the filled left part is projected and measured, so w below is the width of that
        // part, not of the whole image.
        var quad = img.FillAmount < 1f ? item.Corners.LeftPart(img.FillAmount) : item.Corners;
        if (!Screen(item, quad.BottomLeft, width, height, out var bl) || !Screen(item, quad.TopLeft, width, height, out var tl)
            || !Screen(item, quad.TopRight, width, height, out var tr) || !Screen(item, quad.BottomRight, width, height, out var br))
        {
            return;
        }

        var color = ToRaylib(item.Color);
        float w = Vector2.Distance(bl, br), h = Vector2.Distance(bl, tl);
        // Drops slivers under half a pixel, which also keeps the divisor in the roundness below
        // above zero.
        if (w < 0.5f || h < 0.5f)
        {
            return;
        }

        var centre = (bl + tr) * 0.5f;
        var across = br - bl;
        // Window y runs down, so a positive angle is clockwise on screen, the way raylib turns its
        // quads.
        float angle = MathF.Atan2(across.Y, across.X) * 180f / MathF.PI;
        if (img.Icon.Length == 0)
        {
            float unit = item.WorldSpace ? item.UnitScale * camera.PixelsPerUnit(quad.BottomLeft, height) : item.UnitScale;
            float radius = img.CornerRadius * unit;
            // Within half a degree of level the panel is drawn as an upright rectangle, the only
            // case with rounded corners; a tilted panel is a plain quad turned about its centre.
            if (MathF.Abs(angle) < 0.5f)
            {
                var rect = new Rectangle(MathF.Min(bl.X, tl.X), MathF.Min(tl.Y, tr.Y), w, h);
                if (radius > 0.5f)
                {
                    // Inverts SmoothShapes' radius rule: radius 12 on a 100 by 48 panel gives 24 /
                    // 48 = 0.5, which becomes 12 pixels again there.
                    float roundness = Math.Clamp(radius * 2f / MathF.Min(w, h), 0f, 1f);
                    SmoothShapes.RoundedRect(rect, roundness, color);
                }
                else
                {
                    Raylib.DrawRectangleRec(rect, color);
                }
            }
            else
            {
                Raylib.DrawRectanglePro(new Rectangle(centre.X, centre.Y, w, h), new Vector2(w / 2, h / 2), angle, color);
            }

            return;
        }

        // An unknown icon name falls back to the round icon; with that missing too, nothing is
        // drawn.
        if (!icons.TryGet(img.Icon, out var tex) && !icons.TryGet("ui:round", out tex))
        {
            return;
        }

        float fullW = Vector2.Distance(Project(item, item.Corners.BottomLeft, width, height), Project(item, item.Corners.BottomRight, width, height));
        float fill = img.FillAmount;
        // Cropping the texture by the same share as the quad uncovers the icon from the left
        // instead of squeezing it.
        var src = new Rectangle(0, 0, tex.Width * fill, tex.Height);
        float dw = w, dh = h;
        if (img.PreserveAspect)
        {
            // Fit inside the full rectangle keeping the icon's aspect; a partial fill keeps the same fit.
            float aspect = tex.Width / (float)tex.Height;
            // A square icon in a 100 by 40 quad gets fw = 40. At half fill dw = 20 and the centre
            // moves back 10 along the quad's direction, so the left edge stays where the full
            // icon's would be.
            float fw = MathF.Min(fullW, h * aspect);
            dh = fw / aspect;
            dw = fw * fill;
            var fullCentre = (Project(item, item.Corners.BottomLeft, width, height) + Project(item, item.Corners.TopRight, width, height)) * 0.5f;
            var dir = across / MathF.Max(across.Length(), 1e-4f);
            centre = fullCentre - dir * (fw - dw) * 0.5f;
        }

        Raylib.DrawTexturePro(tex, src, new Rectangle(centre.X, centre.Y, dw, dh), new Vector2(dw / 2, dh / 2), angle, color);
    }

    /// <summary>
    /// A plot's marks, screen canvases only: dots and arrows are textured quads (the round and pointer icons), so the
    /// many dots of a map go to the GPU in one batch.
    /// </summary>
    private void DrawPlot(in UiDrawItem item)
    {
        if (item.WorldSpace || !icons.TryGet("ui:round", out var round) || !icons.TryGet("ui:pointer", out var pointer))
        {
            return;
        }

        var q = item.Corners;
        var centre = new Vector2((q.BottomLeft.X + q.TopRight.X) * 0.5f, (q.BottomLeft.Y + q.TopRight.Y) * 0.5f);
        float halfW = (q.BottomRight.X - q.BottomLeft.X) * 0.5f;
        float halfH = (q.BottomLeft.Y - q.TopLeft.Y) * 0.5f;
        float unit = item.UnitScale;
        var tint = item.Color;
        var marks = item.Plot!.Marks;
        for (int i = 0; i < marks.Length; i++)
        {
            ref readonly var m = ref marks[i];
            var c = m.Color;
            var color = ToRaylib(new EngineColor(c.R * tint.R, c.G * tint.G, c.B * tint.B, c.A * tint.A));
            // Plot space has +y up; the window's pixels +y down.
            var at = new Vector2(centre.X + m.Position.X * halfW, centre.Y - m.Position.Y * halfH);
            float r = m.Size.X * unit;
            float degrees = m.Angle * 180f / MathF.PI;
            if (m.Shape is PlotShape.Dot or PlotShape.Arrow or PlotShape.Icon)
            {
                // However small the window, a dot stays a dot, an arrow shows its way and a badge its shape.
                r = MathF.Max(r, m.Shape == PlotShape.Arrow ? MinArrowRadius : m.Shape == PlotShape.Icon ? MinBadgeRadius : MinDotRadius);
            }

            switch (m.Shape)
            {
                case PlotShape.Dot:
                    Raylib.DrawTexturePro(round, new Rectangle(0, 0, round.Width, round.Height), new Rectangle(at.X, at.Y, r * 2f, r * 2f), new Vector2(r, r), 0f, color);
                    break;
                case PlotShape.Arrow:
                    // The pointer icon points up; turn it clockwise on screen onto the mark's angle.
                    Raylib.DrawTexturePro(pointer, new Rectangle(0, 0, pointer.Width, pointer.Height), new Rectangle(at.X, at.Y, r * 2f, r * 2f), new Vector2(r, r), 90f - degrees, color);
                    break;
                case PlotShape.Icon:
                    if (m.Icon != null && icons.TryGet(m.Icon, out var shape))
                    {
                        Raylib.DrawTexturePro(shape, new Rectangle(0, 0, shape.Width, shape.Height), new Rectangle(at.X, at.Y, r * 2f, r * 2f), new Vector2(r, r), 0f, color);
                    }

                    break;
                case PlotShape.Ring:
                    float line = MathF.Max(1f, m.Size.Y * unit);
                    SmoothShapes.Ring(at, r - line, r, color);
                    break;
                default:
                    float w = m.Size.X * unit * 2f, h = m.Size.Y * unit * 2f;
                    Raylib.DrawRectanglePro(new Rectangle(at.X, at.Y, w, h), new Vector2(w * 0.5f, h * 0.5f), -degrees, color);
                    break;
            }
        }
    }

    /// <summary>
    /// A point that can't be placed comes back as (0, 0), so use Screen where failure must be told
    /// apart.
    /// </summary>
    private Vector2 Project(in UiDrawItem item, Vector3 p, float width, float height) =>
        Screen(item, p, width, height, out var s) ? s : Vector2.Zero;

    private void DrawText(in UiDrawItem item, float width, float height, double time)
    {
        var text = item.Text!;
        text.LayoutLines(lines);
        var color = ToRaylib(item.Color);
        float lastEndX = 0, lastTop = 0, size = 0;
        bool any = false;
        for (int li = 0; li < lines.Count; li++)
        {
            var line = lines[li];
            var local = new Vector2(line.X, line.Top);
            var anchor = item.MapLocal(local);
            if (!Screen(item, anchor, width, height, out var pos))
            {
                return;
            }

            size = text.DrawnFontSize * (item.WorldSpace ? item.UnitScale * camera.PixelsPerUnit(FaceCamera(item, anchor), height) : item.UnitScale);
            if (size < 2f)
            {
                return;
            }

            lastEndX = painter.DrawLine(text.DrawnValue.AsSpan(line.Start, line.Length), pos.X, pos.Y, size, color);
            lastTop = TextPainter.GlyphTop(pos.Y, size);
            any = true;
        }

        if (text.ShowCaret && !item.IsShadow && (time % 1.0) < 0.55)
        {
            if (!any)
            {
                var anchor = item.MapLocal(new Vector2(item.LocalRect.X + item.LocalRect.Width * 0.5f, item.LocalRect.Y + item.LocalRect.Height * 0.5f));
                if (!Screen(item, anchor, width, height, out var c))
                {
                    return;
                }

                size = text.FontSize * item.UnitScale;
                lastEndX = c.X;
                lastTop = c.Y - size * 0.5f;
            }

            Raylib.DrawRectangleRec(new Rectangle(lastEndX + size * 0.06f, lastTop + size * 0.1f, MathF.Max(2f, size * 0.08f), size * 0.85f), color);
        }
    }

    private static Raylib_cs.Color ToRaylib(EngineColor c) => SceneRenderer.ToRaylib(c);
}
