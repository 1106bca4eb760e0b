using Boosterworks.Platform;

namespace Boosterworks;

/// <summary>
/// What must hold for the workers after every frame: no two hold the same item, none stands inside
/// an obstacle or off the walkable area, and one that holds an item reaches it (starts tapping) or
/// drops it within <see cref="REACH_SECONDS"/>.
/// </summary>
public sealed class WorkerInvariants
{
    /// <summary>Far more than the longest walk across the yard takes.</summary>
    public const double REACH_SECONDS = 20;

    // One entry per worker on its way to an item: the item, and since when.
    private readonly List<Approach> approaches = new();

    public void Check(List<string> failures)
    {
        var workers = WorkerController.Instances;
        double now = Engine.Current.Clock.TimeAsDouble;
        approaches.RemoveAll(static a => !a.Worker.IsAlive());
        for (int i = 0; i < workers.Count; i++)
        {
            var worker = workers[i];
            var target = worker.TargetItem;
            for (int j = 0; j < i; j++)
                if (target != null && ReferenceEquals(target, workers[j].TargetItem))
                    failures.Add($"workers {workers[j].Name} and {worker.Name} both hold item {Name(target)}");

            var area = worker.NavigationAgent?.Area;
            var p = worker.Transform.Position;
            if (area != null && !area.IsWalkable(p))
                failures.Add(string.Create(System.Globalization.CultureInfo.InvariantCulture,
                    $"worker {worker.Name} stands off the walkable area or inside an obstacle at ({p.X:F2}, {p.Z:F2})"));

            CheckApproach(worker, target, now, failures);
        }
    }

    private void CheckApproach(WorkerController worker, ItemInstance? target, double now, List<string> failures)
    {
        int index = -1;
        for (int i = 0; i < approaches.Count; i++)
            if (ReferenceEquals(approaches[i].Worker, worker)) index = i;
        if (target == null || worker.CurrentState == WorkerController.State.Action)
        {
            if (index >= 0) approaches.RemoveAt(index);
            return;
        }
        if (index < 0 || !ReferenceEquals(approaches[index].Target, target))
        {
            var fresh = new Approach(worker, target, now);
            if (index < 0) approaches.Add(fresh);
            else approaches[index] = fresh;
            return;
        }
        if (now - approaches[index].Since <= REACH_SECONDS) return;
        failures.Add(string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"worker {worker.Name} has held item {Name(target)} for {REACH_SECONDS:F0} s without reaching it"));
        // Once per hold: the clock starts again.
        approaches[index] = approaches[index] with { Since = now };
    }

    private static string Name(ItemInstance item) => item.Item?.id ?? item.Object.Name;

    private readonly record struct Approach(WorkerController Worker, ItemInstance Target, double Since);
}
