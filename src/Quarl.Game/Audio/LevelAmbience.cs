using Quarl.Engine;

namespace Quarl.Game;

/// <summary>Names the world a level takes place in, so the music bed of that world plays while the level is loaded.</summary>
public sealed class LevelAmbience : Component
{
    /// <summary>"street", "office", "spaceship" or "night" (tuning value).</summary>
    public string ambience = AudioSystem.DefaultAmbience;

    protected override void OnEnable() => World.Audio.Ambience = ambience;
}
