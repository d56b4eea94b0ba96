using System.Collections;
using System.Numerics;
using Quarl.Engine;

namespace Quarl.Game;

/// <summary>
/// A gun hit's routine: the zap at once, and a second later the count of a zapped character. A
/// level keeps one and aims it at each new hit.
/// </summary>
internal sealed class GunHitSequence(LevelControl level) : IEnumerator, IDisposable
{
    private const float CountDelaySeconds = 1f;

    private SceneObject? hitGO;
    private Vector3 hitPoint;
    private Character? hitCharacter;
    private bool alienHit;
    private bool zapped;

    /// <summary>From its first step until it ends or is stopped.</summary>
    public bool IsRunning { get; private set; }

    public object? Current { get; private set; }

    public GunHitSequence For(SceneObject hitGO, Vector3 hitPoint)
    {
        this.hitGO = hitGO;
        this.hitPoint = hitPoint;
        zapped = false;
        Current = null;
        return this;
    }

    public bool MoveNext()
    {
        if (!zapped)
        {
            zapped = true;
            IsRunning = true;
            if (!level.ZapHit(hitGO!, hitPoint, out hitCharacter, out alienHit))
            {
                return End();
            }
            Current = Wait.Seconds(CountDelaySeconds);
            return true;
        }
        if (hitCharacter is not null)
        {
            LevelControl.CountZap(hitCharacter, alienHit);
        }
        return End();
    }

    public void Reset() => throw new NotSupportedException();

    public void Dispose() => End();

    private bool End()
    {
        IsRunning = false;
        hitGO = null;
        hitCharacter = null;
        Current = null;
        return false;
    }
}
