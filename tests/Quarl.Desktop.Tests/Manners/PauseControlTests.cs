namespace Quarl.Desktop.Tests;

public sealed class PauseControlTests
{
    [Theory]
    // steps: K toggles the player's pause, F loses focus, G gains it; expected events in order
    [InlineData("K", "pause")]
    [InlineData("KK", "pause,resume")]
    [InlineData("F", "pause,focus-lost")]
    [InlineData("FG", "pause,focus-lost,resume,focus-gained")]
    [InlineData("KFG", "pause,focus-lost,focus-gained")] // still paused by the player
    [InlineData("FKG", "pause,focus-lost,focus-gained")]
    [InlineData("GG", "")] // focus the window already has changes nothing
    public void EachChangeReachesTheGameOnce(string steps, string expected)
    {
        var events = new List<string>();
        var pause = new PauseControl(
            paused => events.Add(paused ? "pause" : "resume"),
            focused => events.Add(focused ? "focus-gained" : "focus-lost"));

        foreach (var step in steps)
        {
            switch (step)
            {
                case 'K': pause.Toggle(); break;
                case 'F': pause.SetFocus(false); break;
                case 'G': pause.SetFocus(true); break;
            }
        }

        Assert.Equal(expected, string.Join(',', events));
    }
}
