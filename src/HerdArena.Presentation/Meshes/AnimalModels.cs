/*
 * Builds a low-poly, coloured mesh for an animal chosen by number. Build sets the shared
 * Primitives.Coarse switch, BuildParts picks the one method for that kind, and the finished mesh
 * is normalised at the end. The animal methods append primitives to the same MeshData, with y up
 * and +Z forward. The mesh carries a current motion and pivot, so the order of calls matters:
 * parts added between BeginHead and Rigid belong to the head, and those after Rigid do not. Parts
 * overlap on purpose, so that their joints are hidden inside one another.
 */
using System.Numerics;
using static HerdArena.Presentation.Meshes.ModelKit;
using P = HerdArena.Presentation.Meshes.Primitives;

namespace HerdArena.Presentation.Meshes;

/// <summary>
/// The twelve animal kinds, built in code from a few low-poly parts and normalised to one unit from nose to tail,
/// standing on y = 0 and facing +Z. Each keeps its natural colours; the level's material tints them in the shader.
/// </summary>
public static class AnimalModels
{
    /// <summary>
    /// The position of a name is its kind number: IndexOf returns it and BuildParts switches on it.
    /// "fox" is at 3 and case 3 calls Fox, so reordering or inserting a name means changing the
    /// switch as well.
    /// </summary>
    public static readonly string[] Kinds =
        ["chick", "rabbit", "cat", "fox", "sheep", "pig", "deer", "cow", "horse", "bear", "rhino", "elephant"];

    /// <summary>Builds a kind's model; the coarse level of detail has about half the vertices, for animals far or small on screen.</summary>
    public static MeshData Build(int kind, bool coarse = false)
    {
        // Each call fills a new mesh and nothing is cached here, so building the same kind twice
        // does the whole work twice.
        var m = new MeshData();
        // The earlier value is kept, rather than false assumed, so that a build started while the
        // switch is already set leaves it as it found it.
        bool was = Primitives.Coarse;
        Primitives.Coarse = coarse;
        try
        {
            // The parts read no detail level from their arguments; it reaches them only through
            // the switch set above. A bad kind throws from here, and the finally block still
            // restores the switch.
            BuildParts(m, kind);
        }
        finally
        {
            Primitives.Coarse = was;
        }

        // This must come after the last part, because the raw sizes differ between animals. The
        // chick runs from about z = -0.5 to 0.52, roughly 1.02 long, while the fox runs from -0.79
        // to 0.70, roughly 1.49. Coordinates in the methods below therefore count only relative to
        // the same animal.
        m.Normalize();
        return m;
    }

    /// <summary>
    /// Expects Build to have set the detail switch, and leaves the mesh in raw coordinates; only
    /// Build normalises it.
    /// </summary>
    private static void BuildParts(MeshData m, int kind)
    {
        switch (kind)
        {
            case 0: Chick(m); break;
            case 1: Rabbit(m); break;
            case 2: Cat(m); break;
            case 3: Fox(m); break;
            case 4: Sheep(m); break;
            case 5: Pig(m); break;
            case 6: Deer(m); break;
            case 7: Cow(m); break;
            case 8: Horse(m); break;
            case 9: Bear(m); break;
            case 10: Rhino(m); break;
            case 11: Elephant(m); break;
            // Negative numbers end here too, so the -1 that IndexOf gives for an unknown name
            // raises an error instead of building the wrong animal.
            default: throw new ArgumentOutOfRangeException(nameof(kind), kind, "there are twelve animal kinds");
        }
    }

    /// <summary>
    /// The match is exact and case-sensitive: "fox" gives 3, while "Fox" or a name not in the list
    /// gives -1. Check for -1 before passing the result to Build, which throws on it.
    /// </summary>
    public static int IndexOf(string kind) => Array.IndexOf(Kinds, kind);

