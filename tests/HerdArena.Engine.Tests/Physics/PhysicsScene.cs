/*
 * Gives the physics tests a loaded scene and short calls to place named colliders in it. A test
 * creates one, adds shapes with Sphere or Box, advances whole host frames with Run, and reads the
 * world or the returned colliders.
 */
using System.Numerics;
using HerdArena.Engine.Core;
using HerdArena.Engine.Physics;
using HerdArena.Testing;

namespace HerdArena.Engine.Tests.Physics;

/// <summary>
/// Static means the object gets no Rigidbody at all; the other two get one and differ in its
/// IsKinematic flag.
/// </summary>
public enum BodyKind
{
    Static,
    Dynamic,
    Kinematic,
}

/// <summary>A running empty scene on a headless host, with helpers to place colliders in it.</summary>
internal sealed class PhysicsScene
{
    public PhysicsScene(ulong seed = 1)
    {
        Host = TestHost.With().Seed(seed).Build();
        Host.RegisterScene("T", _ => { });
        Scene = Host.LoadSceneNow("T");
    }

    public GameHost Host { get; }

    public Scene Scene { get; }

    public PhysicsWorld World => Scene.Physics;

    public SphereCollider Sphere(string name, Vector3 position, float radius, BodyKind body = BodyKind.Dynamic, bool trigger = false)
    {
        var obj = Scene.CreateObject(name);
        obj.Position = position;
        if (body != BodyKind.Static)
        {
            obj.AddComponent<Rigidbody>().IsKinematic = body == BodyKind.Kinematic;
        }

        // Added after the position and the body, so the collider joins an object that is already
        // placed and has its body.
        var c = obj.AddComponent<SphereCollider>();
        c.Radius = radius;
        c.IsTrigger = trigger;
        return c;
    }

    /// <summary>
    /// Adds no Rigidbody, so a box is static unless the test adds one itself.
    /// </summary>
    public BoxCollider Box(string name, Vector3 center, Vector3 size, bool trigger = false)
    {
        var obj = Scene.CreateObject(name);
        obj.Position = center;
        var c = obj.AddComponent<BoxCollider>();
        c.Size = size;
        c.IsTrigger = trigger;
        return c;
    }

    public void Run(int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            Host.RunFrame();
        }
    }
}
