/*
 * Flattens the canvas trees into one back-to-front list of draw items, rebuilt on each call. Build
 * takes the canvases in the order given, so the caller must have sorted and laid them out first.
 * Walk goes down each tree, passing a Look by value, so what an object changes reaches its own
 * graphics and its descendants but not its siblings. Emit turns one graphic, or one shadow copy,
 * into an item with final corners and colour.
 */
using System.Numerics;
using HerdArena.Engine.Core;
using HerdArena.Engine.Mathematics;

namespace HerdArena.Engine.UI;

/// <summary>Walks the canvases into a reused list of <see cref="UiDrawItem"/>s; see <see cref="UiSystem.BuildDrawList"/>.</summary>
internal sealed class UiDrawList
{
    /// <summary>How an inert control is drawn: greyed and half see-through (its shadow too), so that it reads as not to be pressed.</summary>
    public static readonly Color InertTint = new(0.6f, 0.6f, 0.6f);

    public const float InertAlpha = 0.55f;

    /// <summary>
    /// Clearing keeps the list's capacity, so later builds allocate only when they need more room
    /// than before.
    /// </summary>
    private readonly List<UiDrawItem> items = new(256);
    private float screenHeight;
    private bool inert;

    public void Clear() => items.Clear();

    /// <summary>
    /// Returns the same list instance each time, so the next Build or Clear changes what an earlier
    /// caller holds.
    /// </summary>
    public IReadOnlyList<UiDrawItem> Build(List<Canvas> canvases, float screenHeight, bool inert = false)
    {
        items.Clear();
        this.screenHeight = screenHeight;
        this.inert = inert;
        for (int i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (!canvas.IsLive)
            {
                continue;
            }

            // Walk applies the canvas object's own group, so only the groups above it are gathered
            // here.
            var look = new Look(ParentAlpha(canvas.SceneObject), Color.White, Vector3.Zero, 1f, UiSystem.IsWorld(canvas));
            Walk(canvas, canvas.SceneObject, look, isRoot: true);
        }

        return items;
    }

    private readonly record struct Look(float Alpha, Color Tint, Vector3 ScaleCentre, float Scale, bool World);

    private static float ParentAlpha(SceneObject obj)
    {
        float a = 1f;
        for (var o = obj.Parent; o != null; o = o.Parent)
        {
            if (o.GetComponent<CanvasGroup>() is { } g)
            {
                a *= g.Alpha;
            }
        }

        return a;
    }

    private void Walk(Canvas canvas, SceneObject obj, Look look, bool isRoot)
    {
        // A nested canvas is skipped because Build reaches it through its own entry; isRoot lets
        // the starting canvas past that test.
        if (!obj.ActiveInHierarchy || (!isRoot && obj.GetComponent<Canvas>() != null))
        {
            return;
        }

        var comps = obj.Components;
        var rect = obj.GetComponent<RectTransform>();
        Span<Vector3> c = stackalloc Vector3[4];
        // This pass finishes before anything is emitted, so a group listed after an image still
        // fades it.
        for (int i = 0; i < comps.Count; i++)
        {
            switch (comps[i])
            {
                case CanvasGroup group:
                    look = look with { Alpha = look.Alpha * group.Alpha };
                    break;
                // Tested before the pressed case, so an inert button never shows as pressed.
                case Button or Slider or TextField when inert:
                    look = look with { Tint = Multiply(look.Tint, InertTint), Alpha = look.Alpha * InertAlpha };
                    break;
                case Button { IsPressed: true } button when rect != null:
                    rect.GetWorldCorners(c);
                    // Opposite corners average to the rectangle's centre, so the button shrinks or
                    // grows in place, children included.
                    look = look with { Tint = Multiply(look.Tint, button.PressedTint), ScaleCentre = (c[0] + c[2]) * 0.5f, Scale = look.Scale * button.PressedScale };
                    break;
            }
        }

        if (look.Alpha > 0f && rect != null)
        {
            Shadow? shadow = obj.GetComponent<Shadow>();
            for (int i = 0; i < comps.Count; i++)
            {
                if (comps[i] is Graphic { Enabled: true } g && IsVisible(g))
                {
                    if (shadow is { Enabled: true })
                    {
                        int copies = shadow.Outline ? Shadow.OutlineCopies : 1;
                        for (int k = 0; k < copies; k++)
                        {
                            Emit(canvas, g, rect, look, shadow, shadow.CopyOffset(k));
                        }
                    }

                    Emit(canvas, g, rect, look, null, Vector2.Zero);
                }
            }
        }

        for (int i = 0; i < obj.ChildCount; i++)
        {
            Walk(canvas, obj.GetChild(i), look, isRoot: false);
        }
    }

    private static bool IsVisible(Graphic g) => g switch
    {
        Text t => t.Value.Length > 0,
        Image img => img.FillAmount > 0f,
        Plot plot => plot.Count > 0,
        _ => true,
    };

    /// <summary>
    /// A shadow ignores the tint but fades with its graphic: shadow alpha 0.5, look alpha 0.55 and
    /// graphic alpha 0.8 give 0.22.
    /// </summary>
    private void Emit(Canvas canvas, Graphic g, RectTransform rect, Look look, Shadow? shadow, Vector2 offset)
    {
        var baseColor = shadow?.Color ?? Multiply(g.Color, look.Tint);
        float alpha = baseColor.A * look.Alpha * (shadow != null ? g.Color.A : 1f);
        if (alpha <= 0f)
        {
            return;
        }

        Span<Vector3> c = stackalloc Vector3[4];
        rect.GetWorldCorners(c, offset);
        // Scaling must precede the flip below, because ScaleCentre is in world space with +y up.
        if (look.Scale != 1f)
        {
            for (int i = 0; i < 4; i++)
            {
                c[i] = look.ScaleCentre + (c[i] - look.ScaleCentre) * look.Scale;
            }
        }

        if (!look.World)
        {
            for (int i = 0; i < 4; i++)
            {
                // With a screen height of 1080, y = 100 becomes 980. Corners keep their names, so
                // an upright element's BottomLeft now has the larger y.
                c[i] = new Vector3(c[i].X, screenHeight - c[i].Y, 0);
            }
        }

        items.Add(new UiDrawItem
        {
            Kind = g switch
            {
                Text => UiDrawKind.Text,
                Plot => UiDrawKind.Plot,
                _ => UiDrawKind.Image,
            },
            Image = g as Image,
            Text = g as Text,
            Plot = g as Plot,
            Canvas = canvas,
            WorldSpace = look.World,
            IsShadow = shadow != null,
            Corners = new UiQuad { BottomLeft = c[0], TopLeft = c[1], TopRight = c[2], BottomRight = c[3] },
            Color = baseColor.WithAlpha(alpha),
            UnitScale = MathF.Abs(rect.SceneObject.LossyScale.X) * look.Scale,
            LocalRect = rect.Rect,
        });
    }

    private static Color Multiply(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);
}