    private static void Chick(MeshData m)
    {
        var yellow = Rgba.Hex(0xFFD23F);
        var orange = Rgba.Hex(0xFF8A1F);
        P.Ellipsoid(m, new Vector3(0, 0.42f, -0.05f), new Vector3(0.3f, 0.3f, 0.36f), yellow, 5, 9);
        // The head's centre is kept in a variable and its features are placed as offsets from it,
        // so the head can be moved by changing this one value. The point given to BeginHead is
        // separate and has to be moved by hand.
        var head = new Vector3(0, 0.78f, 0.16f);
        // This point is where the head meets the body: it lies inside the body ellipsoid, below
        // and behind the head's centre.
        BeginHead(m, new Vector3(0, 0.62f, 0.1f));
        // 0.2 is just under the head's radius of 0.22, and 0.44 is its full width, so both numbers
        // need to follow a change of head size.
        HeadTop(m, head + new Vector3(0, 0.2f, -0.02f), 0.44f);
        P.Ellipsoid(m, head, new Vector3(0.22f, 0.22f, 0.22f), yellow, 5, 8);
        // The beak starts 0.17 in front of the centre, inside the 0.22 radius, so its base is
        // buried in the head; the end radius of 0 makes the point.
        P.Tube(m, head + new Vector3(0, -0.02f, 0.17f), head + new Vector3(0, -0.04f, 0.36f), 0.07f, 0f, orange, 4);
        Eyes(m, 0.11f, head.Y + 0.06f, head.Z + 0.16f, 0.035f);
        // A little tuft on the crown.
        P.Tube(m, head + new Vector3(0, 0.18f, 0), head + new Vector3(0, 0.3f, -0.05f), 0.04f, 0f, Rgba.Hex(0xF4B400), 3);
        // Ends the head. Without this call the wings below would be added as parts of it.
        Rigid(m);
        // The wing's centre is at x = -0.29 and the body is 0.3 wide on each side, so about half
        // the wing is sunk in. The other wing mirrors both x and the roll angle.
        P.Ellipsoid(m, new Vector3(-0.29f, 0.45f, -0.05f), new Vector3(0.06f, 0.15f, 0.22f), Rgba.Hex(0xF6BF26), 3, 6, Roll(-12));
        P.Ellipsoid(m, new Vector3(0.29f, 0.45f, -0.05f), new Vector3(0.06f, 0.15f, 0.22f), Rgba.Hex(0xF6BF26), 3, 6, Roll(12));
        Tail(m, new Vector3(0, 0.5f, -0.36f), new Vector3(0, 0.62f, -0.5f), 0.08f, 0f, yellow, 4);
        // The two legs get opposite motions so that they swing out of step; giving both the same
        // one would make the chick hop.
        Leg(m, new Vector3(-0.11f, 0.2f, 0f), 0.035f, 0.03f, orange, orange, PartMotion.LegForward, 4);
        Leg(m, new Vector3(0.11f, 0.2f, 0f), 0.035f, 0.03f, orange, orange, PartMotion.LegBackward, 4);
    }

    private static void Rabbit(MeshData m)
    {
        var fur = Rgba.Hex(0xF1ECE4);
        var pink = Rgba.Hex(0xF4A3B5);
        P.Ellipsoid(m, new Vector3(0, 0.36f, -0.08f), new Vector3(0.24f, 0.24f, 0.36f), fur, 5, 8);
        var head = new Vector3(0, 0.6f, 0.3f);
        BeginHead(m, new Vector3(0, 0.5f, 0.18f));
        HeadTop(m, head + new Vector3(0, 0.15f, -0.02f), 0.3f);
        P.Ellipsoid(m, head, new Vector3(0.17f, 0.16f, 0.19f), fur, 5, 8);
        // Long upright ears with pink insides.
        for (int side = -1; side <= 1; side += 2)
        {
            // side is -1 and then 1, so one set of numbers gives two mirrored ears, centred at x =
            // -0.08 and 0.08. The roll takes the same sign, which tilts them opposite ways.
            var c = head + new Vector3(side * 0.08f, 0.3f, -0.06f);
            P.Ellipsoid(m, c, new Vector3(0.05f, 0.2f, 0.035f), fur, 4, 6, Roll(side * -10));
            // The pink part is moved 0.022 forward and is 0.02 deep, so it reaches 0.042 where the
            // fur ends at 0.035. That shows it from the front by 0.007, while its back stays
            // buried in the ear.
            P.Ellipsoid(m, c + new Vector3(0, 0, 0.022f), new Vector3(0.028f, 0.15f, 0.02f), pink, 3, 5, Roll(side * -10));
        }

        Eyes(m, 0.1f, head.Y + 0.04f, head.Z + 0.13f, 0.03f);
        P.Sphere(m, head + new Vector3(0, -0.02f, 0.18f), 0.03f, pink, 3, 4);
        Rigid(m);
        Tail(m, new Vector3(0, 0.42f, -0.42f), new Vector3(0, 0.48f, -0.5f), 0.09f, 0.05f, Rgba.Hex(0xFFFFFF), 5);
        // Big hind legs, small forepaws.
        P.Ellipsoid(m, new Vector3(-0.17f, 0.2f, -0.24f), new Vector3(0.08f, 0.14f, 0.2f), fur, 3, 6);
        P.Ellipsoid(m, new Vector3(0.17f, 0.2f, -0.24f), new Vector3(0.08f, 0.14f, 0.2f), fur, 3, 6);
        // Only the forepaws go through Leg and get a leg motion. The hind legs above are plain
        // ellipsoids added after Rigid, so they stay fixed to the body.
        Leg(m, new Vector3(-0.1f, 0.22f, 0.12f), 0.045f, 0.035f, fur, fur, PartMotion.LegForward, 4);
        Leg(m, new Vector3(0.1f, 0.22f, 0.12f), 0.045f, 0.035f, fur, fur, PartMotion.LegBackward, 4);
    }

