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
        if (AudioManager.inst is not { ufoHumSFX: { } hum } || !AudioManager.inst.Exists())
        {
            return;
        }
        volume = hum.defaultVolume;
        source = SceneObject.AddComponent<AudioSource>();
        source.Clip = hum.audioClip;
        source.Loop = true;
        source.Priority = hum.defaultPriority;
        source.Volume = volume;
        source.Play();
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
