using System.Numerics;
using Boosterworks.Platform;
using Boosterworks.Tests.Platform.Core;

namespace Boosterworks.Tests.Game.Tutorial;

/// <summary>
/// A bare scene holding steps built as the game builds its chain (each step in the container of the
/// one before, the counters on an always-shown root), a button to count, and a log of the steps'
/// start and end actions as "id:start" and "id:end". The ids given as done are saved as finished
/// before the scene is built.
/// </summary>
internal sealed class StepsScene : IDisposable
{
    public readonly List<string> Log = new();
    private readonly TestEngine engine;
    private readonly Dictionary<string, Finger> steps = new(StringComparer.Ordinal);

    public StepsScene(string[] chain, string[]? done = null, Action<StepsScene>? build = null)
    {
        engine = new TestEngine(_ =>
        {
            foreach (var id in done ?? Array.Empty<string>()) Database.Instance.SetData(Finger.COMPLETED_KEY + id, true, true);
            var canvas = UIFactory.Canvas();
            Root = canvas.Object;
            Button = UIFactory.Button(canvas.Transform, "Press", new Vector2(200f, 100f));
            var parent = canvas.Transform;
            Finger? last = null;
            foreach (var id in chain)
            {
                var container = parent;
                if (last != null)
                {
                    var next = new SceneObject(id + "_container", parent);
                    next.SetActive(false);
                    last.NextFingerContainer = next;
                    container = next.Transform;
                }
                last = AddStep(container, id);
                parent = container;
            }
            build?.Invoke(this);
        });
    }

    public SceneObject Root { get; private set; } = null!;
    public Button Button { get; private set; } = null!;
    public Engine Engine => engine.Engine;

    public Finger Step(string id) => steps[id];

    /// <summary>The pointer object of a step: a child of the step's object.</summary>
    public SceneObject Pointer(string id) => steps[id].Transform.GetChild(0).Object;

    /// <summary>A step of its own on the root, outside the chain.</summary>
    public Finger AddStep(Transform parent, string id)
    {
        var o = new SceneObject(id, parent);
        _ = new SceneObject(id + "_pointer", o.Transform);
        var finger = o.AddComponent<Finger>();
        finger.EventCompletionId = id;
        finger.StartActions.Add(() => Log.Add(id + ":start"));
        finger.EndActions.Add(() => Log.Add(id + ":end"));
        steps[id] = finger;
        return finger;
    }

    public void Step(int frames = 1) => engine.Step(frames);

    public static bool Saved(string id) => Database.Instance.saveRuntimeData.ContainsKey(Finger.COMPLETED_KEY + id);

    public void Dispose() => engine.Dispose();
}