    private static void Cat(MeshData m)
    {
        var fur = Rgba.Hex(0x8D939E);
        var dark = Rgba.Hex(0x5E636D);
        var white = Rgba.Hex(0xF3F1EE);
        P.Ellipsoid(m, new Vector3(0, 0.36f, 0), new Vector3(0.17f, 0.16f, 0.36f), fur, 5, 8);
        // Darker stripes across the back.
        for (int i = 0; i < 3; i++)
        {
            // The stripes fall at z = -0.18, -0.03 and 0.12. Their tops reach 0.52, the same
            // height as the top of the body, so only a thin band of each shows above the curved
            // back.
            P.Ellipsoid(m, new Vector3(0, 0.48f, -0.18f + i * 0.15f), new Vector3(0.12f, 0.04f, 0.035f), dark, 3, 5);
        }

        var head = new Vector3(0, 0.56f, 0.4f);
        BeginHead(m, new Vector3(0, 0.45f, 0.3f));
        HeadTop(m, head + new Vector3(0, 0.13f, -0.02f), 0.3f);
        P.Ellipsoid(m, head, new Vector3(0.16f, 0.14f, 0.14f), fur, 5, 8);
        P.Ellipsoid(m, head + new Vector3(0, -0.05f, 0.1f), new Vector3(0.08f, 0.05f, 0.05f), white, 3, 6);
        PointedEars(m, head, 0.08f, 0.09f, 0.13f, 0.05f, fur, 0.25f);
        Eyes(m, 0.07f, head.Y + 0.03f, head.Z + 0.12f, 0.026f);
        // The nose reaches 0.163 in front of the head's centre, past the white muzzle's front at
        // 0.15; moving the muzzle forward would swallow it.
        P.Sphere(m, head + new Vector3(0, -0.01f, 0.145f), 0.018f, Rgba.Hex(0xF08FA6), 2, 4);
        Rigid(m);
        // A tail curving up.
        Tail(m, new Vector3(0, 0.4f, -0.34f), new Vector3(0, 0.72f, -0.5f), 0.035f, 0.025f, dark, 4);
        FourLegs(m, 0.3f, 0.09f, 0.22f, -0.22f, 0.045f, 0.035f, fur, white, 4);
    }

