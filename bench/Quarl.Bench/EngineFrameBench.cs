/*
 * Builds a world of spinning components in small parent-child groups, starts endless scaling
 * routines on some of them, and steps it from a plain loop with no window. Run first steps through
 * warm-up frames, then reads the allocation, collection and time counters around the measured
 * steps. Each step drives Spinner.Update and resumes the Pulse routines that are due, so the
 * printed averages cover both kinds of work.
 */
using System.Collections;
using System.Diagnostics;
using System.Numerics;
using Quarl.Engine;

namespace Quarl.Bench;

/// <summary>
/// Per-frame cost of the engine core: 2,000 active components updated every frame and 500
/// running routines, stepped headless at 1/60 s. Prints time and bytes allocated per frame.
/// </summary>
internal static class EngineFrameBench
{
    private const int Components = 2000;
    /// <summary>
    /// Must not exceed Components, since routine i runs on spinner i.
    /// </summary>
    private const int RoutineCount = 500;
    private const int WarmupFrames = 300;
    private const int MeasuredFrames = 3000;

    public static void Run()
    {
        var world = new World();
        var spinners = new List<Spinner>();
        for (var i = 0; i < Components; i++)
        {
            var obj = new SceneObject(world, $"spinner {i}");
            if (i % 10 != 0)
            {
                // The list holds i spinners here, so the index from the end lands on the group's
                // first: 37 gives ^7, spinner 30. Adding the new spinner before this line would
                // shift every parent by one.
                obj.Transform.SetParent(spinners[^(i % 10)].Transform, keepWorld: false);
            }
            spinners.Add(obj.AddComponent<Spinner>());
        }
        for (var i = 0; i < RoutineCount; i++)
        {
            spinners[i].StartRoutine(spinners[i].Pulse(i));
        }

        for (var i = 0; i < WarmupFrames; i++)
        {
            world.Step(1f / 60f);
        }
        // Clears garbage left by setup and warm-up, so that it does not bring on collections in
        // the measured frames.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        var gcBefore = GC.CollectionCount(0);
        var clock = Stopwatch.StartNew();
        for (var i = 0; i < MeasuredFrames; i++)
        {
            world.Step(1f / 60f);
        }
        clock.Stop();
        // Counts this thread's allocations only.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;

        Console.WriteLine($"engine frame: {Components} updating components, {world.Routines.RunningCount} routines");
        Console.WriteLine($"  time per frame:      {clock.Elapsed.TotalMilliseconds * 1000 / MeasuredFrames:F1} us");
        Console.WriteLine($"  allocated per frame: {(double)allocated / MeasuredFrames:F1} bytes");
        Console.WriteLine($"  gen0 collections:    {GC.CollectionCount(0) - gcBefore}");
    }

    private sealed class Spinner : Component
    {
        private float angle;

        protected override void Update()
        {
            angle += 90f * Time.DeltaTime;
            Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, angle * Maths.Deg2Rad);
        }

        public IEnumerator Pulse(int seed)
        {
            // Made once per routine and yielded again on each pass, so the loop creates no new
            // wait. Seeds spread the waits from 0.05 s to 0.11 s.
            var wait = Wait.Seconds(0.05f + seed % 7 * 0.01f);
            while (true)
            {
                Transform.LocalScale = Vector3.One * (1f + 0.1f * MathF.Sin(Time.Time + seed));
                yield return null;
                yield return wait;
            }
        }
    }
}
