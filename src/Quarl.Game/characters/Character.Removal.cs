using System.Collections;
using System.Numerics;
using Quarl.Engine;

namespace Quarl.Game;

public sealed partial class Character
{
    private const float PoofSeconds = 0.6f;

    /// <summary>Sets off the puff where the character stands and removes the character.</summary>
    public IEnumerator DestroyWithPoof()
    {
        if (deathPoof.Exists())
        {
            deathPoof.Transform.SetParent(null, keepWorld: true);
            deathPoof.SetActive(true);
        }
        yield return Wait.Seconds(PoofSeconds);
        Destroy(SceneObject);
    }

    /// <summary>Sets off a copy of the puff at another object (the parasite) and removes that object.</summary>
    public IEnumerator DestroyOtherWithPoof(SceneObject otherGO)
    {
        if (parasitePoof.Exists() && otherGO.Exists())
        {
            parasitePoof.Transform.SetParent(null, keepWorld: true);
            parasitePoof.Transform.SetPositionAndRotation(otherGO.Transform.Position, Quaternion.Identity);
            parasitePoof.SetActive(true);
            parasitePoof = null;
        }
        else if (deathPoof.Exists() && deathPoof.SourceTemplate is { } poof && otherGO.Exists())
        {
            Instantiate(poof, otherGO.Transform.Position, Quaternion.Identity).SetActive(true);
        }
        yield return Wait.Seconds(PoofSeconds);
        Destroy(otherGO);
    }
}
