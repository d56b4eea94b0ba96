using System.Collections;
using System.Numerics;
using Quarl.Engine;

namespace Quarl.Game;

public sealed partial class Character
{
    private const float PoofSeconds = 0.6f;

    /// <summary>Sets off the puff where the character stands and removes the character.</summary>
    private IEnumerator DestroyWithPoof()
    {
        if (deathPoof.Exists())
        {
            deathPoof.Transform.SetParent(null, keepWorld: true);
            deathPoof.SetActive(true);
        }
        yield return Wait.Seconds(PoofSeconds);
        Destroy(SceneObject);
    }

    /// <summary>Sets off the parasite's puff (or a copy of the character's) where the parasite is, and removes the parasite.</summary>
    private IEnumerator DestroyParasiteWithPoof(RoutineArgument<SceneObject?> parasite)
    {
        var otherGO = parasite.Value;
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
