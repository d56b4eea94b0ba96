/*
 * Compares how far the pointer travels at a given speed with its travel at 1, and replays a
 * recorded run on fresh rigs to compare the ends. Moved measures the travel on one rig, KeysOf
 * scripts input by frame number, Replay feeds a recording's frames into a new world, and EndOf
 * reduces a rig to the values compared. The other tests run the headless runner or edit the
 * recording's JSON to see which settings are kept, defaulted or refused. The rigs within a test
 * use separate folders below one TempFolder.
 */
using System.Numerics;
using Quarl.Engine;
using Quarl.Game.Replay;

namespace Quarl.Game.Tests;

/// <summary>The pointer-speed setting: keys and the stick move the on-screen pointer by it, and a recording keeps it so that its run replays the same.</summary>
public sealed class PointerSpeedTests : IDisposable
{
    private const int HeldFrames = 20;

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Theory]
    [InlineData(false, 0.5f)]
    [InlineData(false, 2f)]
    [InlineData(true, 0.5f)]
    [InlineData(true, 1.5f)]
    public void KeysAndTheStickMoveThePointerByTheSetting(bool stick, float speed)
    {
        // The two rigs differ only in speed, so the ratio of their travels must be the setting
        // itself: at 0.5, half the distance.
        var usual = Moved(Path.Join(folder.Path, "usual"), stick, 1f);
        var set = Moved(Path.Join(folder.Path, "set"), stick, speed);

        // Guards the division below, since a ratio of tiny movements would prove nothing.
        Assert.True(usual > 50f, $"the pointer moved {usual} px at 100 %");
        Assert.Equal(speed, set / usual, 3);
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(1.8f)]
    public void ARecordedRunAtAnotherPointerSpeedReplaysToTheSameEnd(float speed)
    {
        var path = Path.Join(folder.Path, "run.qrec");
        var played = new GameRig(Path.Join(folder.Path, "played")).Start();
        PlayerSettings.Of(played.World).PointerSpeed = speed;
        var recorder = new RunRecorder(played.DataFolder, 1, false, null, null, new Dictionary<string, string>(), PlayerSettings.Of(played.World));
        for (var frame = 0; frame < 240; frame++)
        {
            // The recorder sees the world after the frame's input is set and before the step uses
            // it; Replay keeps the same order with ApplyTo and Step.
            KeysOf(played.World.Input, frame);
            recorder.Add(played.World, HeadlessHost.DefaultStep);
            played.World.Step(HeadlessHost.DefaultStep);
        }
        // Read before the replays start, because the mode comes from the static
        // GameControl.currentMode, which the rigs share.
        var end = EndOf(played);
        Assert.True(recorder.TryWrite(path, out var error), error);

        var recording = Recording.Read(path);
        var replayed = Replay(Path.Join(folder.Path, "replayed"), recording, recording.PlayedPointerSpeed);
        // The control run: if the same frames at speed 1 ended with the pointer in the same place,
        // the equal ends at the recorded speed would not show that the speed matters.
        var atUsualSpeed = Replay(Path.Join(folder.Path, "usual"), recording, 1f);

        Assert.Equal(speed, recording.PointerSpeed);
        Assert.Equal(end, replayed);
        Assert.NotEqual(end.Pointer, atUsualSpeed.Pointer);
    }

    [Fact]
    public void AHeadlessRunRecordsItsPointerSpeed()
    {
        var path = Path.Join(folder.Path, "headless.qrec");
        var options = new Headless.HeadlessOptions { Frames = 5, DataFolder = Path.Join(folder.Path, "headless"), RecordPath = path, PointerSpeed = 1.7f };

        Assert.Equal(Headless.HeadlessRun.Success, Headless.HeadlessRun.Run(options, TextWriter.Null));

        Assert.Equal(1.7f, Recording.Read(path).PointerSpeed);
    }

    [Theory]
    [InlineData(1.5f, true, 2f, true)]
    [InlineData(2f, false, 0.5f, false)]
    public void AHeadlessRunKeepsTheSettingsThatChangeHowItsInputPlays(float assist, bool toggle, float speed, bool stripped)
    {
        var path = Path.Join(folder.Path, "settings.qrec");
        var options = new Headless.HeadlessOptions
        {
            Frames = 5, DataFolder = Path.Join(folder.Path, "headless"), RecordPath = path,
            PointerSpeed = speed, Assist = assist, ScannerToggle = toggle,
        };
        Assert.Equal(Headless.HeadlessRun.Success, Headless.HeadlessRun.Run(options, TextWriter.Null));
        if (stripped)
        {
            // a recording made before these were kept plays at the defaults
            var json = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(path))!.AsObject();
            // Remove returns false for an absent key, so this also proves that the run had written
            // each of the three settings.
            Assert.True(json.Remove("pointerSpeed") && json.Remove("assist") && json.Remove("scannerToggle"));
            File.WriteAllText(path, json.ToJsonString());
        }

        // a player whose own settings differ replays by the recording's
        var settings = new PlayerSettings { PointerSpeed = 1.2f, Assist = 1.5f, ScannerToggle = !toggle };
        Recording.Read(path).ApplyPlaySettings(settings);

        // Stripped, the player's 1.2 and 1.5 must give way to 1 and 1; otherwise 1.2, 1.5 and a
        // toggle that is on must become 0.5, 2 and off.
        Assert.Equal(stripped ? (1f, 1f, false) : (speed, assist, toggle), (settings.PointerSpeed, settings.Assist, settings.ScannerToggle));
    }

    [Fact]
    public void ARecordingWithoutAPointerSpeedPlaysAtTheUsualOne()
    {
        var path = Path.Join(folder.Path, "old.qrec");
        new Recording { Build = "x", PointerSpeed = 1.5f }.WriteTo(path);
        var json = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(path))!.AsObject();
        Assert.True(json.Remove("pointerSpeed"));
        File.WriteAllText(path, json.ToJsonString());

        // The file was written at 1.5, so a result of 1 can only come from the fallback for the
        // missing key.
        Assert.Equal(1f, Recording.Read(path).PlayedPointerSpeed);
    }

    [Theory]
    [InlineData("0.2")]
    [InlineData("3")]
    [InlineData("\"NaN\"")]
    [InlineData("0.2", "assist")]
    [InlineData("2.5", "assist")]
    public void ARecordingWithASettingTheSettingsDoNotGiveIsRefused(string speed, string field = "pointerSpeed")
    {
        var path = Path.Join(folder.Path, "odd.qrec");
        // The value goes in as raw JSON, so 0.2 becomes a number and the quoted NaN a string. The
        // double braces mark the inserted parts, which leaves single braces as plain JSON.
        File.WriteAllText(path, $$"""{ "formatName": "quarl-recording/1", "build": "x", "frameCount": 0, "frames": "", "remoteConfig": {}, "{{field}}": {{speed}} }""");

        // IsType asks for this exact type, so a JsonException escaping from the parser would fail
        // the test.
        Assert.IsType<InvalidDataException>(Record.Exception(() => Recording.Read(path)));
    }

    /// <summary>How far a held key or a tilted stick moves the pointer up from the middle in a fixed time.</summary>
    private static float Moved(string dataFolder, bool stick, float speed)
    {
        var rig = new GameRig(dataFolder).Start();
        PlayerSettings.Of(rig.World).PointerSpeed = speed;
        // the keys take the pointer first, from the middle
        rig.Host.Keys.Tap(Key.Up);
        rig.Host.Step(3);
        // Tells a setting that never reached the virtual pointer apart from a pointer that ignores
        // it.
        Assert.Equal(speed, rig.World.Input.Virtual.SpeedScale);
        var from = rig.World.Input.PointerPosition;
        if (stick)
        {
            rig.Host.Keys.Tilt(new Vector2(0f, 0.8f), 0f, HeldFrames);
        }
        else
        {
            rig.Host.Keys.Hold(Key.Up, HeldFrames);
        }
        // One step beyond the held frames, so the measured distance covers the whole hold.
        rig.Host.Step(HeldFrames + 1);
        return Vector2.Distance(from, rig.World.Input.PointerPosition);
    }

    /// <summary>A keyboard run, the mouse lying still as the window reads it: round the start screen, slow near the end, and the finger down once.</summary>
    private static void KeysOf(InputState input, int frame)
    {
        input.SetPointer(new PointerFrame(false, false, false, new Vector2(100f, 100f)));
        // Up and Right overlap in frames 30 to 39, which gives a diagonal; Fine joins Down from
        // 120 to 149, and the finger goes down only after 30 frames without a movement key.
        input.SetKey(Key.Up, frame is < 40);
        input.SetKey(Key.Right, frame is >= 30 and < 70);
        input.SetKey(Key.Down, frame is >= 80 and < 150);
        input.SetKey(Key.Fine, frame is >= 120 and < 150);
        input.SetKey(Key.Left, frame is >= 150 and < 170);
        input.SetKey(Key.Finger, frame is >= 200 and < 206);
    }

    /// <summary>
    /// The speed is the caller's choice and not taken from the recording, so one recording can also
    /// be played at a speed it was not made at.
    /// </summary>
    private static (Vector2 Pointer, GameControl.GameMode Mode, bool Started) Replay(string dataFolder, Recording recording, float speed)
    {
        var rig = new GameRig(dataFolder).Start();
        PlayerSettings.Of(rig.World).PointerSpeed = speed;
        foreach (var frame in recording.UnpackFrames())
        {
            frame.ApplyTo(rig.World);
            // Uses the step length stored with the frame, so the replay keeps the recorded timing.
            rig.World.Step(frame.Step);
        }
        return EndOf(rig);
    }

    private static (Vector2 Pointer, GameControl.GameMode Mode, bool Started) EndOf(GameRig rig) =>
        (rig.World.Input.PointerPosition, GameControl.currentMode, rig.Game.initialTouch);
}
