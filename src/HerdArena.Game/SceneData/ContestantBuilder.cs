using System.Numerics;
using HerdArena.Engine.Animation;
using HerdArena.Engine.Core;
using HerdArena.Engine.Mathematics;
using HerdArena.Engine.Navigation;
using HerdArena.Engine.Physics;
using HerdArena.Engine.Rendering;
using HerdArena.Engine.UI;
using HerdArena.Game.Animals;
using HerdArena.Game.Camera;
using HerdArena.Game.Match;
using HerdArena.Game.Players;
using HerdArena.Game.UI;

namespace HerdArena.Game.SceneData;

/// <summary>
/// Builds a contestant tagged "Player". Children, in order: 0 the kinds holder (one kind per level, each with its
/// body sphere tagged "PlayerAnimal", circle, shadow and model), 1 the trigger sphere tagged "PlayerTrigger",
/// then the count label (with the leader's star), the score pop-up and the trailing glow (which detaches on its
/// first tick).
/// </summary>
public static class ContestantBuilder
{
    /// <summary>Speed at level 0: about 15 s to cross the 100-unit field.</summary>
    public const float StartingMoveSpeed = 100f / 15f;

    /// <summary>
    /// The trigger sphere's radius is 40 body radii; its local scale of 0.1 makes it reach four body radii, a
    /// little more than the contestant's length.
    /// </summary>
    public const float TriggerScale = 0.1f;

    public static readonly string[] AnimationStates = ["Idle", "Run", "Walk", "Evolve", "Attack"];

    private const float LabelHeight = 1.1f;
    // Above the label and the leader's star, so "+1" in the contestant's colour never lands on the bubble of the same colour.
    private const float PopupHeight = 2.5f;

    public static Player Build(Scene scene, string name, bool isPlayer, Vector3 position, float yaw)
    {
        var root = scene.CreateObject(name);
        root.Tag = "Player";
        root.Position = position;
        root.EulerAngles = new Vector3(0, yaw, 0);

        var kinds = root.CreateChild("Kinds");
        kinds.AddComponent<PlayerAnimalsManager>();
        foreach (var kind in AnimalKinds.All)
        {
            BuildKind(kinds, kind);
        }

        var trigger = root.CreateChild("Trigger");
        trigger.Tag = "PlayerTrigger";
        trigger.LocalScale = new Vector3(TriggerScale);
        var sphere = trigger.AddComponent<SphereCollider>();
        sphere.IsTrigger = true;
        sphere.Radius = AnimalKinds.All[0].BodyRadius * 40f;
        trigger.AddComponent<PlayerTrigger>();

        BuildLabel(root);
        BuildScorePopup(root);
        BuildTrail(root);
        // The smoke and rays of an evolve hang on the contestant in play: room for them now.
        root.MakeRoomForChildren(root.ChildCount + 8);

        var player = root.AddComponent<Player>(p =>
        {
            p.isPlayer = isPlayer;
            p.moveSpeed = StartingMoveSpeed;
        });
        root.AddComponent<AnimationController>();
        var body = root.AddComponent<Rigidbody>();
        root.AddComponent<Namer>();
        if (isPlayer)
        {
            body.Mass = 4f;
            root.AddComponent<PlayerController>();
            root.AddComponent<PlayerSkin>();
        }
        else
        {
            // The navigation agent moves a bot; its body only carries its colliders.
            body.IsKinematic = true;
            body.Mass = 4f;
            root.AddComponent<NavAgent>(a =>
            {
                a.AngularSpeed = 720f;
                a.StoppingDistance = 0f;
            });
            root.AddComponent<AIController>();
        }

        return player;
    }

    private static void BuildKind(SceneObject kinds, AnimalKind kind)
    {
        var k = kinds.CreateChild(kind.Name);
        k.Tag = "PlayerAnimal";
        var bodySphere = k.AddComponent<SphereCollider>();
        bodySphere.IsTrigger = true;
        bodySphere.Radius = kind.BodyRadius;
        var followPoints = k.CreateChild("FollowPoints");
        k.AddComponent<PlayerAnimal>(a => a.followPointsHolder = followPoints);

        // Circles are drawn at two thirds of this size once the contestant has its colour.
        float circle = kind.Length * 1.5f * 1.5f;
        var shadow = k.CreateChild("Shadow");
        shadow.Tag = "Shadow";
        shadow.LocalPosition = new Vector3(0, 0.005f, 0);
        shadow.LocalScale = new Vector3(circle * 1.1f);
        shadow.AddComponent<SpriteRenderer>().Configure("shadow", Palette.ShadowColor, billboard: false);
        var ring = k.CreateChild("Circle");
        ring.LocalPosition = new Vector3(0, 0.01f, 0);
        ring.LocalScale = new Vector3(circle);
        ring.AddComponent<SpriteRenderer>().Configure("circle", Color.White, billboard: false);

        var model = k.CreateChild("Model");
        model.LocalScale = new Vector3(kind.Length);
        model.AddComponent<MeshRenderer>(m =>
        {
            m.Mesh = kind.Mesh;
            m.SharedMaterial = Palette.ContestantBody;
        });
        model.AddComponent<Animator>().States = AnimationStates;
        model.AddComponent<WornMark>();
        k.SetActive(false);
    }

