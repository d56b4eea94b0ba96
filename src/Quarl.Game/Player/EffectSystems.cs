using Quarl.Engine;

namespace Quarl.Game;

/// <summary>The particle systems that a one-shot effect replays each time it is switched on.</summary>
internal static class EffectSystems
{
    /// <summary>
    /// Those on objects switched on within the effect, found whether or not the effect itself is
    /// on yet, so that builders can find them while the level loads.
    /// </summary>
    public static List<ParticleSystem> Of(SceneObject effect)
    {
        var systems = effect.GetComponentsInChildren<ParticleSystem>(includeInactive: true);
        systems.RemoveAll(system => !SwitchedOnWithin(system.SceneObject, effect));
        return systems;
    }

    private static bool SwitchedOnWithin(SceneObject part, SceneObject effect)
    {
        for (var t = part.Transform; t is not null && t != effect.Transform; t = t.Parent)
        {
            if (!t.SceneObject.ActiveSelf)
            {
                return false;
            }
        }
        return true;
    }
}
