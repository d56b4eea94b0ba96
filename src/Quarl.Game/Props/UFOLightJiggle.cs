/*
 * Start launches a routine that waits for a level, takes the light and its resting position, and
 * hands over to LightCR. That loops through short random blends while aliens remain, then fades
 * the intensity to zero and ends, leaving the object in place.
 */
using System.Collections;
using System.Numerics;
using Quarl.Engine;

namespace Quarl.Game;

/// <summary>A light that jitters in place, reach, strength and colour while the level still has aliens, then fades out.</summary>
public sealed class UFOLightJiggle : Component
{
    public const float FadeTime = 0.5f;

    public Vector2 rangeRange = new(4f, 6f);
    public Vector2 intensityRange = new(1f, 2f);
    public Gradient? colorRange;
    public float wobbleRange = 0.2f;
    public Vector2 changeEvery = new(0.1f, 0.2f);
    private Light? jiggleLight;
    private Vector3 home;

    protected override void Start() => RunRoutine(StartCR());

    private IEnumerator StartCR()
    {
        // AliensLeft is false without a level, so starting earlier would go straight to the fade.
        while (!GameControl.CurrentLevel.Exists())
        {
            yield return null;
        }
        jiggleLight = GetComponent<Light>();
        home = Transform.Position;
        if (jiggleLight.Exists())
        {
            yield return LightCR(jiggleLight);
        }
    }

    private IEnumerator LightCR(Light light)
    {
        while (AliensLeft())
        {
            var cycle = World.Random.Range(changeEvery.X, changeEvery.Y);
            // Picked around home and not around the current position, so the wobbles don't add up
            // to a drift.
            var toPosition = home + World.Random.InsideUnitSphere * wobbleRange;
            var toRange = World.Random.Range(rangeRange.X, rangeRange.Y);
            var toIntensity = World.Random.Range(intensityRange.X, intensityRange.Y);
            var toColor = colorRange?.Evaluate(World.Random.Value) ?? light.Color;
            var (fromPosition, fromRange, fromIntensity, fromColor) = (Transform.Position, light.Range, light.Intensity, light.Color);
            // Checking the aliens on each frame cuts a blend short, so the fade starts from
            // whatever intensity was reached.
            for (var timer = 0f; timer < cycle && AliensLeft();)
            {
                timer += Time.DeltaTime;
                var f = cycle > 0f ? Maths.Clamp01(timer / cycle) : 1f;
                Transform.Position = Vector3.Lerp(fromPosition, toPosition, f);
                light.Range = Maths.Lerp(fromRange, toRange, f);
                light.Intensity = Maths.Lerp(fromIntensity, toIntensity, f);
                light.Color = Color.Lerp(fromColor, toColor, f);
                yield return null;
            }
            // With a cycle of zero the blend loop is skipped, and this yield keeps the outer loop
            // from spinning within one frame.
            yield return null;
        }
        var start = light.Intensity;
        for (var timer = 0f; timer < FadeTime;)
        {
            timer += Time.DeltaTime;
            // The factor 2 is one over FadeTime, so 0.25 s gives half the starting intensity;
            // change both together.
            light.Intensity = Maths.Lerp(start, 0f, timer * 2f);
            yield return null;
        }
    }

    private static bool AliensLeft() => GameControl.CurrentLevel is { } level && level.Exists() && level.aliensLeft > 0;
}
