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

    // the shots built while the level loads, switched off beside the gun until it is switched on
    private SceneObject? preparedBeam;
    private SceneObject?[] preparedZaps = [];
    private SceneObject?[] preparedExplosions = [];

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

    /// <summary>
    /// Builds the gun's shots ahead, switched off beside it, for a gun that is switched on later:
    /// switching it on wakes them as the ones it would build then.
    /// </summary>
    public void PrepareShots()
    {
        if (useNewLazers)
        {
            if (lazerPrefab is not null && !lazerScript.Exists() && !preparedBeam.Exists())
            {
                preparedBeam = PrepareBeside(lazerPrefab);
            }
            return;
        }
        preparedZaps = PrepareAll(zapPrefab, maxZaps, preparedZaps);
        preparedExplosions = PrepareAll(explosionPrefab, maxExplosions, preparedExplosions);
    }

    /// <summary>Destroys the shots built ahead, for a gun built ahead that is not used after all.</summary>
    public void DropPreparedShots()
    {
        if (preparedBeam.Exists())
        {
            Destroy(preparedBeam);
        }
        preparedBeam = null;
        DestroyAll(preparedZaps);
        DestroyAll(preparedExplosions);
        preparedZaps = [];
        preparedExplosions = [];
    }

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
        pooledZaps = Pool(zapPrefab, maxZaps, "No Zap Prefab", preparedZaps);
        preparedZaps = [];
        pooledExplosions = Pool(explosionPrefab, maxExplosions, "No Explosion Prefab", preparedExplosions);
        preparedExplosions = [];
    }

    protected override void OnDisable()
    {
        DestroyAll(pooledZaps);
        DestroyAll(pooledExplosions);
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
        else if (lazerScript.Exists() || (lazerScript = PutBeside(TakePrepared(ref preparedBeam) ?? Instantiate(lazerPrefab, Transform)).GetComponent<LazerScript>()) is not null)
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
    /// A copy made under the gun, moved to the root of the gun's own scene, placed as the
    /// template is, so that it is unloaded with the level rather than left in whichever scene was
    /// active; a prepared copy, already there, is switched on.
    /// </summary>
    private static SceneObject PutBeside(SceneObject copy)
    {
        copy.Transform.SetParent(null, false);
        copy.SetActive(true);
        return copy;
    }

    private SceneObject PrepareBeside(Template template)
    {
        var copy = InstantiateInactive(template, Transform);
        copy.Transform.SetParent(null, false);
        return copy;
    }

    private static SceneObject? TakePrepared(ref SceneObject? prepared)
    {
        var copy = prepared.Exists() ? prepared : null;
        prepared = null;
        return copy;
    }

    private SceneObject?[] PrepareAll(Template? prefab, int size, SceneObject?[] prepared)
    {
        if (prefab is null || prepared.Length > 0)
        {
            return prepared;
        }
        var copies = new SceneObject?[Math.Max(0, size)];
        for (var i = 0; i < copies.Length; i++)
        {
            copies[i] = PrepareBeside(prefab);
        }
        return copies;
    }

    private Vector3 Muzzle(float beyond) => Transform.Position + Transform.Forward * (barrelOffset + beyond);

    // the prepared copies serve as the pool when there are as many as it holds
    private SceneObject?[] Pool(Template? prefab, int size, string missing, SceneObject?[] prepared)
    {
        if (prefab is null)
        {
            Log.Error(missing + " on " + Name);
            GameControl.SubmitErrorToGA(ErrorSeverity.Error, missing, Name);
            return [];
        }
        var pool = prepared;
        if (prepared.Length != Math.Max(0, size))
        {
            DestroyAll(prepared);
            pool = new SceneObject?[Math.Max(0, size)];
        }
        for (var i = 0; i < pool.Length; i++)
        {
            pool[i] = PutBeside(pool[i].Exists() ? pool[i]! : Instantiate(prefab, Transform));
            pool[i]!.SetActive(false);
        }
        return pool;
    }

    private void DestroyAll(SceneObject?[] copies)
    {
        foreach (var copy in copies)
        {
            if (copy.Exists())
            {
                Destroy(copy);
            }
        }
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
