using System.Numerics;
using HerdArena.Engine.Core;
using HerdArena.Engine.Physics;
using HerdArena.Engine.Rendering;

namespace HerdArena.Game.Animals;

/// <summary>
/// One animal kind of an animal: its level table and the code that applies a row of it (model scale, circle and
/// contact-sphere size, material). Levels count from 0 here and from 1 for the rest of the game. The animal's kinds
/// share its one model and its one circle: the kind being shown puts its own mesh on the model when enabled, shows
/// the circle and sizes both.
/// </summary>
public sealed class AnimalLevel : Component
{
    public SphereCollider? m_collider;
    public SceneObject? m_circle;

    /// <summary>The animal's model, shared by all its kinds.</summary>
    public SceneObject? m_model;

    /// <summary>The mesh the model shows while this kind is shown.</summary>
    public string Mesh = "";

    public int m_drawLevel;
    public AnimalLevelSettings[] m_levelSettings = [];
    public int currentLevel;

    private MeshRenderer? foundModelRenderer;
    private SpriteRenderer? circleSprite;

    protected override void OnEnable()
    {
        if (m_model == null)
        {
            Enabled = false;
            return;
        }

        if (ModelRenderer() is { } shown)
        {
            shown.Mesh = Mesh;
        }

        m_circle?.SetActive(true);
        SceneObject.GetComponentInParent<Animal>()?.SetAnimalLevelComp(this);
        SetColliderIsTrigger(true);
        SetLevel(0);
    }

    protected override void OnDisable() => m_circle?.SetActive(false);

    public void SetLevel(int level)
    {
        if (level < 0 || level >= m_levelSettings.Length)
        {
            return;
        }

        currentLevel = level;
        var row = m_levelSettings[level];
        if (m_model != null)
        {
            m_model.LocalScale = new Vector3(row.scale);
        }

        if (m_circle != null)
        {
            m_circle.LocalScale = new Vector3(row.circleScale / 2f);
        }

        if (m_collider != null)
        {
            m_collider.Radius = MathF.Max(0.01f, row.circleScale);
            m_collider.Center = Vector3.Zero;
        }

        if (ModelRenderer() is { } shown)
        {
            shown.SharedMaterial = row.material;
        }
    }

    public void LevelUp()
    {
        if (currentLevel + 1 < m_levelSettings.Length)
        {
            SetLevel(currentLevel + 1);
        }
    }

    public void SetToMaxLevel() => SetLevel(m_levelSettings.Length - 1);

    public bool IsMaxLevel() => currentLevel + 1 >= m_levelSettings.Length;

    public int GetLevel() => currentLevel + 1;

    public int GetMaxLevel() => m_levelSettings.Length;

    private MeshRenderer? ModelRenderer() => foundModelRenderer ??= m_model?.GetComponent<MeshRenderer>();

    public SpriteRenderer? GetCircle() => circleSprite ??= m_circle?.GetComponent<SpriteRenderer>();

    public void SetColliderIsTrigger(bool isTrigger)
    {
        if (m_collider != null)
        {
            m_collider.IsTrigger = isTrigger;
        }
    }
}
