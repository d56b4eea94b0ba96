using System.Numerics;
using Quarl.Engine;
using Quarl.Game.Platform;

namespace Quarl.Game;

/// <summary>
/// The ray gun. It shoots along its forward axis, either as a laser beam (one beam object that
/// serves every shot) or as a stretched bolt from a small pool, with explosions from a second
/// pool that the level places at the target.
/// </summary>
public sealed class RayGun : Component
{
    public int maxZaps = 2;
    public int zapCounter;
    public int maxExplosions = 2;
    public int explosionCounter;
    public bool useNewLazers;
    public Template? zapPrefab;
    public SceneObject?[] pooledZaps = [];
    public Template? explosionPrefab;
    public SceneObject?[] pooledExplosions = [];
    public Template? lazerPrefab;
    public LazerScript? lazerScript;
    public float barrelOffset;
    public Vector3 stowPosOffset;
    public Vector3 stowRotOffset;
    public Vector3 stowScaleOffset = Vector3.One;
    public AudioClipInfo? gunSound;

    /// <summary>A beam exists and shows a shot.</summary>
    public bool IsFiring => lazerScript.Exists() && lazerScript.firing;

    /// <summary>Fires once for <paramref name="distance"/> units past the muzzle; the caller has aimed the gun.</summary>
    public void StartShooting(float distance, Vector3 target)
    {
        if (useNewLazers && lazerScript.Exists())
        {
            AudioManager.PlaySingleSound(gunSound, true);
            lazerScript.FireLazer(Muzzle(0f), Muzzle(distance));
            return;
        }
        AudioManager.PlaySingleSound(AudioManager.inst?.zap1SFX, true);
        if (GetZap() is not { } zap || !zap.Exists())
        {
            return;
        }
        // the bolt is modelled one unit long: stretch it from the muzzle to the target, at most 3 thick
        var thickness = MathF.Min(distance, 3f);
        zap.Transform.SetParent(Transform, false);
        zap.Transform.LocalPosition = new Vector3(0f, 0f, barrelOffset);
        zap.Transform.LocalRotation = Quaternion.Identity;
        zap.Transform.LocalScale = new Vector3(thickness, thickness, distance);
        zap.Transform.SetParent(null, true);
        zap.SetActive(true);
    }

    /// <summary>The next pooled bolt, deactivated so that its effects restart.</summary>
    public SceneObject? GetZap() => Next(pooledZaps, ref zapCounter, maxZaps);

    /// <summary>The next pooled explosion, deactivated, for the caller to place and activate.</summary>
    public SceneObject? GetExplosion() => Next(pooledExplosions, ref explosionCounter, maxExplosions);

    /// <summary>Bends a showing beam to the gun's new aim.</summary>
    public void PlayerMovedWhileFiring(float distance)
    {
        if (lazerScript.Exists())
        {
            lazerScript.PlayerMovedWhileFiring(Muzzle(0f), Muzzle(distance));
        }
    }

    protected override void OnEnable()
    {
        if (useNewLazers && SetUpBeam())
        {
            return;
        }
        pooledZaps = Pool(zapPrefab, maxZaps, "No Zap Prefab");
        pooledExplosions = Pool(explosionPrefab, maxExplosions, "No Explosion Prefab");
    }

    protected override void OnDisable()
    {
        foreach (var pooled in pooledZaps.Concat(pooledExplosions))
        {
            if (pooled.Exists())
            {
                Destroy(pooled);
            }
        }
        pooledZaps = [];
        pooledExplosions = [];
    }

    /// <summary>The beam goes with its gun.</summary>
    protected override void OnDestroy()
    {
        if (lazerScript.Exists() && lazerScript.SceneObject.Exists())
        {
            Destroy(lazerScript.SceneObject);
        }
        lazerScript = null;
    }

    private bool SetUpBeam()
    {
        if (lazerPrefab is null)
        {
            Log.Warning("no lazerPrefab");
        }
        else if (lazerScript.Exists() || (lazerScript = InstantiateBeside(lazerPrefab).GetComponent<LazerScript>()) is not null)
        {
            return true;
        }
        else
        {
            Log.Warning("no lazerScript");
        }
        useNewLazers = false;
        return false;
    }

    /// <summary>
    /// A copy at the root of the gun's own scene, placed as the template is, so that it is
    /// unloaded with the level rather than left in whichever scene was active.
    /// </summary>
    private SceneObject InstantiateBeside(Template template)
    {
        var copy = Instantiate(template, Transform);
        copy.Transform.SetParent(null, false);
        return copy;
    }

    private Vector3 Muzzle(float beyond) => Transform.Position + Transform.Forward * (barrelOffset + beyond);

    private SceneObject?[] Pool(Template? prefab, int size, string missing)
    {
        if (prefab is null)
        {
            Log.Error(missing + " on " + Name);
            GameControl.SubmitErrorToGA(ErrorSeverity.Error, missing, Name);
            return [];
        }
        var pool = new SceneObject?[Math.Max(0, size)];
        for (var i = 0; i < pool.Length; i++)
        {
            pool[i] = InstantiateBeside(prefab);
            pool[i]!.SetActive(false);
        }
        return pool;
    }

    private static SceneObject? Next(SceneObject?[] pool, ref int counter, int size)
    {
        counter = counter + 1 < size ? counter + 1 : 0;
        if (counter >= pool.Length || pool[counter] is not { } pooled || !pooled.Exists())
        {
            return null;
        }
        pooled.SetActive(false);
        return pooled;
    }
}
