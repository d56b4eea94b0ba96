using System.Collections;
using Quarl.Engine;

namespace Quarl.Game;

/// <summary>
/// Applies a colour profile to its shared materials, at once or blended from the current profile
/// over <see cref="gradualChangeTime"/> seconds. The colours live in the shared materials, so the
/// last profile applied stays in force after the switcher and its scene are gone.
/// </summary>
public sealed class ColorSwitcher : Component
{
    public ColorProfile? newProfile;
    public ColorProfile? defaultProfile;
    public ColorProfile? currentProfile;
    public bool changeInEditMode;
    public bool changeGradually;
    public float gradualChangeTime = 3f;
    public bool profileChanging;

    public void StartSwitchProfile(ColorProfile? inNewProfile, bool inGradual)
    {
        if (profileChanging)
        {
            Log.Warning("Color profile already changing, queueing not implemented");
            return;
        }
        newProfile = inNewProfile;
        if (inGradual)
        {
            RunRoutine(GradualSwitchCR());
            return;
        }
        Apply(1f);
        Finish();
    }

    protected override void Start()
    {
        if (currentProfile is not null)
        {
            return;
        }
        currentProfile = defaultProfile;
        if (currentProfile is null)
        {
            Log.Warning("No default color profile set");
        }
    }

    private IEnumerator GradualSwitchCR()
    {
        profileChanging = true;
        for (var t = 0f; t <= gradualChangeTime;)
        {
            t += Time.DeltaTime;
            Apply(gradualChangeTime > 0f ? t / gradualChangeTime : 1f);
            yield return null;
        }
        Apply(1f);
        Finish();
        profileChanging = false;
    }

    private void Finish()
    {
        if (newProfile is not null)
        {
            currentProfile = newProfile;
        }
        newProfile = null;
    }

    /// <summary>Writes every slot's colours, blended from the current profile's by <paramref name="blend"/>.</summary>
    private void Apply(float blend)
    {
        if (newProfile?.themedMaterials is not { } entries)
        {
            return;
        }
        blend = Maths.Clamp01(blend);
        for (var i = 0; i < entries.Length; i++)
        {
            var entry = entries[i];
            var from = currentProfile?.themedMaterials is { } current && i < current.Length ? current[i] : null;
            foreach (var material in entry.materials)
            {
                for (var k = 0; k < entry.colorNames.Length && k < entry.colors.Length; k++)
                {
                    // a current profile short of this colour gives the new one at once
                    var start = from is not null && k < from.colors.Length ? from.colors[k] : entry.colors[k];
                    // the end of a blend writes the new colour itself, not a rounded blend
                    material?.SetColor(entry.colorNames[k], blend >= 1f ? entry.colors[k] : Color.Lerp(start, entry.colors[k], blend));
                }
            }
        }
    }
}