    private static void Fox(MeshData m)
    {
        var orange = Rgba.Hex(0xE86A24);
        var white = Rgba.Hex(0xFBF3E6);
        var black = Rgba.Hex(0x2A2220);
        P.Ellipsoid(m, new Vector3(0, 0.37f, 0), new Vector3(0.16f, 0.16f, 0.34f), orange, 5, 8);
        P.Ellipsoid(m, new Vector3(0, 0.32f, 0.2f), new Vector3(0.11f, 0.12f, 0.14f), white, 4, 6);
        var head = new Vector3(0, 0.55f, 0.38f);
        BeginHead(m, new Vector3(0, 0.45f, 0.28f));
        HeadTop(m, head + new Vector3(0, 0.12f, -0.02f), 0.28f);
        P.Ellipsoid(m, head, new Vector3(0.15f, 0.13f, 0.14f), orange, 5, 8);
        // The long pointed muzzle with a black nose.
        P.Tube(m, head + new Vector3(0, -0.03f, 0.08f), head + new Vector3(0, -0.05f, 0.28f), 0.075f, 0.02f, white, 5);
        // The ball's radius of 0.03 is larger than the muzzle's end radius of 0.02, so it covers
        // the blunt end of the tube.
        P.Sphere(m, head + new Vector3(0, -0.05f, 0.29f), 0.03f, black, 2, 4);
        PointedEars(m, head, 0.08f, 0.08f, 0.17f, 0.06f, orange, 0.3f);
        Eyes(m, 0.075f, head.Y + 0.04f, head.Z + 0.11f, 0.025f);
        Rigid(m);
        // The bushy tail with its white tip.
        m.Motion = PartMotion.Tail;
        // This tail is made of two ellipsoids, so its motion and pivot are set by hand instead of
        // through the Tail helper, and before the parts are added. The pivot at z = -0.3 is just
        // inside the body's rear end at -0.34, which makes the tail swing from its root.
        m.Pivot = new Vector3(0, 0.38f, -0.3f);
        P.Ellipsoid(m, new Vector3(0, 0.36f, -0.52f), new Vector3(0.1f, 0.1f, 0.22f), orange, 4, 6, Pitch(-20));
        // The 20 degree pitch lowers the tail's far end by about 0.22 × sin 20° = 0.075, from 0.36
        // to 0.285, and the white tip is centred close to that. A change of the angle or length
        // means moving the tip.
        P.Ellipsoid(m, new Vector3(0, 0.29f, -0.72f), new Vector3(0.07f, 0.07f, 0.07f), white, 3, 5);
        // Undoes the tail motion set by hand above, so that it does not carry over to later parts.
        Rigid(m);
        FourLegs(m, 0.3f, 0.08f, 0.2f, -0.2f, 0.04f, 0.03f, orange, black, 4);
    }

    private static void Sheep(MeshData m)
    {
        var wool = Rgba.Hex(0xF6F3EA);
        var face = Rgba.Hex(0x35302E);
        P.Ellipsoid(m, new Vector3(0, 0.48f, 0), new Vector3(0.28f, 0.24f, 0.38f), wool, 5, 8);
        // Lumps of fleece.
        P.Sphere(m, new Vector3(0, 0.66f, 0.12f), 0.15f, wool, 3, 6);
        P.Sphere(m, new Vector3(0, 0.66f, -0.14f), 0.15f, wool, 3, 6);
        P.Sphere(m, new Vector3(-0.2f, 0.55f, 0f), 0.14f, wool, 3, 6);
        P.Sphere(m, new Vector3(0.2f, 0.55f, 0f), 0.14f, wool, 3, 6);
        var head = new Vector3(0, 0.58f, 0.42f);
        BeginHead(m, new Vector3(0, 0.55f, 0.3f));
        // The height is taken to the wool cap and not to the face: the cap is centred 0.11 up with
        // a radius of 0.09, so it tops out at 0.2, while the face reaches only about 0.12.
        HeadTop(m, head + new Vector3(0, 0.19f, -0.05f), 0.22f);
        P.Ellipsoid(m, head, new Vector3(0.11f, 0.12f, 0.15f), face, 5, 7, Pitch(20));
        P.Sphere(m, head + new Vector3(0, 0.11f, -0.04f), 0.09f, wool, 3, 5);
        for (int side = -1; side <= 1; side += 2)
        {
            P.Ellipsoid(m, head + new Vector3(side * 0.13f, 0.03f, -0.04f), new Vector3(0.07f, 0.03f, 0.04f), face, 3, 4, Roll(side * 20));
        }

        Eyes(m, 0.065f, head.Y + 0.04f, head.Z + 0.1f, 0.022f);
        Rigid(m);
        Tail(m, new Vector3(0, 0.5f, -0.36f), new Vector3(0, 0.44f, -0.46f), 0.07f, 0.04f, wool, 4);
        FourLegs(m, 0.3f, 0.14f, 0.2f, -0.2f, 0.045f, 0.035f, face, face, 4);
    }

