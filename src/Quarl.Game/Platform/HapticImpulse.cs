/*
 * Names the impulse strengths that a caller passes to IHaptics.Play.
 */
namespace Quarl.Game.Platform;

public enum HapticImpulse
{
    Light,
    Medium,
    Heavy,
}
