using Boosterworks.Platform;

namespace Boosterworks;

/// <summary>
/// Builds the first play's chain of steps on a layer of its own above every panel (it takes no
/// press): each step's pointer, the counters and states that end it, and its board restrictions.
/// Each step waits, hidden, in the container of the one before; the counters stand on the layer's
/// root, which is always shown. Every step points somewhere useful from any board, so the chain
/// cannot hold a player at a step that the board cannot do now.
/// </summary>
public static class TutorialChain
{
    /// <summary>The pointers' names: each step's, and the one it gives way to.</summary>
    public const string CRATE_BUTTON_POINTER = "CrateButtonPointer";
    public const string CRATE_POINTER = "CratePointer";
    public const string MERGE_POINTER = "MergePointer";
    public const string ORDER_POINTER = "OrderPointer";
    public const string LAUNCH_POINTER = "LaunchPointer";
    public const string FILL_POINTER = "FillPointer";
    public const string COLLECT_POINTER = "CollectPointer";
    public const string RELAUNCH_POINTER = "RelaunchPointer";
    public const string UPGRADES_POINTER = "UpgradesPointer";
    public const string BUY_POINTER = "BuyPointer";

    public static SceneObject Build(Transform canvas)
    {
        var root = new SceneObject("Tutorial", canvas) { Tag = ModalPanel.LAYER_TAG };
        root.AddComponent<UIRect>().Fill();
        root.AddComponent<Canvas>().SortOrder = DrawLayers.POINTER;
        root.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        var restrictions = root.AddComponent<TutorialCustomActionManager>();
        // Found, not asked for: asking would set them up before the scene wakes.
        var e = Engine.Current;
        var t = new TutorialTargets(e.FindComponent<ShuttleLaunchButton>());
        var spawner = e.FindComponent<ButtonItemSpawner>();
        var endPanel = e.FindComponent<LaunchEndPanel>();
        var upgrades = e.FindComponent<RocketUpgradePanel>();

        var chain = new Chain(root);

        // 1. The crate button, a few presses.
        var step = chain.Step(TutorialSteps.SPAWN_CRATES);
        var press = Pointer(step, CRATE_BUTTON_POINTER, t.CrateButton);
        Counter<FingerButtonActivator>(root, TutorialSteps.SPAWN_CRATES, press, spawner?.SpawnButton, TutorialSteps.CRATE_PRESSES);
        When(root, TutorialSteps.SPAWN_CRATES, TutorialTargets.HasFlown);

        // 2. Open a crate; the parts it drops wait, frozen, so the taps go to the crate.
        step = chain.Step(TutorialSteps.OPEN_CRATE);
        var finger = step.GetComponent<Finger>()!;
        finger.StartActions.Add(() => restrictions.DisableAllGridNonCrateObjects(true));
        finger.EndActions.Add(() => restrictions.DisableAllGridNonCrateObjects(false));
        Pointer(step, CRATE_POINTER, t.CrateToOpen, t.CrateButtonWithRoom);
        When(root, TutorialSteps.OPEN_CRATE, static () => TutorialTargets.NoRoomForLoot() || TutorialTargets.HasFlown());

        // 3. Tap a part so its like part flies in; the step ends as its counter grows.
        step = chain.Step(TutorialSteps.MERGE_PARTS);
        Pointer(step, MERGE_POINTER, t.Merge, t.CrateToOpen, t.CrateButtonWithRoom, t.Launch);
        When(root, TutorialSteps.MERGE_PARTS, TutorialTargets.HasFlown);

        // 4. Merge on until a part the order wants flies onto its platform.
        step = chain.Step(TutorialSteps.FILL_ORDER);
        Pointer(step, ORDER_POINTER, t.OrderMerge, t.Merge, t.CrateToOpen, t.CrateButtonWithRoom, t.Launch);
        When(root, TutorialSteps.FILL_ORDER, static () => TutorialTargets.PartOnPlatform() || TutorialTargets.HasFlown());

        // 5. The launch button, once the order is full; until then the board's next move for it.
        step = chain.Step(TutorialSteps.LAUNCH_ROCKET);
        var launchPointer = Pointer(step, LAUNCH_POINTER, t.Launch);
        Counter<FingerButtonActivator>(root, TutorialSteps.LAUNCH_ROCKET, launchPointer, t.Launch().Control as Button, 1);
        Pointer(step, FILL_POINTER, t.OrderMerge, t.Merge, t.CrateToOpen, t.CrateButtonWithRoom).HideWhileShown = launchPointer.Object;
        When(root, TutorialSteps.LAUNCH_ROCKET, TutorialTargets.HasFlown);

        // 6. Collect on the reward panel; a start that finds the order full again launches first.
        step = chain.Step(TutorialSteps.COLLECT_REWARD);
        var collectPointer = Pointer(step, COLLECT_POINTER, t.Collect);
        var collect = Counter<FingerActivator>(root, TutorialSteps.COLLECT_REWARD, collectPointer, endPanel?.CollectButton, 1);
        collect.ActivateWhenActiveObject = endPanel?.Container;
        Pointer(step, RELAUNCH_POINTER, t.Launch).HideWhileShown = collectPointer.Object;
        When(root, TutorialSteps.COLLECT_REWARD, TutorialTargets.RewardCollected);

        // 7. Open the upgrades.
        step = chain.Step(TutorialSteps.OPEN_UPGRADES);
        var open = Pointer(step, UPGRADES_POINTER, t.UpgradesButton);
        Counter<FingerButtonActivator>(root, TutorialSteps.OPEN_UPGRADES, open, upgrades?.RocketUpgradeHUDButton, 1);
        When(root, TutorialSteps.OPEN_UPGRADES, TutorialTargets.UpgradesOpen);

        // 8. Buy a level; short of SC, the play goes on to the next launch and comes back.
        step = chain.Step(TutorialSteps.BUY_UPGRADE);
        Pointer(step, BUY_POINTER, t.BuyButton, t.UpgradesButtonToBuy, t.CloseUpgrades,
            t.Collect, t.Launch, t.OrderMerge, t.Merge, t.CrateToOpen, t.CrateButtonWithRoom);
        When(root, TutorialSteps.BUY_UPGRADE, TutorialTargets.HasBought);
        return root;
    }

