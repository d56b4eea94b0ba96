using Quarl.Engine;

namespace Quarl.Game;

/// <summary>The hum of a hovering craft, fading out as it climbs away from where it started.</summary>
public sealed class HoverHum : Component
{
    public float fadeHeight = 12f;
    private AudioSource? source;
    private float startHeight;
    private float volume;

    protected override void Start()
    {
        startHeight = Transform.Position.Y;
        var hum = AudioManager.inst.Exists() ? AudioManager.inst.ufoHumSFX : null;
        volume = hum?.defaultVolume ?? 0f;
        source = AudioManager.LoopOn(SceneObject, hum, volume);
    }

    protected override void Update()
    {
        if (!source.Exists())
        {
            return;
        }
        var climbed = Transform.Position.Y - startHeight;
        source.Volume = volume * Maths.Clamp01(1f - climbed / fadeHeight);
    }
}