    private static void Pig(MeshData m)
    {
        var pink = Rgba.Hex(0xF5A7B6);
        var deep = Rgba.Hex(0xE07E93);
        P.Ellipsoid(m, new Vector3(0, 0.42f, 0), new Vector3(0.26f, 0.24f, 0.4f), pink, 5, 9);
        var head = new Vector3(0, 0.46f, 0.42f);
        BeginHead(m, new Vector3(0, 0.44f, 0.3f));
        HeadTop(m, head + new Vector3(0, 0.16f, -0.02f), 0.34f);
        P.Ellipsoid(m, head, new Vector3(0.18f, 0.17f, 0.15f), pink, 5, 8);
        // The round snout disc with its nostrils.
        P.Tube(m, head + new Vector3(0, -0.03f, 0.1f), head + new Vector3(0, -0.03f, 0.2f), 0.08f, 0.08f, pink, 8, capColor: deep);
        // The nostrils are centred 0.005 in front of the snout's flat end at 0.2, so a little more
        // than half of each ball stands out of the disc.
        P.Sphere(m, head + new Vector3(-0.03f, -0.03f, 0.205f), 0.018f, Rgba.Hex(0x8C3B4F), 2, 4);
        P.Sphere(m, head + new Vector3(0.03f, -0.03f, 0.205f), 0.018f, Rgba.Hex(0x8C3B4F), 2, 4);
        PointedEars(m, head, 0.1f, 0.11f, 0.1f, 0.06f, deep, 0.6f);
        Eyes(m, 0.08f, head.Y + 0.06f, head.Z + 0.12f, 0.024f);
        Rigid(m);
        // A little curly tail.
        Tail(m, new Vector3(0, 0.5f, -0.38f), new Vector3(0.05f, 0.62f, -0.46f), 0.03f, 0.015f, deep, 4);
        FourLegs(m, 0.24f, 0.14f, 0.22f, -0.22f, 0.06f, 0.05f, pink, deep, 5);
    }

    private static void Deer(MeshData m)
    {
        var brown = Rgba.Hex(0xB06E3C);
        var cream = Rgba.Hex(0xF0DDBD);
        var antler = Rgba.Hex(0x7A5535);
        P.Ellipsoid(m, new Vector3(0, 0.6f, 0), new Vector3(0.17f, 0.17f, 0.36f), brown, 5, 8);
        P.Ellipsoid(m, new Vector3(0, 0.53f, 0), new Vector3(0.13f, 0.1f, 0.3f), cream, 4, 6);
        // Pale spots on the back.
        for (int i = 0; i < 4; i++)
        {
            // Even spots go to negative x and odd ones to positive x, while z steps through -0.2,
            // -0.08, 0.04 and 0.16, giving a zigzag instead of two matching rows.
            float side = i % 2 == 0 ? -1f : 1f;
            P.Sphere(m, new Vector3(side * 0.1f, 0.73f, -0.2f + i * 0.12f), 0.03f, cream, 2, 4);
        }

        // Called before the neck tube, unlike in the animals without a separate neck, so that neck
        // and head move as one from the neck's base inside the body.
        BeginHead(m, new Vector3(0, 0.68f, 0.26f));
        P.Tube(m, new Vector3(0, 0.66f, 0.26f), new Vector3(0, 0.9f, 0.38f), 0.08f, 0.06f, brown, 6);
        var head = new Vector3(0, 0.95f, 0.42f);
        P.Ellipsoid(m, head, new Vector3(0.09f, 0.09f, 0.14f), brown, 5, 7);
        // This marks the skull, whose radius is 0.09, and leaves out the antlers, which rise to
        // about y = 1.28.
        HeadTop(m, head + new Vector3(0, 0.085f, -0.02f), 0.18f);
        P.Ellipsoid(m, head + new Vector3(0, -0.03f, 0.1f), new Vector3(0.05f, 0.05f, 0.07f), cream, 3, 5);
        P.Sphere(m, head + new Vector3(0, -0.02f, 0.17f), 0.022f, EyeColor, 2, 4);
        PointedEars(m, head, 0.08f, 0.04f, 0.09f, 0.035f, brown, 1.1f, -0.03f);
        Eyes(m, 0.07f, head.Y + 0.03f, head.Z + 0.07f, 0.02f);
        // Branching antlers.
        for (int side = -1; side <= 1; side += 2)
        {
            // Each antler point is an offset from the one before. For side = 1 the root is (0.04,
            // 1.02, 0.40), the fork (0.12, 1.16, 0.38) and the tip (0.15, 1.28, 0.33), so moving
            // the root carries the whole antler along.
            var root = head + new Vector3(side * 0.04f, 0.07f, -0.02f);
            var mid = root + new Vector3(side * 0.08f, 0.14f, -0.02f);
            var top = mid + new Vector3(side * 0.03f, 0.12f, -0.05f);
            P.Tube(m, root, mid, 0.018f, 0.015f, antler, 3);
            // Starts with the radius of 0.015 that the lower piece ends with, so the two meet
            // without a step. The side branch starts from the same fork, slightly thinner.
            P.Tube(m, mid, top, 0.015f, 0f, antler, 3);
            P.Tube(m, mid, mid + new Vector3(side * 0.01f, 0.08f, 0.06f), 0.013f, 0f, antler, 3);
        }

        Rigid(m);
        Tail(m, new Vector3(0, 0.66f, -0.34f), new Vector3(0, 0.64f, -0.44f), 0.04f, 0.02f, cream, 4);
        FourLegs(m, 0.52f, 0.08f, 0.24f, -0.24f, 0.035f, 0.025f, brown, Rgba.Hex(0x3B2A20), 4);
    }