    private static FingerPointer Pointer(SceneObject step, string name, params Func<FingerTarget>[] targets)
    {
        var pointer = TutorialLooks.Pointer(step.Transform, name);
        pointer.Targets.AddRange(targets);
        return pointer;
    }

    private static T Counter<T>(SceneObject root, string id, FingerPointer pointer, Button? button, int clicks) where T : FingerClickCounter, new()
    {
        var counter = root.AddComponent<T>();
        counter.fingerEventId = id;
        counter.TargetFinger = pointer.Object;
        counter.DeactivateWhenClicked = button;
        counter.ClickCountToDeactivate = clicks;
        return counter;
    }

    private static void When(SceneObject root, string id, Func<bool> condition)
    {
        var c = root.AddComponent<FingerCondition>();
        c.fingerEventId = id;
        c.Condition = condition;
    }

    /// <summary>Steps nested in the containers of the ones before them.</summary>
    private sealed class Chain
    {
        private Transform parent;
        private Finger? last;

        public Chain(SceneObject root) => parent = root.Transform;

        public SceneObject Step(string id)
        {
            var container = parent;
            if (last != null)
            {
                // The next step's container stands beside the step, so it outlives it.
                var next = UIFactory.Container(parent, id + "_container").Object;
                next.SetActive(false);
                last.NextFingerContainer = next;
                container = next.Transform;
            }
            var step = UIFactory.Container(container, id).Object;
            var finger = step.AddComponent<Finger>();
            finger.EventCompletionId = id;
            last = finger;
            parent = container;
            return step;
        }
    }
}
