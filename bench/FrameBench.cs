/*
 * Builds one synthetic scene in a headless host, steps it in a loop, times each step and counts
 * what the loop allocates. Spinner supplies per-object work: a rotation each frame and a routine
 * that never ends. Run starts the host first because the tweens are attached to the loaded scene's
 * root objects, then warms up, and only then reads the counters it later subtracts.
 */
using System.Collections;
using System.Diagnostics;
using System.Numerics;
using Boosterworks.Platform;

namespace Boosterworks.Bench;

/// <summary>
/// Headless frame cost: 2,000 objects with per-frame components, renderers, routines and tweens,
/// stepped 10,000 times. Prints the median frame time and the bytes allocated per steady frame.
/// </summary>
public static class FrameBench
{
    private sealed class Spinner : Component
    {
        public float Speed;
        protected override void OnFrame() => Transform.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, Speed * GameTime.DeltaTime);
        protected override void OnFirstFrame() => StartRoutine(Pulse());

        /// <summary>
        /// One instance serves every lap and every Spinner, so looping constructs no new wait
        /// during the measured frames.
        /// </summary>
        private static readonly WaitForSeconds Wait = new(0.25f);

        private IEnumerator Pulse()
        {
            // Loops for good, so each Spinner's routine stays alive through the measurement,
            // moving between three kinds of wait.
            while (true)
            {
                yield return null;
                yield return Wait;
                yield return WaitForEndOfFrame.Instance;
            }
        }
    }

    public static void Run(int objects = 2000, int frames = 10000)
    {
        var backend = new HeadlessBackend(540, 960, 1f / 60f);
        using var host = new GameHost(backend, new HostOptions());
        host.Start(new[]
        {
            new SceneDefinition("Bench", _ =>
            {
                var cam = new SceneObject("Camera").AddComponent<Camera>();
                cam.Transform.Position = new Vector3(0, 20, -20);
                cam.Transform.LookAt(Vector3.Zero);
                new SceneObject("Sun").AddComponent<DirectionalLight>();
                for (int i = 0; i < objects; i++)
                {
                    var o = new SceneObject("O" + i);
                    // Rows of 50: object 123 lands at x = 23, z = 2.
                    o.Transform.Position = new Vector3(i % 50, 0, i / 50);
                    o.AddComponent<Spinner>().Speed = 1 + i % 7;
                    var r = o.AddComponent<MeshRenderer>();
                    r.Mesh = (PrimitiveMesh)(i % 5);
                    if (i % 4 == 0) o.AddComponent<BoxCollider>();
                }
            }),
        });
        var tweens = host.Engine.Tweens;
        int n = 0;
        foreach (var o in host.Engine.Scenes.ActiveScene.RootObjects)
        {
            // The camera and light are roots too and count in the alternation.
            if (n++ % 2 == 0) tweens.Move(o.Transform, o.Transform.Position + new Vector3(0, 5, 0), 100000f).SetEase(Ease.Linear);
        }

        for (int i = 0; i < 300; i++) host.Step(); // warm up: first frames, JIT, list growth
        var times = new double[frames];
        var sw = new Stopwatch();
        // Read after the array and stopwatch exist, so neither is counted; allocations on other
        // threads are not included.
        long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        int gen0Before = GC.CollectionCount(0);
        for (int i = 0; i < frames; i++)
        {
            sw.Restart();
            host.Step();
            times[i] = sw.Elapsed.TotalMilliseconds;
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        int gen0 = GC.CollectionCount(0) - gen0Before;
        Array.Sort(times);
        Console.WriteLine($"frame bench: {objects} objects, {host.Engine.Routines.Count} routines, {tweens.Count} tweens, " +
                          $"{backend.MeshesDrawn} meshes drawn, {frames} frames");
        // The times are sorted ascending: with 10,000 frames the median is entry 5,000 and p99
        // entry 9,900.
        Console.WriteLine($"  median frame {times[frames / 2]:F3} ms, p99 {times[(int)(frames * 0.99)]:F3} ms");
        Console.WriteLine($"  allocated {allocated / (double)frames:F1} bytes per frame ({allocated} in all), gen0 collections {gen0}");
    }
}