    private static void Cow(MeshData m)
    {
        var white = Rgba.Hex(0xF6F5F1);
        var black = Rgba.Hex(0x262424);
        var pink = Rgba.Hex(0xF1B3B3);
        P.Ellipsoid(m, new Vector3(0, 0.6f, 0), new Vector3(0.24f, 0.22f, 0.42f), white, 5, 9);
        // Black patches on the flanks and back.
        P.Ellipsoid(m, new Vector3(-0.19f, 0.66f, 0.08f), new Vector3(0.07f, 0.1f, 0.12f), black, 3, 5);
        // The patches are flat ellipsoids set into the hide: this one reaches x = 0.26, just
        // outside the body's 0.24. Their places differ from side to side, so they are written out
        // and not mirrored in a loop.
        P.Ellipsoid(m, new Vector3(0.2f, 0.58f, -0.14f), new Vector3(0.06f, 0.11f, 0.14f), black, 3, 5);
        P.Ellipsoid(m, new Vector3(0.03f, 0.8f, -0.05f), new Vector3(0.12f, 0.04f, 0.1f), black, 3, 5);
        // Hangs to y = 0.34, which is 0.04 below the belly's lowest point at 0.38.
        P.Ellipsoid(m, new Vector3(0, 0.4f, -0.18f), new Vector3(0.08f, 0.06f, 0.08f), pink, 3, 5);
        var head = new Vector3(0, 0.76f, 0.5f);
        BeginHead(m, new Vector3(0, 0.7f, 0.38f));
        HeadTop(m, head + new Vector3(0, 0.13f, -0.03f), 0.26f);
        P.Ellipsoid(m, head, new Vector3(0.13f, 0.14f, 0.15f), white, 5, 7);
        P.Ellipsoid(m, head + new Vector3(0, -0.06f, 0.12f), new Vector3(0.11f, 0.08f, 0.07f), pink, 4, 6);
        P.Ellipsoid(m, head + new Vector3(0.04f, 0.07f, 0.06f), new Vector3(0.06f, 0.06f, 0.05f), black, 3, 4);
        for (int side = -1; side <= 1; side += 2)
        {
            // The horn starts inside the head, which hides its base, and runs up and outwards to a
            // point.
            P.Tube(m, head + new Vector3(side * 0.08f, 0.1f, -0.03f), head + new Vector3(side * 0.17f, 0.2f, -0.03f), 0.025f, 0f, Rgba.Hex(0xEDE1C2), 4);
            P.Ellipsoid(m, head + new Vector3(side * 0.16f, 0.03f, -0.05f), new Vector3(0.07f, 0.03f, 0.04f), white, 3, 4, Roll(side * 15));
        }

        Eyes(m, 0.08f, head.Y + 0.04f, head.Z + 0.1f, 0.024f);
        Rigid(m);
        Tail(m, new Vector3(0, 0.72f, -0.4f), new Vector3(0, 0.42f, -0.48f), 0.02f, 0.03f, black, 4);
        FourLegs(m, 0.46f, 0.14f, 0.26f, -0.26f, 0.055f, 0.045f, white, black, 4);
    }

