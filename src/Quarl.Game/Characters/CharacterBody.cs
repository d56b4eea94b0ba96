using Quarl.Engine;

namespace Quarl.Game;

/// <summary>
/// One of a character's two bodies: its animator, face, optional gun and parasite, the scan
/// layers that the character switches, and its hit colliders. Its clips call
/// <see cref="StartTalking"/> to move the mouth.
/// </summary>
public sealed class CharacterBody : Component, IAnimationEventReceiver
{
    public const string StartTalkingEvent = "StartTalking";

    public Animator? anim;
    public FaceControl? face;
    public SceneObject? alienWeaponry;
    public SceneObject? alienParasite;
    public ZapAltAnimation? altZapAnim;
    public ScanMaterial?[] scanMaterials = [];
    public ScanMaterial?[] parasiteScanMaterials = [];
    public Zappable?[]? zappables = [];

    private Character? characterScript;

    /// <summary>Links the body to the character that owns it.</summary>
    public Character? SetCharacter
    {
        set => characterScript = value;
    }

    /// <summary>True: every hit collider is enabled and registered as the linked character's; false: all disabled.</summary>
    public void EnableZappableColliders(bool zappable)
    {
        if (zappables is null)
        {
            return;
        }
        foreach (var zappableCollider in zappables)
        {
            if (!zappableCollider.Exists())
            {
                continue;
            }
            if (!zappable)
            {
                zappableCollider.DisableZappable();
            }
            else if (characterScript.Exists())
            {
                zappableCollider.InitZappable(characterScript);
            }
        }
    }

    /// <summary>Draws or hides every layer of the body, so that a shown inside is never crossed by the other body.</summary>
    public void DrawLayers(bool drawn)
    {
        foreach (var layer in scanMaterials)
        {
            if (layer.Exists() && layer.MeshRend is { } renderer && renderer.Exists())
            {
                renderer.Enabled = drawn;
            }
        }
    }

    /// <summary>The clips' talking event: non-zero starts the mouth, zero stops it.</summary>
    public void StartTalking(int start)
    {
        if (characterScript.Exists())
        {
            characterScript.StartStopTalking(start != 0, false);
        }
    }

    public void OnAnimationEvent(in AnimationEvent animationEvent)
    {
        if (animationEvent.FunctionName == StartTalkingEvent)
        {
            StartTalking(animationEvent.IntParameter);
        }
    }
}
