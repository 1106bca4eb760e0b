using System.Numerics;
using Boosterworks.Platform;
using Boosterworks.Platform.Navigation;

namespace Boosterworks;

/// <summary>A worker on the yard: the agent that walks it, its controller, its drawn look and its motions.</summary>
public static class WorkerTemplate
{
    private static readonly Color Shadow = Palette.Ink.WithAlpha(0.22f);
    /// <summary>The looks are authored a little small and drawn at this size, so they read at the smallest window.</summary>
    private const float SIZE = 1.2f;

    public static WorkerController Build(WorkerConfig config, int index, Vector3 home)
    {
        var o = new SceneObject("Worker" + index);
        o.Transform.Position = home;
        var agent = o.AddComponent<NavigationAgent>();
        agent.Speed = config.Speed;
        agent.AngularSpeed = config.AngularSpeed;
        agent.Acceleration = config.Acceleration;
        agent.Radius = config.Radius;
        var worker = o.AddComponent<WorkerController>();

        // A soft shadow keeps the little figure standing on the ground.
        Shapes.Mesh(o.Transform, "Shadow", PrimitiveMesh.Cylinder, new Vector3(0f, 0.012f, 0f), new Vector3(0.36f, 0.002f, 0.32f) * SIZE, Shadow, lit: false);
        var visual = new SceneObject("Visual", o.Transform);
        visual.Transform.LocalScale = Vector3.One * SIZE;
        var pick = o.AddComponent<BodyContainerPick>();
        pick.BodyContainer = Mount(visual.Transform, "BodyContainer", WorkerLooks.BODY_CENTER);
        pick.HeadContainer = Mount(visual.Transform, "HeadContainer", WorkerLooks.HEAD_CENTER);
        pick.HairContainer = Mount(visual.Transform, "HairContainer", WorkerLooks.HEAD_CENTER);
        var motion = o.AddComponent<WorkerMotion>();
        motion.Visual = visual.Transform;
        return worker;
    }

    private static SceneObject Mount(Transform visual, string name, float height)
    {
        var mount = new SceneObject(name, visual);
        mount.Transform.LocalPosition = new Vector3(0f, height, 0f);
        return mount;
    }
}
