using Quarl.Engine;

namespace Quarl.Game.Content;

/// <summary>
/// How one state of the character controller is made: its clip function and length, whether it
/// loops, whether "Speed" drives it, and, for talking clips, when the mouth starts and stops.
/// </summary>
internal sealed record StateClip(string Name, Action<float, Pose> Sample, float Length, bool Loop = true)
{
    /// <summary>Length of a clip that ends in a pose it holds (with a little life in it) from then on.</summary>
    public const float Held = 600f;

    public bool UsesSpeed { get; init; }

    public (float Start, float Stop)? Talk { get; init; }

    public AnimationClip Build()
    {
        var clip = new AnimationClip(Name, Length, Loop, Sample);
        if (Talk is { } talk)
        {
            clip.AddEvent(talk.Start, CharacterBody.StartTalkingEvent, 1);
            clip.AddEvent(talk.Stop, CharacterBody.StartTalkingEvent, 0);
        }
        return clip;
    }
}