    private static void Horse(MeshData m)
    {
        var coat = Rgba.Hex(0x8E4E26);
        var mane = Rgba.Hex(0x2E1D13);
        var blaze = Rgba.Hex(0xF4EDE2);
        P.Ellipsoid(m, new Vector3(0, 0.68f, 0), new Vector3(0.18f, 0.18f, 0.4f), coat, 5, 8);
        BeginHead(m, new Vector3(0, 0.74f, 0.3f));
        // The long neck leaning forward, with the mane along its top.
        P.Tube(m, new Vector3(0, 0.72f, 0.3f), new Vector3(0, 1.02f, 0.46f), 0.11f, 0.08f, coat, 6);
        // The 28 degrees are the neck's own lean: it rises 0.30 while going 0.16 forward, and
        // atan(0.16 / 0.30) is about 28°. If the ends of the neck change, work this angle out
        // again or the mane will cut across it.
        P.Box(m, new Vector3(0, 0.94f, 0.34f), new Vector3(0.05f, 0.34f, 0.07f), mane, Pitch(28));
        var head = new Vector3(0, 1.04f, 0.56f);
        P.Ellipsoid(m, head, new Vector3(0.08f, 0.09f, 0.18f), coat, 5, 7, Pitch(30));
        HeadTop(m, head + new Vector3(0, 0.1f, -0.07f), 0.16f);
        // Uses the same 30 degree pitch as the head, so the white strip keeps lying along the
        // face.
        P.Ellipsoid(m, head + new Vector3(0, 0.0f, 0.06f), new Vector3(0.04f, 0.07f, 0.1f), blaze, 3, 5, Pitch(30));
        // The ears are set from a point 0.08 behind the head's centre, because the head is long
        // and tilted and its back end is the high one.
        PointedEars(m, head + new Vector3(0, 0.02f, -0.08f), 0.04f, 0.08f, 0.08f, 0.025f, coat, 0.2f);
        // The eyes sit slightly behind the head's centre here, where the other animals have them
        // in front, since the long muzzle takes up the forward part.
        Eyes(m, 0.07f, head.Y + 0.04f, head.Z - 0.02f, 0.02f);
        Rigid(m);
        // A flowing tail.
        Tail(m, new Vector3(0, 0.76f, -0.38f), new Vector3(0, 0.42f, -0.56f), 0.06f, 0.02f, mane, 5);
        FourLegs(m, 0.58f, 0.09f, 0.28f, -0.28f, 0.045f, 0.03f, coat, mane, 4);
    }

    private static void Bear(MeshData m)
    {
        var fur = Rgba.Hex(0x6E4428);
        var muzzle = Rgba.Hex(0xC8A070);
        P.Ellipsoid(m, new Vector3(0, 0.56f, 0), new Vector3(0.3f, 0.3f, 0.42f), fur, 5, 9);
        // A shoulder hump rising to y = 0.98, above the body's 0.86. It comes before BeginHead, so
        // it stays still when the head moves.
        P.Sphere(m, new Vector3(0, 0.74f, 0.14f), 0.24f, fur, 4, 7);
        var head = new Vector3(0, 0.7f, 0.46f);
        BeginHead(m, new Vector3(0, 0.66f, 0.32f));
        HeadTop(m, head + new Vector3(0, 0.17f, -0.03f), 0.36f);
        P.Ellipsoid(m, head, new Vector3(0.19f, 0.18f, 0.17f), fur, 5, 8);
        P.Ellipsoid(m, head + new Vector3(0, -0.05f, 0.14f), new Vector3(0.09f, 0.07f, 0.08f), muzzle, 4, 6);
        P.Sphere(m, head + new Vector3(0, -0.02f, 0.22f), 0.035f, EyeColor, 2, 4);
        for (int side = -1; side <= 1; side += 2)
        {
            P.Ellipsoid(m, head + new Vector3(side * 0.13f, 0.15f, -0.03f), new Vector3(0.06f, 0.06f, 0.03f), fur, 3, 5);
        }

        Eyes(m, 0.08f, head.Y + 0.05f, head.Z + 0.14f, 0.025f);
        Rigid(m);
        Tail(m, new Vector3(0, 0.6f, -0.4f), new Vector3(0, 0.6f, -0.46f), 0.05f, 0.04f, fur, 4);
        FourLegs(m, 0.36f, 0.17f, 0.24f, -0.24f, 0.085f, 0.075f, fur, Rgba.Hex(0x3F2616), 5);
    }