    private static void BuildLabel(SceneObject root)
    {
        var label = root.CreateChild("Label");
        label.LocalPosition = new Vector3(0, LabelHeight, 0);
        label.LocalScale = new Vector3(0.001f);
        label.AddComponent<Canvas>().WorldSpace = true;
        // The count label's fade when it would cover another label; made with it, so play adds nothing.
        label.AddComponent<CanvasGroup>();
        // At the shared label scale of 0.001 these element units make a bubble about a unit wide over the contestant.
        label.AddComponent<RectTransform>().SizeDelta = new Vector2(1040, 440);

        var bubble = label.CreateChild("Bubble");
        bubble.AddComponent<RectTransform>().SizeDelta = new Vector2(1040, 440);
        var bubbleImage = bubble.AddComponent<Image>(i => i.CornerRadius = 220f);

        var count = label.CreateChild("Count");
        count.AddComponent<RectTransform>().SizeDelta = new Vector2(960, 400);
        var countText = count.AddComponent<Text>(t =>
        {
            t.Value = "0/20";
            t.FontSize = 290f;
            t.Font = "Fonts/OpenSansBold";
        });

        var star = label.CreateChild("Star");
        star.LocalPosition = new Vector3(0, 600, 0);
        star.LocalScale = new Vector3(800f);
        star.AddComponent<Star>();
        star.AddComponent<MeshRenderer>(m =>
        {
            m.Mesh = "star3d";
            m.SharedMaterial = new Material("Star", Color.FromHex("#FFD54F"));
        });
        star.SetActive(false);

        label.AddComponent<PlayerCanvas>(c =>
        {
            c.followerCountText = countText;
            c.bubble = bubbleImage;
        });

        // Shown when the match starts.
        label.SetActive(false);
    }

    /// <summary>
    /// How fast the trailing glow catches up: at 30 frames a second and a running speed v it settles about
    /// v × (1/8 - 1/30) behind, a body length for the smallest kind and much less than the glow's width for the
    /// big ones, so it reads as a wake while running yet never comes apart from its contestant.
    /// </summary>
    public const float TrailLerpSpeed = 8f;

    /// <summary>The trailing visual: a soft glow in the contestant's colour, drawn under its circle.</summary>
    private static void BuildTrail(SceneObject root)
    {
        var trail = root.CreateChild("Trail");
        // Clear until its first late tick gives it the contestant's colour: the scene is drawn once before that.
        trail.AddComponent<SpriteRenderer>().Configure("soft", Color.Clear, billboard: false);
        trail.AddComponent<PlayerMesh>(m => m.lerpSpeed = TrailLerpSpeed);
        trail.AddComponent<PlayerTrail>();
    }

    private static void BuildScorePopup(SceneObject root)
    {
        var popup = root.CreateChild("ScorePopup");
        popup.LocalPosition = new Vector3(0, PopupHeight, 0);
        popup.LocalScale = new Vector3(0.01f);
        popup.AddComponent<Canvas>().WorldSpace = true;
        // Before the text, so the label spacing's fading reaches the number drawn on this same object.
        popup.AddComponent<CanvasGroup>();
        popup.AddComponent<RectTransform>().SizeDelta = new Vector2(200, 80);
        popup.AddComponent<Text>(t =>
        {
            t.Value = "";
            t.FontSize = 64f;
            t.Font = "Fonts/OpenSansBold";
        });
        // It rises over circles and the count bubble of its own colour: a dark outline keeps it readable there.
        popup.AddComponent<Shadow>(o =>
        {
            o.Outline = true;
            o.Offset = new Vector2(0f, -4f);
            o.Color = Panels.Theme.PopupOutline;
        });
        popup.AddComponent<PopupText>();
    }
}
