using System.Numerics;
using HerdArena.Engine.Animation;
using HerdArena.Engine.Core;
using HerdArena.Engine.Physics;
using HerdArena.Engine.Rendering;
using HerdArena.Game.Animals;
using HerdArena.Game.Camera;

namespace HerdArena.Game.SceneData;

/// <summary>
/// The animal template "Prefabs/Animal": the animal with its rigid body, following and animation, a kinds holder
/// of one <see cref="AnimalLevel"/> per kind (contact sphere tagged "Animal", mesh), the one model and the one circle
/// sprite the shown kind wears, the neutral marker and a random heading on every enabling. An animal shows one kind
/// at a time, so its kinds share the model and the circle: 17 scene objects an animal, where a model and a circle of
/// its own for every kind made 41, and a pool of a thousand animals that much heavier to build and to drop.
/// </summary>
public static class AnimalTemplate
{
    public const string Path = "Prefabs/Animal";

    /// <summary>Height of the neutral marker above the ground.</summary>
    private const float MarkerHeight = 1.1f;

    // A circle sprite of scale s is a disc of diameter s, and a kind's level gives the circle half the contact
    // radius as its scale; the holder's scale of 4 makes the disc exactly as wide as the contact sphere.
    private const float CircleHolderScale = 4f;

    public static SceneObject Build()
    {
        var root = new SceneObject("Animal");
        // Enabling runs in this order. The animation driver resets itself first, so the idle the animal asks for
        // in its own enabling is kept; the random heading comes after the animal has put itself at its random
        // point and before the follower takes its facing as the heading it sets off on.
        root.AddComponent<AnimationController>();
        root.AddComponent<Animal>();
        root.AddComponent<RandomRotation>();
        root.AddComponent<AnimalFollow>();
        root.AddComponent<Rigidbody>().Mass = 0.5f;

        var kinds = root.CreateChild("Kinds");
        // The model and the circle, made with the animal, are dressed by the kind being shown (its mesh, size and
        // material; the circle's size): a kind shown for the first time in play then makes nothing. Both come after
        // the kinds, so that kind i stays child i of the holder.
        var model = new SceneObject("Model");
        model.AddComponent<MeshRenderer>().Mesh = AnimalKinds.All[0].Mesh;
        model.AddComponent<Animator>().States = ContestantBuilder.AnimationStates;
        var holder = new SceneObject("CircleHolder") { LocalScale = new Vector3(CircleHolderScale) };
        var circle = holder.CreateChild("Circle");
        circle.LocalPosition = new Vector3(0, 0.01f / CircleHolderScale, 0);
        circle.AddComponent<SpriteRenderer>().Configure("circle", Palette.NeutralCircle, billboard: false);
        circle.SetActive(false);
        foreach (var kind in AnimalKinds.All)
        {
            BuildKind(kinds, kind, model, circle);
        }

        model.SetParent(kinds, keepWorldPlacement: false);
        holder.SetParent(kinds, keepWorldPlacement: false);

        var marker = root.CreateChild("Marker");
        marker.LocalPosition = new Vector3(0, MarkerHeight, 0);
        marker.LocalScale = new Vector3(0.35f);
        marker.AddComponent<ArrowLock>();
        marker.AddComponent<SpriteRenderer>().Configure("marker", Color(1f, 0.85f, 0.2f), billboard: true);
        return root;
    }

    private static void BuildKind(SceneObject kinds, AnimalKind kind, SceneObject model, SceneObject circle)
    {
        var k = kinds.CreateChild(kind.Name);
        k.Tag = "Animal";
        var contact = k.AddComponent<SphereCollider>();
        contact.IsTrigger = true;
        contact.Radius = kind.Length * 0.3f;

        k.AddComponent<AnimalLevel>(l =>
        {
            l.m_collider = contact;
            l.m_circle = circle;
            l.m_model = model;
            l.Mesh = kind.Mesh;
            l.m_levelSettings = Palette.FollowerLevels(kind);
        });
        k.SetActive(false);
    }

    private static Engine.Mathematics.Color Color(float r, float g, float b) => new(r, g, b);
}
