/*
 * Fills a scene with sample content so the renderer, animator, particles and interface can all be
 * looked at together. Build is the entry point: it lays out the field, props, line-up and effects
 * itself, hands the crowd to BuildCrowd and the interface to BuildInterface, and adds the camera
 * last. After that nothing here holds on to the scene; motion comes from three small components,
 * Runner, Replay and FlyOver, which advance by FrameTime on each update. Layout and colours are
 * literals or simple arithmetic on loop indices, and the crowd draws from a seeded generator, so
 * the arrangement does not depend on the clock.
 */
using System.Numerics;
using HerdArena.Engine.Animation;
using HerdArena.Engine.Core;
using HerdArena.Engine.Mathematics;
using HerdArena.Engine.Rendering;
using HerdArena.Engine.UI;
using HerdArena.Window.Meshes;

namespace HerdArena.Window.Showcase;

/// <summary>
/// A scene of our own to look at the renderer with: the field, its props, the twelve kinds side by side in
/// their clips, circles, shadows, markers and every particle style, under a slow fly-over camera.
/// </summary>
public static class ShowcaseScene
{
    public const string Name = "Showcase";

    /// <summary>
    /// Shared out by index modulo the length: kind 7 gets 7 % 5 = 2, which is Run. Adding a clip
    /// changes which kind shows which one.
    /// </summary>
    private static readonly string[] Clips = ["Idle", "Walk", "Run", "Evolve", "Attack"];

