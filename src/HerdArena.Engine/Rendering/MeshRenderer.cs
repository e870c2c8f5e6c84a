using HerdArena.Engine.Core;

namespace HerdArena.Engine.Rendering;

/// <summary>Draws a mesh the window knows by name with the object's world transform and a material.</summary>
public sealed class MeshRenderer : Component
{
    private Material? instanceMaterial;

    // Whether instanceMaterial was made or set for this renderer. Instances of a template do not inherit the flag,
    // so an instance makes its own copy instead of sharing the template's private material with every other copy.
    [NotCloned]
    private bool ownsMaterial;

    /// <summary>The mesh's name in the window's mesh library (for instance "animal:3" or "rock").</summary>
    public string Mesh { get; set; } = "";

    /// <summary>The material shared with every other renderer that uses it.</summary>
    public Material? SharedMaterial { get; set; }

    /// <summary>This renderer's own material: setting it replaces what is drawn; reading it makes a private copy once.</summary>
    public Material? Material
    {
        get
        {
            if (!ownsMaterial && (instanceMaterial ?? SharedMaterial) is { } source)
            {
                instanceMaterial = source.Copy();
                ownsMaterial = true;
            }

            return instanceMaterial ?? SharedMaterial;
        }
        set
        {
            instanceMaterial = value;
            ownsMaterial = value != null;
        }
    }

    /// <summary>What the window draws: the own material if one was made or set, else the shared one.</summary>
    public Material? DrawnMaterial => instanceMaterial ?? SharedMaterial;

    public bool HasOwnMaterial => instanceMaterial != null;

    /// <summary>Whether setting the own material to none should hide the mesh (a see-through swap to a missing material).</summary>
    public void ClearMaterial()
    {
        instanceMaterial = null;
        ownsMaterial = false;
        SharedMaterial = null;
    }
}
