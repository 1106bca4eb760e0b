using System.Numerics;
using Boosterworks.Platform;

namespace Boosterworks;

/// <summary>
/// Plays like a sensible person, one tap at a time at a person's pace: dismisses dialogs, collects
/// the plain reward, shops for upgrades and evolves between launches, presses the launch button
/// when it shows, pulls like items together, opens crates while the board has room, spawns
/// crates while the crate row has room and, with the board stuck full, holds a part to sell it;
/// on a first play it taps where the tutorial's hand points, when a tap there would land. Once,
/// after its sixth launch, it deletes the save and plays the game over from the consent question.
/// It reads the scene to decide and acts only by pressing and
/// releasing the pointer on screen points.
/// </summary>
public sealed class AutoplayBot
{
    /// <summary>Game seconds from one tap to the next decision: a brisk but human pace.</summary>
    public const float TAP_INTERVAL = 0.3f;
    /// <summary>Game seconds between two looks into the collection book.</summary>
    public const float BOOK_INTERVAL = 90f;
    /// <summary>Game seconds the book stays open before the bot closes it.</summary>
    public const float BOOK_READ_TIME = 1.5f;

    private readonly IAutoplayPointer pointer;
    private readonly AutoplayReport report;
    private readonly ScreenTargets targets = new();
    private readonly UpgradeShopping shopping;
    private readonly WorkerPlay workers;
    private readonly AdWatching ads;
    private readonly ConsentPlay consentPlay;
    private readonly StartOverPlay startOver;
    private readonly ComfortPlay comfortPlay;
    private readonly TutorialNotes tutorial;
    private readonly SalePlay sales;
    private readonly bool followPointer;
    private readonly List<FingerPointer> fingers = new();

    private Vector2 tapPoint;
    private ItemInstance? tapItem;
    private TapPhase phase;
    // Game time the finger lifts after a hold; 0 for a tap.
    private double holdUntil;
    // The decision just made is a hold, not a tap.
    private bool holdDecided;
    private double nextDecision;

    private Scene? scene;
    private int sceneFrames;
    private ShuttleLaunchButton? launchButton;
    private bool collectCounted;
    private bool launchPressed;
    private double launchStartedAt;
    private double pressedAt;
    private double now;
    private double nextBookAt = BOOK_INTERVAL / 3f;
    private double bookOpenedAt = -1;

    public AutoplayBot(IAutoplayPointer pointer, AutoplayReport report, int seed = 0, bool followPointer = true)
    {
        this.followPointer = followPointer;
        this.pointer = pointer;
        this.report = report;
        shopping = new UpgradeShopping(report);
        workers = new WorkerPlay(report);
        ads = new AdWatching(seed, report);
        consentPlay = new ConsentPlay(report);
        startOver = new StartOverPlay(report);
        comfortPlay = new ComfortPlay(report, seed);
        tutorial = new TutorialNotes(report);
        sales = new SalePlay(report);
    }

    private enum TapPhase { None, Press, Hold, Release }

    /// <summary>The bot's ads.</summary>
    public AdWatching Ads => ads;

    /// <summary>Launch rewards collected so far.</summary>
    public int Collected { get; private set; }
    /// <summary>Game time at which the bot last found something to do.</summary>
    public double LastBusyAt { get; private set; }
    /// <summary>True from a collect until the play scene has been loaded again and has run a frame.</summary>
    public bool AwaitingReload { get; private set; }
    /// <summary>Taps the workers made in this run.</summary>
    public int WorkerTaps => workers.WorkerTaps;
    /// <summary>Times the bot deleted the save and the game started over.</summary>
    public int StartsOver => startOver.StartsOver;
    /// <summary>Parts sold in this run.</summary>
    public int Sold => sales.Sold;
    /// <summary>Times the bot opened the collection book.</summary>
    public int BookOpenings { get; private set; }
    /// <summary>Taps on board items at the tutorial pointer's fingertip.</summary>
    public int FingertipTaps { get; private set; }

    /// <summary>The board item the finger goes down on in the coming frame, or null.</summary>
    public ItemInstance? PressingOn { get; private set; }

    /// <summary>What the bot last did, for failure reports.</summary>
    public string LastAction { get; private set; } = "nothing yet";

    /// <summary>Puts the finger down or lifts it for the coming frame.</summary>
    public void BeforeFrame()
    {
        switch (phase)
        {
            case TapPhase.Press:
                pointer.Set(tapPoint, true);
                PressingOn = tapItem;
                phase = holdUntil > 0 ? TapPhase.Hold : TapPhase.Release;
                break;
            case TapPhase.Hold:
                pointer.Set(tapPoint, true);
                if (now >= holdUntil)
                {
                    holdUntil = 0;
                    phase = TapPhase.Release;
                }
                break;
            case TapPhase.Release:
                pointer.Set(tapPoint, false);
                PressingOn = null;
                phase = TapPhase.None;
                break;
        }
    }

