/*
 * Checks loading and reloading of scenes, the search for components and the transform hierarchy.
 * Scene changes are only requested by the load calls and take place during the next step, so the
 * tests step before they look at the result. Objects marked with KeepAcrossScenes live through a
 * reload, while the others are destroyed and the scene's builder runs again.
 */
using Boosterworks.Platform;

namespace Boosterworks.Tests.Platform.Core;

[Collection("Engine")]
public sealed class SceneManagerTests
{
    private sealed class LoadWatcher : Component
    {
        /// <summary>
        /// Static because the components that write to it are destroyed and rebuilt by the reload;
        /// the test sets a new list before it starts.
        /// </summary>
        public static List<string> Log = new();
        protected override void OnDestroyed() => Log.Add($"{Name} destroyed, scene loaded={Object.Scene.IsLoaded}");
    }

    [Fact]
    public void Reload_rebuilds_the_scene_and_keeps_survivors()
    {
        int builds = 0;
        SceneObject? survivor = null;
        LoadWatcher.Log = new();
        using var e = new TestEngine(_ =>
        {
            builds++;
            new SceneObject("Thing").AddComponent<LoadWatcher>();
            // The builder runs again on reload, and without this check it would make a second
            // survivor.
            if (survivor == null)
            {
                survivor = new SceneObject("Survivor");
                survivor.KeepAcrossScenes();
            }
        });
        e.Step();
        e.Engine.Scenes.ReloadActiveScene();
        Assert.Equal(1, builds); // deferred to the end of the frame
        e.Step();
        Assert.Equal(2, builds);
        Assert.True(survivor.IsAlive());
        // During a reload the old scene already counts as unloaded when its objects are destroyed,
        // so OnDestroyed can tell a scene change from a shutdown.
        Assert.Equal(new[] { "Thing destroyed, scene loaded=False" }, LoadWatcher.Log);
        Assert.Single(e.Engine.Scenes.ActiveScene.RootObjects, o => o.Name == "Thing");

        // At shutdown the scene is still loaded while its objects go.
        e.Host.Quit();
        Assert.Equal("Thing destroyed, scene loaded=True", LoadWatcher.Log[^1]);
    }

    [Fact]
    public void Loads_by_index_and_by_name_and_rejects_unknown_scenes()
    {
        using var e = new TestEngine(s => _ = new SceneObject("InMain"), 0.1f,
            new SceneDefinition("Second", s => _ = new SceneObject("InSecond")));
        e.Engine.Scenes.LoadScene("Second");
        e.Step();
        Assert.True(e.Engine.Scenes.IsLoaded("Second"));
        Assert.False(e.Engine.Scenes.IsLoaded("Main"));
        Assert.Equal("InSecond", e.Engine.Scenes.ActiveScene.RootObjects[0].Name);
        // The scene given first to TestEngine has index 0 and the name "Main"; extra definitions
        // follow it.
        e.Engine.Scenes.LoadScene(0);
        e.Step();
        Assert.Equal("Main", e.Engine.Scenes.ActiveScene.Name);
        // Bad names and indexes throw from the call itself and are not put off to the step.
        // Assert.Throws wants the exact exception type, so the two cases must stay distinct.
        Assert.Throws<ArgumentException>(() => e.Engine.Scenes.LoadScene("Nowhere"));
        Assert.Throws<ArgumentOutOfRangeException>(() => e.Engine.Scenes.LoadScene(7));
    }

    [Fact]
    public void Find_component_sees_active_objects_only_and_not_destroyed_ones()
    {
        using var e = new TestEngine();
        var hidden = new SceneObject("Hidden");
        hidden.AddComponent<DirectionalLight>();
        hidden.SetActive(false);
        Assert.Null(e.Engine.FindComponent<DirectionalLight>());
        var shown = new SceneObject("Shown");
        var light = shown.AddComponent<DirectionalLight>();
        Assert.Same(light, e.Engine.FindComponent<DirectionalLight>());
        Objects.Destroy(shown);
        // No step has run since Destroy, so the search must leave the object out as soon as its
        // destruction is requested.
        Assert.Null(e.Engine.FindComponent<DirectionalLight>());
    }

    [Fact]
    public void Sibling_order_and_reparenting_keep_the_world_pose()
    {
        using var e = new TestEngine();
        var parent = new SceneObject("P");
        parent.Transform.Position = new System.Numerics.Vector3(5, 0, 0);
        parent.Transform.LocalScale = new System.Numerics.Vector3(2, 2, 2);
        var a = new SceneObject("A", parent.Transform);
        var b = new SceneObject("B", parent.Transform);
        // A was added first, so B comes to index 0 only through this call.
        b.Transform.SetAsFirstSibling();
        Assert.Equal("B", parent.Transform.GetChild(0).Object.Name);
        var free = new SceneObject("Free");
        free.Transform.Position = new System.Numerics.Vector3(7, 1, 0);
        free.Transform.SetParent(parent.Transform);
        Assert.Equal(new System.Numerics.Vector3(7, 1, 0), free.Transform.Position);
        // The world position is kept and the local one worked out from the parent at (5, 0, 0)
        // with scale 2: (7 - 5) / 2 = 1 and 1 / 2 = 0.5.
        Assert.Equal(new System.Numerics.Vector3(1, 0.5f, 0), free.Transform.LocalPosition);
        // A is a child of the parent, so this would close a loop in the hierarchy.
        Assert.Throws<InvalidOperationException>(() => parent.Transform.SetParent(a.Transform));

        // A parent shrunk to nothing (a pop animation's start) gives finite positions, not NaN.
        parent.Transform.LocalScale = System.Numerics.Vector3.Zero;
        b.Transform.Position = new System.Numerics.Vector3(9, 9, 9);
        Assert.False(float.IsNaN(b.Transform.LocalPosition.X));
    }
}
