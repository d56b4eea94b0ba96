using System.Numerics;
using Quarl.Engine;

namespace Quarl.Game.Content;

/// <summary>Puts the office's people to work: at their desks, stepping out of lifts, and carrying things about.</summary>
public static class OfficeCast
{
    /// <summary>A worker at a new desk, on its chair, facing along the desk's yaw: typing, sleeping, nodding or laughing.</summary>
    public static Character AtDesk(World world, string name, HumanLook look, Vector3 deskFoot, float yaw, Anim anim, bool alien = false, float monitorAt = 0f)
    {
        var seat = OfficeFurniture.Desk(world, deskFoot, yaw, monitorAt);
        return StreetCast.Person(world, name, look, seat, yaw, anim, alien);
    }

    /// <summary>
    /// A person waiting in a lift who, once the returned trigger is set off, walks out to the spot
    /// and turns to face along its yaw, then does what the anim says.
    /// </summary>
    public static CharacterTrigger StepsOut(World world, Character character, Vector3 spot, float yaw, float speed = 1.8f)
    {
        var wait = character.SceneObject.AddComponent<SAWaitForTrigger>();
        var walk = character.SceneObject.AddComponent<SAMoveWaypoints>();
        walk.moveSpeed = speed;
        walk.waypoints = [StreetKit.Mark(world, character.Name + " Spot", spot, yaw)];
        walk.useStartAnimationAfterMove = true;
        character.scriptedActions = [wait, walk];
        var trigger = new SceneObject(world, character.Name + " Go").AddComponent<CharacterTrigger>();
        trigger.actionToTrigger = wait;
        return trigger;
    }

    /// <summary>Later triggers of a ride's stop that send the people out one after another, a beat apart.</summary>
    public static PlayerTrigger[] OneByOne(float delay, float beat, params Triggerable[] triggers) =>
        [.. triggers.Select((trigger, i) => new PlayerTrigger(trigger, delay + beat * i, false))];
}