    /// <summary>
    /// Only adds objects and never looks for existing ones, so a second call on the same scene
    /// would put a second set on top of the first.
    /// </summary>
    public static void Build(Scene scene)
    {
        var ground = scene.CreateObject("Ground");
        ground.LocalScale = new Vector3(50, 1, 50);
        ground.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = "ground";
            r.SharedMaterial = new Material("Grass", Color.White) { Pattern = "grass" };
        });
        // Takes the same 50 by 50 scale as the ground; change both together or the fence no longer
        // matches the field's extent.
        var fence = scene.CreateObject("Fence");
        fence.LocalScale = new Vector3(50, 1, 50);
        fence.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = "fence";
            r.SharedMaterial = new Material("Wood", Color.White);
        });

        var props = new (string Mesh, Vector3 Pos, float Scale)[]
        {
            ("tree", new(-9, 0, 6), 1.4f), ("tree", new(10, 0, 9), 1.2f), ("rock", new(-6, 0, -4), 1.2f),
            ("bush", new(6, 0, -3), 1.1f), ("log", new(-2, 0, 9), 1f), ("rock", new(12, 0, 2), 0.8f),
            ("bush", new(-12, 0, 0), 1f), ("tree", new(3, 0, 14), 1.5f),
        };
        foreach (var (mesh, pos, s) in props)
        {
            var o = scene.CreateObject(mesh);
            o.LocalPosition = pos;
            o.LocalScale = new Vector3(s);
            // The turn is derived from the position, so props sharing a mesh face different ways
            // without a random source: the tree at x = 10 gets 370 degrees, the same as 10.
            o.LocalEulerAngles = new Vector3(0, pos.X * 37f, 0);
            o.AddComponent<MeshRenderer>(r =>
            {
                r.Mesh = mesh;
                r.SharedMaterial = new Material(mesh, Color.White);
            });
        }

        var palette = new[] { "#E94B4B", "#3E8EF7", "#F5B531", "#47C46A", "#A15CF0", "#F26FB4" };
        // Running left edge of the line-up. Each animal moves it by half its size plus a 0.35 gap
        // before being placed, and by the other half afterwards, so neighbours of different sizes
        // keep the same gap. The first, of size 0.6, stands at -8.5 + 0.3 + 0.35 = -7.85 and
        // leaves the edge at -7.55.
        float x = -8.5f;
        for (int k = 0; k < AnimalModels.Kinds.Length; k++)
        {
            // Each kind is 1.2 times the size of the one before: 0.6, 0.72, 0.864 and so on,
            // reaching about 4.46 at index 11.
            float size = 0.6f * MathF.Pow(1.2f, k);
            var owner = Color.FromHex(palette[k % palette.Length]);
            var root = scene.CreateObject("Animal " + AnimalModels.Kinds[k]);
            x += size * 0.5f + 0.35f;
            root.LocalPosition = new Vector3(x, 0, 0);
            x += size * 0.5f;
            root.LocalEulerAngles = new Vector3(0, 200, 0);
            var model = scene.CreateObject("Model", root);
            // The size goes on the model and not on the root, because the circle, shadow and
            // marker are children of the root too and carry their own scales; scaling the root
            // would apply the size to them twice.
            model.LocalScale = new Vector3(size);
            model.AddComponent<MeshRenderer>(r =>
            {
                r.Mesh = "animal:" + AnimalModels.Kinds[k];
                // Every third kind, from index 2 on, is tinted gold, so both material colours can
                // be compared in one line.
                r.SharedMaterial = new Material("Level", k % 3 == 2 ? Color.FromHex("#FFD24A") : Color.White);
            });
            int clip = k % Clips.Length;
            model.AddComponent<Animator>(a => a.States = [Clips[clip]]);
            var circle = scene.CreateObject("Circle", root);
            circle.LocalScale = new Vector3(size * 1.1f);
            circle.AddComponent<SpriteRenderer>(s =>
            {
                s.Sprite = "circle";
                s.Color = owner.WithAlpha(0.85f);
            });
            var shadow = scene.CreateObject("Shadow", root);
            shadow.LocalScale = new Vector3(size * 0.9f);
            shadow.AddComponent<SpriteRenderer>(s =>
            {
                s.Sprite = "shadow";
                s.Color = new Color(0, 0, 0, 0.45f);
            });
            // Indices 0, 4, 8 and so on carry a marker. Its height follows the size, so it clears
            // small and large animals alike: size 0.6 puts it at 0.78 + 0.4 = 1.18.
            if (k % 4 == 0)
            {
                var marker = scene.CreateObject("Marker", root);
                marker.LocalPosition = new Vector3(0, size * 1.3f + 0.4f, 0);
                marker.LocalScale = new Vector3(0.35f);
                marker.AddComponent<SpriteRenderer>(s =>
                {
                    s.Sprite = "marker";
                    s.Billboard = true;
                    s.Color = Color.FromHex("#FFE066");
                });
            }
        }

        // The end colour has zero alpha in all four rows, so particles fade out instead of
        // vanishing at full strength.
        var styles = new (string Style, Vector3 Pos, Color Start, Color End, int Count, float Speed, float Size)[]
        {
            ("sparkle", new(-4, 0, 3), Color.FromHex("#FFF3A0"), Color.FromHex("#FFB300").WithAlpha(0), 24, 2.5f, 0.35f),
            ("smoke", new(-1, 0, 3.5f), new Color(1, 1, 1, 0.9f), new Color(0.85f, 0.85f, 0.85f, 0), 18, 2f, 0.7f),
            ("rays", new(2, 0, 3.5f), Color.FromHex("#FFF7C2").WithAlpha(0.8f), Color.FromHex("#FFD24A").WithAlpha(0), 10, 0f, 0.6f),
            ("hit", new(5, 0, 3), Color.FromHex("#FFFFFF"), Color.FromHex("#FF4D4D").WithAlpha(0), 16, 5f, 0.35f),
        };
        foreach (var s in styles)
        {
            var fx = scene.CreateObject("Effect " + s.Style);
            fx.LocalPosition = s.Pos;
            fx.AddComponent<ParticleEffect>(e =>
            {
                e.Style = s.Style;
                e.StartColor = s.Start;
                e.EndColor = s.End;
                e.Count = s.Count;
                e.Speed = s.Speed;
                e.Size = s.Size;
                // Duration plus Lifetime is 1.65 for rays and 1.4 for the others, both below the
                // 2.2 at which Replay restarts the effect. Keep the sum under that limit or a run
                // is cut short.
                e.Duration = s.Style == "rays" ? 0.05f : 0.4f;
                e.Lifetime = s.Style == "rays" ? 1.6f : 1f;
            });
            fx.AddComponent<Replay>();
        }

        BuildCrowd(scene, 420);
        BuildInterface(scene);
        // No position is given here, since FlyOver writes both position and rotation on each
        // update.
        var cam = scene.CreateObject("Main Camera");
        cam.Tag = "MainCamera";
        cam.AddComponent<HerdArena.Engine.Rendering.Camera>(c => c.FieldOfView = 60f);
        cam.AddComponent<FlyOver>();
    }

    /// <summary>A crowd running in loose rings round the line-up, as many as a busy match shows, with circles and shadows.</summary>
    private static void BuildCrowd(Scene scene, int count)
    {
        var palette = new[] { Color.FromHex("#E94B4B"), Color.FromHex("#3E8EF7"), Color.FromHex("#F5B531"), new Color(1, 1, 1, 0.8f) };
        // The fixed seed makes the crowd repeatable. The draws depend on their order (kind,
        // radius, angle, then speed inside the callback), so adding or moving one changes every
        // runner after it.
        var rng = new Random(7);
        for (int i = 0; i < count; i++)
        {
            // The upper bound is exclusive, so only the first six kinds run, with sizes from 0.6
            // to about 1.49.
            int kind = rng.Next(0, 6);
            float size = 0.6f * MathF.Pow(1.2f, kind);
            var root = scene.CreateObject("Runner");
            float radius = 9f + (float)rng.NextDouble() * 28f;
            float angle = (float)rng.NextDouble() * MathF.PI * 2f;
            root.AddComponent<Runner>(r =>
            {
                r.Radius = radius;
                r.Angle = angle;
                // Dividing by the radius turns a ground speed of 2.5 to 4.5 into radians per
                // second, so outer runners do not move faster than inner ones. A ground speed of 3
                // at radius 10 gives 0.3.
                r.Speed = (2.5f + (float)rng.NextDouble() * 2f) / radius;
            });
            var model = scene.CreateObject("Model", root);
            model.LocalScale = new Vector3(size);
            model.AddComponent<MeshRenderer>(r =>
            {
                r.Mesh = "animal:" + AnimalModels.Kinds[kind];
                r.SharedMaterial = new Material("Level", Color.White);
            });
            model.AddComponent<Animator>(a => a.States = ["Run"]);
            var circle = scene.CreateObject("Circle", root);
            circle.LocalScale = new Vector3(size * 1.1f);
            var owner = palette[i % palette.Length];
            circle.AddComponent<SpriteRenderer>(sp => sp.Color = owner.WithAlpha(0.8f));
            var shadow = scene.CreateObject("Shadow", root);
            shadow.LocalScale = new Vector3(size);
            shadow.AddComponent<SpriteRenderer>(sp =>
            {
                sp.Sprite = "shadow";
                sp.Color = new Color(0, 0, 0, 0.4f);
            });
        }
    }

    /// <summary>Runs round the origin on a circle.</summary>
    private sealed class Runner : Component
    {
        /// <summary>
        /// Radius is in world units, Angle in radians and Speed in radians per second; BuildCrowd
        /// supplies all three.
        /// </summary>
        public float Radius;
        public float Angle;
        public float Speed;

        protected override void OnUpdate()
        {
            // The angle is left to grow past a full turn, as sine and cosine repeat.
            Angle += Speed * FrameTime;
            var p = new Vector3(MathF.Cos(Angle), 0, MathF.Sin(Angle)) * Radius;
            SceneObject.Position = p;
            // Facing along the circle, the way it runs.
            SceneObject.Rotation = MathX.LookRotation(new Vector3(-MathF.Sin(Angle), 0, MathF.Cos(Angle)));
        }
    }

    private static void BuildInterface(Scene scene)
    {
        var root = scene.CreateObject("Canvas");
        root.AddComponent<RectTransform>();
        root.AddComponent<Canvas>();
        // Anchor and pivot are the same point, the middle of the top edge, so the offset of -20 is
        // the gap between the two top edges.
        var bar = Element(scene, root, new Vector2(0.5f, 1f), new Vector2(0, -20), new Vector2(900, 110), new Vector2(0.5f, 1f));
        bar.AddComponent<Image>(i =>
        {
            i.Color = new Color(0.1f, 0.12f, 0.2f, 0.7f);
            i.CornerRadius = 22;
        });
        var title = Element(scene, bar, new Vector2(0.5f, 1f), new Vector2(0, -6), new Vector2(880, 40), new Vector2(0.5f, 1f));
        title.AddComponent<Text>(t =>
        {
            // The dash and accented letters exercise glyphs beyond ASCII.
            t.Value = "Twelve kinds, from chick to elephant — Ääkkönen 7/27";
            t.FontSize = 28;
            t.Font = "OpenSansBold";
        });
        title.AddComponent<Shadow>(sh => sh.Offset = new Vector2(2, -2));
        for (int k = 0; k < AnimalModels.Kinds.Length; k++)
        {
            // A step of 70 with icons 60 wide leaves gaps of 10. Twelve icons end at 30 + 11 * 70
            // + 60 = 860, inside the bar's 900; more kinds need a wider bar or a smaller step.
            var icon = Element(scene, bar, new Vector2(0f, 0f), new Vector2(30 + k * 70, 8), new Vector2(60, 60), Vector2.Zero);
            // A for loop has one k shared by all its turns; the copy gives each callback its own
            // value.
            int kind = k;
            icon.AddComponent<Image>(i =>
            {
                i.Icon = "icon:" + AnimalModels.Kinds[kind];
                i.PreserveAspect = true;
            });
        }

        string[] shapes = ["ui:round", "ui:star", "ui:pointer", "ui:target", "ui:skull"];
        for (int k = 0; k < shapes.Length; k++)
        {
            var icon = Element(scene, root, new Vector2(0f, 0f), new Vector2(20 + k * 60, 20), new Vector2(48, 48), Vector2.Zero);
            string shape = shapes[k];
            icon.AddComponent<Image>(i =>
            {
                i.Icon = shape;
                i.Color = Color.FromHex("#FFD24A");
            });
        }

        var progress = Element(scene, root, new Vector2(0.5f, 0f), new Vector2(0, 30), new Vector2(500, 34), new Vector2(0.5f, 0f));
        progress.AddComponent<Image>(i =>
        {
            i.Color = new Color(0, 0, 0, 0.45f);
            // Half the height of 34, which makes the ends full half circles.
            i.CornerRadius = 17;
        });
        // Has the full size of its parent; the progress shown comes from FillAmount, not from the
        // width.
        var fill = Element(scene, progress, new Vector2(0f, 0.5f), new Vector2(0, 0), new Vector2(500, 34), new Vector2(0f, 0.5f));
        fill.AddComponent<Image>(i =>
        {
            i.Color = Color.FromHex("#5BD16B");
            i.CornerRadius = 17;
            i.FillAmount = 0.62f;
        });

        // A world-space count label over the bear.
        var label = scene.CreateObject("Label");
        // A literal position, not read from the line-up, so changing the animals' sizes or spacing
        // means moving this by hand.
        label.LocalPosition = new Vector3(4.6f, 2.9f, 0);
        // Brings interface units down to world units: 120 by 56 becomes 1.2 by 0.56.
        label.LocalScale = new Vector3(0.01f);
        label.AddComponent<RectTransform>(r => r.SizeDelta = new Vector2(120, 56));
        label.AddComponent<Canvas>(c => c.WorldSpace = true);
        label.AddComponent<Image>(i =>
        {
            i.Color = Color.FromHex("#E94B4B");
            i.CornerRadius = 28;
        });
        var count = scene.CreateObject("Count", label);
        count.AddComponent<RectTransform>(r => r.SizeDelta = new Vector2(120, 56));
        count.AddComponent<Text>(t =>
        {
            t.Value = "7/27";
            t.FontSize = 36;
        });
    }

    /// <summary>
    /// Both anchors are set to one point, so the element keeps the given size whatever its parent's
    /// size; pos runs from that anchor to the element's pivot.
    /// </summary>
    private static SceneObject Element(Scene scene, SceneObject parent, Vector2 anchor, Vector2 pos, Vector2 size, Vector2 pivot)
    {
        var o = scene.CreateObject("Element", parent);
        o.AddComponent<RectTransform>(r =>
        {
            r.AnchorMin = anchor;
            r.AnchorMax = anchor;
            r.Pivot = pivot;
            r.SizeDelta = size;
            r.AnchoredPosition = pos;
        });
        return o;
    }

    /// <summary>Restarts an effect every couple of seconds.</summary>
    private sealed class Replay : Component
    {
        private float t;

        protected override void OnUpdate()
        {
            t += FrameTime;
            // Both switches happen within one update because this component sits on the very
            // object it turns off. The effect starts over through being deactivated and activated
            // again, so the order matters.
            if (t > 2.2f)
            {
                t = 0;
                SceneObject.SetActive(false);
                SceneObject.SetActive(true);
            }
        }
    }

    /// <summary>Looks down on the line of animals at the game's pitch, drifting slowly along it.</summary>
    private sealed class FlyOver : Component
    {
        private float t;

        protected override void OnUpdate()
        {
            t += FrameTime;
            var rot = MathX.FromEuler(50, 0, 0);
            // The focus swings between x = -3 and 3, with a full cycle of 2π / 0.15, about 42
            // seconds.
            var focus = new Vector3(MathF.Sin(t * 0.15f) * 3f, 0, 1.5f);
            SceneObject.Rotation = rot;
            // Steps back 22 units from the focus against the view direction, so the focus stays in
            // the middle of the picture. At a pitch of 50 degrees that is about 16.9 units up.
            SceneObject.Position = focus - Vector3.Transform(MathX.Forward, rot) * 22f;
        }
    }
}