    /// <summary>Watches what the last frame did, then decides the next tap when it is time.</summary>
    public void AfterFrame(double now)
    {
        this.now = now;
        Observe(now);
        if (phase != TapPhase.None || now < nextDecision) return;
        tapItem = null;
        targets.NextTap();
        if (Decide(now, out var point, out var what))
        {
            tapPoint = point;
            phase = TapPhase.Press;
            nextDecision = now + TAP_INTERVAL;
            if (holdDecided)
            {
                holdDecided = false;
                holdUntil = now + SalePlay.HoldSeconds;
                nextDecision = holdUntil + TAP_INTERVAL;
            }
            LastBusyAt = now;
            LastAction = what;
        }
    }

    private void Observe(double now)
    {
        var active = Engine.Current.Scenes.ActiveScene;
        if (!ReferenceEquals(active, scene))
        {
            scene = active;
            launchButton = null;
            collectCounted = false;
            launchPressed = false;
            sceneFrames = 0;
            shopping.OnSceneStart();
            workers.OnSceneStart();
            ads.OnSceneStart();
            // The boot scene comes first, and again when a deleted save starts the game over.
            if (Engine.Current.Scenes.IsLoaded(GameScenes.BOOT)) tutorial.Restart();
            // A new scene is something happening: the idle clock starts again.
            LastBusyAt = now;
        }
        sceneFrames++;
        if (!IsPlayScene()) return;
        tutorial.Observe(now);
        sales.Observe(now);
        // The scene restores the board and the order in its first frame; only then is it back.
        if (sceneFrames >= 2 && !collectCounted) AwaitingReload = false;

        // A purchase or an evolution shows once the tap's release has clicked.
        if (phase == TapPhase.None)
        {
            shopping.Observe(now);
            ads.Observe(now);
        }
        workers.Observe(now);
        if (launchPressed && pressedAt < 0 && !IsShown(LaunchButton?.button)) pressedAt = now;

        var panel = LaunchEndPanel.Instance;
        if (panel != null && panel.Collected && !collectCounted)
        {
            collectCounted = true;
            Collected++;
            AwaitingReload = true;
            var sequence = ShuttleLaunchAnimationSequence.Instance;
            report.Launch(new LaunchRecord(
                Collected,
                PlayerData.GetRocketStatsLevel() + 1,
                launchStartedAt,
                pressedAt >= 0 ? pressedAt : now,
                now,
                sequence?.maxYHight ?? 0f,
                ads.BaseReward(panel),
                PlayerData.SCWallet,
                ads.LaunchMultiplier(panel),
                PlayerData.GetSiteNumber()));
            launchStartedAt = now;
            pressedAt = -1;
        }
    }

    private bool Decide(double now, out Vector2 point, out string what)
    {
        point = default;
        what = "";
        if (ads.DecideCard(targets, out point, out what, out bool adOnScreen)) return true;
        if (adOnScreen) return false;
        // A first start asks for consent; the bot agrees, as most players do.
        var consent = GDPRPanel.Instance;
        if (consent != null && consent.IsOpen && targets.TryButton(consent.AcceptButton, out point))
        {
            what = "accepted the consent panel";
            return true;
        }
        if (!IsPlayScene() || AwaitingReload) return false;

        var confirmation = ConfirmationPanel.Instance;
        if (confirmation != null && confirmation.IsOpen && targets.TryButton(confirmation.ConfirmationButton, out point))
        {
            what = "dismissed \"" + (confirmation.Title?.Content ?? "") + "\"";
            return true;
        }
        var question = YesNoPanel.Instance;
        if (question != null && question.IsOpen)
        {
            // Yes only to the evolution or the delete the bot asked for; no to anything else.
            var title = question.Title?.Content;
            bool deleting = startOver.Asked && title == GameText.Get(SettingsPanel.DELETE_TITLE);
            bool yes = deleting || (shopping.EvolveRequested && title == GameText.Get(RocketUpgradePanel.EVOLVE_TITLE))
                || (shopping.TravelRequested && title == SiteTravel.Title());
            if (!targets.TryButton(yes ? question.YesButton : question.NoButton, out point)) return false;
            if (deleting) startOver.Confirmed(now);
            what = "answered " + (yes ? "yes" : "no") + " to \"" + (question.Title?.Content ?? "") + "\"";
            return true;
        }
        if (sales.DecideCard(targets, out point, out what)) return true;
        if (!launchPressed && consentPlay.Decide(targets, Collected, out point, out what)) return true;
        if (!launchPressed && startOver.Decide(targets, Collected, out point, out what)) return true;
        if (!launchPressed && comfortPlay.Decide(targets, Collected, out point, out what)) return true;
        var settings = SettingsPanel.Instance;
        if (settings != null && settings.IsOpen && targets.TryButton(settings.SettingsCloseButton, out point))
        {
            what = "closed the settings";
            return true;
        }
        var book = CollectionPanel.Instance;
        if (book != null && book.IsOpen) return DecideOnOpenBook(book, out point, out what);

        if (workers.Decide(targets, now, out point, out what)) return true;

        var panel = LaunchEndPanel.Instance;
        if (panel != null && panel.Container.IsAlive() && panel.Container!.ActiveInHierarchy)
        {
            if (panel.Collected) return false;
            if (ads.DecideLaunchReward(panel, Collected + 1, targets, out point, out what)) return true;
            if (!targets.TryButton(panel.CollectButton, out point)) return false;
            what = "collected the reward";
            return true;
        }

        if (!launchPressed && ads.DecideLevels(targets, out point, out what)) return true;
        if (!launchPressed && shopping.Decide(targets, out point, out what)) return true;

        if (targets.TryButton(LaunchButton?.button, out point))
        {
            launchPressed = true;
            pressedAt = -1;
            what = "pressed the launch button";
            return true;
        }
        // The flight runs with the pointer off; nothing to do until the reward panel.
        if (launchPressed) return false;

        if (TryOpenBook(out point, out what)) return true;
        if (TryFollowPointer(out point, out what)) return true;
        return DecideOnBoard(out point, out what);
    }

