using Quarl.Engine;

namespace Quarl.Game.Tests;

/// <summary>The office levels whose people arrive by lift: they wait behind shut doors, and by the end of the ride they stand out on the floor.</summary>
public sealed class LiftArrivalTests : IDisposable
{
    private const int RideFrames = 60 * 20;

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Theory]
    [InlineData(6, new[] { "Clerk", "Analyst", "Intern", "Manager" })]
    [InlineData(10, new[] { "Manager", "Designer", "Accountant" })]
    public void TheRidersWaitInTheShutLiftAndStandOutsideWhenTheRideEnds(int level, string[] riders)
    {
        var rig = new GameRig(folder.Path, levels: ZoneLevels.All, development: true, startLevel: level).Start();
        var lifts = rig.World.FindObjectsOfType<DoorsElevator>();
        // the lifts' doorways are in the back wall, and their cars behind it
        var wall = lifts.Min(lift => lift.Transform.Position.Z);
        Character Rider(string name) => rig.World.FindObjectsOfType<Character>().Single(c => c.Name == name);

        rig.Host.Step(120);
        Assert.All(lifts, lift => Assert.True(lift.IsClosed, lift.Name));
        Assert.All(riders, name => Assert.True(Rider(name).Transform.Position.Z > wall, name + " is not in a lift"));

        rig.Game.RunLevel();
        Assert.True(rig.Host.StepUntil(() => GameControl.currentMode != GameControl.GameMode.Waiting, RideFrames), "the ride did not end");
        Assert.All(riders, name =>
        {
            var rider = Rider(name);
            Assert.True(rider.Transform.Position.Z < wall - 1f, $"{name} at z {rider.Transform.Position.Z:0.0}, the lifts at {wall:0.0}");
            Assert.True(rider.IsReadyForScriptableAction, name + " is still walking");
        });
    }
}
