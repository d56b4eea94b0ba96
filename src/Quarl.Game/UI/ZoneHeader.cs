using Quarl.Engine;

namespace Quarl.Game;

/// <summary>
/// The top of the screen during play: the district of the zone being played, by name, over the
/// zone's level markers. It shows while a level is in play and hides on the start and outcome screens
/// and while the Alien King rants in close-up.
/// </summary>
public sealed class ZoneHeader : Component, IRetext
{
    public SceneObject? header;
    public Text? districtLabel;
    public string[] districtNames = [];

    // the zone whose name the label shows, so that the name is looked up (or numbered) once per zone
    private int labelledZone = -1;

    /// <summary>The name of a zone's district; zones past the list are numbered.</summary>
    public string DistrictName(int zone) =>
        zone >= 0 && zone < districtNames.Length ? districtNames[zone] : Texts.DistrictNumbered((zone + 1).ToString(System.Globalization.CultureInfo.InvariantCulture));

    /// <summary>The names in the new language, and the label shows its zone's again on the next frame.</summary>
    public void Retext(Func<string, string> translate)
    {
        districtNames = [.. districtNames.Select(translate)];
        labelledZone = -1;
    }

    protected override void Update()
    {
        var inPlay = GameControl.currentMode != GameControl.GameMode.Waiting && GameControl.CurrentLevel.Exists() && !KingRanting();
        if (header.Exists() && header.ActiveSelf != inPlay)
        {
            header.SetActive(inPlay);
        }
        if (inPlay && districtLabel.Exists() && GameControl.inst?.levelManager is { } levels && levels.Exists())
        {
            var zone = LevelZone.Of(levels.CurrentLevelNo).Zone;
            if (zone != labelledZone)
            {
                labelledZone = zone;
                districtLabel.Value = DistrictName(zone);
            }
        }
    }

    // the rant's close-up fills the screen and its panel has the top to itself
    private static bool KingRanting() =>
        UIControl.inst is { AlienKingUI: { } rant } && rant.Exists() && rant.SceneObject.ActiveInHierarchy;
}