    private static void Rhino(MeshData m)
    {
        var hide = Rgba.Hex(0x93918C);
        var horn = Rgba.Hex(0xE6DECC);
        P.Ellipsoid(m, new Vector3(0, 0.56f, 0), new Vector3(0.28f, 0.27f, 0.44f), hide, 5, 9);
        P.Sphere(m, new Vector3(0, 0.7f, 0.2f), 0.22f, hide, 4, 7);
        var head = new Vector3(0, 0.52f, 0.52f);
        BeginHead(m, new Vector3(0, 0.56f, 0.36f));
        // Set back to z = -0.08 so that it is behind both horns, which stand at 0.16 and 0.04 and
        // rise higher than this point.
        HeadTop(m, head + new Vector3(0, 0.14f, -0.08f), 0.28f);
        P.Ellipsoid(m, head, new Vector3(0.16f, 0.15f, 0.22f), hide, 5, 8, Pitch(12));
        // The two horns on the nose.
        P.Tube(m, head + new Vector3(0, 0.04f, 0.16f), head + new Vector3(0, 0.26f, 0.22f), 0.06f, 0f, horn, 5);
        P.Tube(m, head + new Vector3(0, 0.1f, 0.04f), head + new Vector3(0, 0.2f, 0.05f), 0.04f, 0f, horn, 4);
        PointedEars(m, head + new Vector3(0, 0.04f, -0.14f), 0.09f, 0.08f, 0.08f, 0.035f, hide, 0.3f);
        Eyes(m, 0.12f, head.Y + 0.03f, head.Z + 0.06f, 0.022f);
        Rigid(m);
        Tail(m, new Vector3(0, 0.62f, -0.42f), new Vector3(0, 0.46f, -0.5f), 0.025f, 0.015f, Rgba.Hex(0x6E6C68), 3);
        FourLegs(m, 0.36f, 0.16f, 0.26f, -0.26f, 0.085f, 0.08f, hide, Rgba.Hex(0x6E6C68), 5);
    }

    private static void Elephant(MeshData m)
    {
        var skin = Rgba.Hex(0x9AA4B1);
        var inner = Rgba.Hex(0xD1A6AE);
        var tusk = Rgba.Hex(0xFFFBEE);
        P.Ellipsoid(m, new Vector3(0, 0.72f, -0.04f), new Vector3(0.32f, 0.32f, 0.44f), skin, 5, 9);
        var head = new Vector3(0, 0.86f, 0.42f);
        BeginHead(m, new Vector3(0, 0.84f, 0.3f));
        HeadTop(m, head + new Vector3(0, 0.21f, -0.02f), 0.38f);
        P.Ellipsoid(m, head, new Vector3(0.2f, 0.22f, 0.18f), skin, 5, 8);
        // Big flat ears with pink insides.
        for (int side = -1; side <= 1; side += 2)
        {
            var c = head + new Vector3(side * 0.24f, 0.0f, -0.06f);
            P.Ellipsoid(m, c, new Vector3(0.17f, 0.2f, 0.03f), skin, 4, 7, Yaw(side * -30));
            // The pink part is 0.015 deep and moved 0.025 forward, so it comes out 0.01 beyond the
            // ear's own 0.03. It must share the ear's yaw, or one edge would sink into the skin.
            P.Ellipsoid(m, c + new Vector3(0, 0, 0.025f), new Vector3(0.12f, 0.15f, 0.015f), inner, 3, 6, Yaw(side * -30));
        }

        // The trunk curling down and a little forward, and the tusks.
        var t0 = head + new Vector3(0, -0.06f, 0.14f);
        // The trunk is a chain in which each joint is an offset from the last, going from y = 0.80
        // down to 0.60, 0.38 and 0.26 while z moves from 0.56 to 0.80. Moving t0 moves the whole
        // trunk.
        var t1 = t0 + new Vector3(0, -0.2f, 0.1f);
        var t2 = t1 + new Vector3(0, -0.22f, 0.06f);
        var t3 = t2 + new Vector3(0, -0.12f, 0.08f);
        P.Tube(m, t0, t1, 0.085f, 0.07f, skin, 6);
        // Neighbouring pieces share their radius at the joint, 0.07 and then 0.055, so the trunk
        // tapers without steps; change such a pair together.
        P.Tube(m, t1, t2, 0.07f, 0.055f, skin, 6);
        P.Tube(m, t2, t3, 0.055f, 0.045f, skin, 6);
        for (int side = -1; side <= 1; side += 2)
        {
            var root = head + new Vector3(side * 0.08f, -0.12f, 0.1f);
            P.Tube(m, root, root + new Vector3(side * 0.03f, -0.1f, 0.18f), 0.03f, 0f, tusk, 4);
        }

        Eyes(m, 0.13f, head.Y + 0.06f, head.Z + 0.1f, 0.025f);
        Rigid(m);
        Tail(m, new Vector3(0, 0.8f, -0.46f), new Vector3(0, 0.48f, -0.54f), 0.025f, 0.02f, skin, 3);
        // The legs are not placed evenly about z = 0: 0.24 and -0.28 have their middle at -0.02,
        // following the body, whose centre is set back to -0.04. Equal radii of 0.1 keep them from
        // tapering.
        FourLegs(m, 0.46f, 0.18f, 0.24f, -0.28f, 0.1f, 0.1f, skin, Rgba.Hex(0xC9CBC8), 6);
    }
}