    // An open book is read a moment, then closed.
    private bool DecideOnOpenBook(CollectionPanel book, out Vector2 point, out string what)
    {
        point = default;
        what = "";
        if (now - bookOpenedAt < BOOK_READ_TIME || !targets.TryButton(book.CloseButton, out point)) return false;
        what = "closed the collection book";
        report.Note(string.Format(System.Globalization.CultureInfo.InvariantCulture, "  looked into the collection book: {0}/{1} found  at {2:F0} s",
            book.FoundCount, book.Slots.Length, now));
        return true;
    }

    // Once in a while, with nothing more pressing, the bot looks into the collection book.
    private bool TryOpenBook(out Vector2 point, out string what)
    {
        point = default;
        what = "";
        var book = CollectionPanel.Instance;
        if (book == null || now < nextBookAt || !targets.TryButton(book.CollectionHUDButton, out point)) return false;
        nextBookAt = now + BOOK_INTERVAL;
        bookOpenedAt = now;
        BookOpenings++;
        what = "opened the collection book";
        return true;
    }

    private bool DecideOnBoard(out Vector2 point, out string what)
    {
        point = default;
        what = "";
        var grid = GridManager.Instance;
        var spawner = ItemSpawnerManager.Instance;
        if (grid == null || spawner == null) return false;

        if (TryMerge(grid, spawner, out point, out what)) return true;

        // A locked rewarded crate wants an ad: the bot watches one now and then, else lets it go.
        var crate = BoardMoves.CrateToOpen(grid, c => targets.TryItem(c, out _), ads.WantsToUnlock);
        if (crate != null && targets.TryItem(crate, out point))
        {
            if (crate is RVCrateItemInstance { Locked: true } locked) ads.UnlockAsked(locked);
            tapItem = crate;
            what = "opened " + crate.Item.id + " at (" + crate.cellInstance!.x + ", 0)";
            return true;
        }

        if (grid.HasSpace(true) && targets.TryButton(ButtonItemSpawner.Instance?.SpawnButton, out point))
        {
            what = "spawned a crate";
            return true;
        }
        // The last resort: a hold on the part the move finder would sell.
        if (!sales.DecideHold(grid, spawner, targets, out point, out what)) return false;
        holdDecided = true;
        return true;
    }

    // A tutorial pointer shows: the bot taps where it points, if a tap there lands on its target.
    private bool TryFollowPointer(out Vector2 point, out string what)
    {
        point = default;
        what = "";
        if (!followPointer) return false;
        fingers.Clear();
        FingerPointer.GetShown(fingers);
        if (fingers.Count == 0) return false;
        var target = fingers[0].Target;
        // An item is tapped right at the fingertip, where the player would.
        point = fingers[0].TipScreenPoint;
        bool lands = target.Control.IsAlive() ? targets.TryButton(target.Control, out point)
            : target.Item.IsAlive() && targets.IsOver(target.Item!, point);
        if (!lands) return false;
        tapItem = target.Control.IsAlive() ? null : target.Item;
        if (tapItem != null) FingertipTaps++;
        what = "followed the tutorial's pointer to " + (target.Control.IsAlive() ? target.Control!.Object.Name : target.Item!.Item.id)
            + " (\"" + target.Hint + "\")";
        return true;
    }

    /// <summary>The settled item with the most stacks that has a like item to pull in.</summary>
    private bool TryMerge(GridManager grid, ItemSpawnerManager spawner, out Vector2 point, out string what)
    {
        point = default;
        what = "";
        var best = BoardMoves.BestMerge(grid, spawner, item => targets.TryItem(item, out _));
        if (best == null || !targets.TryItem(best, out point)) return false;
        tapItem = best;
        what = "merged into " + best.Item.id + " (" + best.Stacks + "/" + best.Item.stacks + ")";
        return true;
    }

    private ShuttleLaunchButton? LaunchButton
    {
        get
        {
            if (!launchButton.IsAlive()) launchButton = Engine.Current.FindComponent<ShuttleLaunchButton>();
            return launchButton;
        }
    }

    private static bool IsShown(Selectable? control) => control.IsAlive() && control!.IsActiveAndEnabled;

    private static bool IsPlayScene()
    {
        var scenes = Engine.Current.Scenes;
        foreach (var site in LaunchSites.All)
            if (scenes.IsLoaded(site.SceneName)) return true;
        return false;
    }
}
