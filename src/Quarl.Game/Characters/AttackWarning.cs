using Quarl.Engine;

namespace Quarl.Game;

/// <summary>
/// What an alien about to attack shows and sounds: for the last seconds of its wait a red marker
/// hangs over its head, facing the camera, with a ring that closes in on it as the attack nears,
/// and it beeps, faster and faster. The beeps are never heard without the marker in sight.
/// </summary>
public sealed class AttackWarning : Component
{
    public const float WarnSeconds = 8f;
    public const float SlowBeep = 1f;
    public const float FastBeep = 0.25f;

    public SAWaitForTimeOrDeath? wait;
    public Character? character;
    public SceneObject? marker;
    public Transform? ring;
    public float ringFrom = 2.4f;
    private float beepTimer;

    /// <summary>0 while no warning shows, rising to 1 as the attack comes.</summary>
    public float Nearness { get; private set; }

    /// <summary>The marker shows.</summary>
    public bool Showing => marker.Exists() && marker.ActiveSelf;

    protected override void Start() => marker?.SetActive(false);

    protected override void Update()
    {
        var left = wait.Exists() ? wait.SecondsLeft : null;
        var warn = left is { } seconds && seconds <= WarnSeconds && character.Exists() && !character.IsDead;
        if (marker.Exists() && marker.ActiveSelf != warn)
        {
            marker.SetActive(warn);
        }
        if (!warn || !marker.Exists())
        {
            Nearness = 0f;
            beepTimer = 0f;
            return;
        }
        Nearness = 1f - left!.Value / WarnSeconds;
        if (ring is not null)
        {
            ring.LocalScale = System.Numerics.Vector3.One * Maths.Lerp(ringFrom, 1f, Nearness);
        }
        beepTimer -= Time.DeltaTime;
        if (beepTimer <= 0f)
        {
            AudioManager.PlaySingleSound(AudioManager.inst.Exists() ? AudioManager.inst.alienBeep : null, false);
            beepTimer = Maths.Lerp(SlowBeep, FastBeep, Nearness);
        }
    }

    protected override void LateUpdate()
    {
        if (Showing && GameControl.activeCamera.Exists())
        {
            marker!.Transform.Rotation = GameControl.activeCamera.Transform.Rotation;
        }
    }
}
