using Quarl.Engine;

namespace Quarl.Game;

/// <summary>One collider through which the gun can hit a character or a jammer.</summary>
public sealed class Zappable : Component
{
    public const int ZapLayer = 10;

    public Collider? coll;

    /// <summary>Enables the collider on the zap layer and registers it with the level as the character's.</summary>
    public void InitZappable(Character inCharacter)
    {
        if (Prepare() is { } collider && GameControl.CurrentLevel is { } level && level.Exists())
        {
            level.RegisterCharacter(collider.SceneObject, inCharacter);
        }
    }

    /// <summary>Enables the collider on the zap layer and registers it with the level as the jammer's.</summary>
    public void InitZappable(Jammer inJammer)
    {
        if (Prepare() is { } collider && GameControl.CurrentLevel is { } level && level.Exists())
        {
            level.RegisterJammer(collider.SceneObject, inJammer);
        }
    }

    /// <summary>Disables the collider; it stays registered with the level.</summary>
    public void DisableZappable()
    {
        if (Collider() is { } collider)
        {
            collider.Enabled = false;
        }
    }

    protected override void Start()
    {
        if (Collider() is { } collider)
        {
            collider.IsTrigger = true;
        }
    }

    private Collider? Prepare()
    {
        if (Collider() is not { } collider)
        {
            return null;
        }
        collider.Enabled = true;
        collider.SceneObject.Layer = ZapLayer;
        return collider;
    }

    // A character may register before this component's first frame, so the collider is found on demand.
    private Collider? Collider()
    {
        if (!coll.Exists())
        {
            coll = GetComponent<Collider>();
        }
        return coll.Exists() ? coll : null;
    }
}
