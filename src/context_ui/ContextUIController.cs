using System.Numerics;
using Boosterworks.Platform;

namespace Boosterworks;

/// <summary>
/// Makes and tracks the scene's context elements: one per attached board object, kept in two
/// containers under the interface root — the first beneath all other interface, the last above it
/// (but beneath the modal panels, which draw on layers of their own). Floating elements are made
/// here too but not tracked; the messages in the middle of the screen go on an overlay layer above
/// every panel, one per style at a time.
/// </summary>
public sealed class ContextUIController : Component
{
    public const string CONTROLLER_NAME = "_context_ui_controller";
    public const string PARENT_FIRST_NAME = "_context_ui_parent_first";
    public const string PARENT_LAST_NAME = "_context_ui_parent_last";
    public const string PARENT_OVERLAY_NAME = "_context_ui_parent_overlay";

    private static ContextUIController? instance;

    public SceneObject? parentFirstSiblings;
    public SceneObject? parentLastSiblings;
    /// <summary>The layer of the overlay messages, made with the first one.</summary>
    public SceneObject? parentOverlay;
    public readonly OrderedDictionary<SceneObject, ContextUI> contextUis = new();
    public ContextUIConfiguration? contextUIConfiguration;
    // The overlay message showing in each style.
    private readonly Dictionary<string, ContextUI> overlays = new(StringComparer.Ordinal);

    static ContextUIController()
    {
        ProcessReset.Register(static () => instance = null);
    }

    /// <summary>The scene has a live controller; asking does not make one.</summary>
    public static bool HasInstance => instance.IsAlive();

    /// <summary>The scene's controller; made on first request when the scene has none.</summary>
    public static ContextUIController Instance
    {
        get
        {
            if (!instance.IsAlive())
            {
                var controller = new SceneObject(CONTROLLER_NAME).AddComponent<ContextUIController>();
                // Made while a template or scene is being built, it would wake only afterwards.
                controller.MakeContainers();
                instance = controller;
            }
            return instance!;
        }
    }

    protected override void OnWake()
    {
        // A controller placed with the scene is the one later requests get.
        if (!instance.IsAlive()) instance = this;
        MakeContainers();
    }

    private void MakeContainers()
    {
        if (parentFirstSiblings != null) return;
        var root = FindInterfaceRoot();
        if (root == null)
            ErrorLog.Error($"No object tagged \"{Canvas.CanvasTag}\" in scene '{Object.Scene.Name}': context elements will not be shown.");
        parentFirstSiblings = MakeContainer(PARENT_FIRST_NAME, root);
        parentLastSiblings = MakeContainer(PARENT_LAST_NAME, root);
        parentFirstSiblings.Transform.SetAsFirstSibling();
        parentLastSiblings.Transform.SetAsLastSibling();
    }

    private static SceneObject MakeContainer(string name, Transform? root) =>
        root != null ? new SceneObject(name, root) : new SceneObject(name);

    private Transform? FindInterfaceRoot()
    {
        var roots = Object.Scene.RootObjects;
        for (int i = 0; i < roots.Count; i++)
        {
            var found = FindTagged(roots[i], Canvas.CanvasTag);
            if (found != null) return found.Transform;
        }
        return null;
    }

    private static SceneObject? FindTagged(SceneObject o, string tag)
    {
        if (!o.IsAlive()) return null;
        if (o.Tag == tag) return o;
        for (int i = 0; i < o.Transform.ChildCount; i++)
        {
            var found = FindTagged(o.Transform.GetChild(i).Object, tag);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>
    /// The element for <paramref name="attached"/> under <paramref name="contextId"/>: the one it has
    /// (refreshed) when the id matches, else a new one replacing any element of another id.
    /// </summary>
    /// <exception cref="KeyNotFoundException">The configuration lists no such id.</exception>
    public ContextUI AddContext(SceneObject? attached, SceneObject? pivot, string contextId, bool firstSiblings)
    {
        if (attached.IsAlive() && contextUis.TryGetValue(attached!, out var existing))
        {
            if (!existing.IsAlive())
            {
                // Its object was destroyed from outside; a new element takes its place.
                contextUis.Remove(attached!);
            }
            else if (!string.Equals(existing.data?.id, contextId, StringComparison.Ordinal))
            {
                RemoveContext(attached);
            }
            else
            {
                existing.Refresh();
                return existing;
            }
        }

        contextUIConfiguration ??= ConfigRegistry.Instance?.GetConfig<ContextUIConfiguration>()
                ?? throw new InvalidOperationException("The configuration registry has no ContextUIConfiguration.");
        var entry = contextUIConfiguration.GetContextUI(contextId)
            ?? throw new KeyNotFoundException($"No context UI with id '{contextId}' in the configuration.");
        if (entry.ContextUi == null)
            throw new InvalidOperationException($"Context UI '{contextId}' has no template.");

        MakeContainers();
        var parent = firstSiblings ? parentFirstSiblings! : parentLastSiblings!;
        var made = entry.ContextUi.Instantiate(parent.Transform);
        var element = made.GetComponent<ContextUI>();
        if (element == null)
        {
            Objects.DestroyImmediate(made);
            throw new InvalidOperationException($"The template of context UI '{contextId}' has no ContextUI on its root.");
        }

        element.Setup(attached, pivot, entry);
        if (attached.IsAlive()) contextUis[attached!] = element;
        return element;
    }

    /// <summary>As <see cref="AddContext"/>, the element as a <typeparamref name="T"/>.</summary>
    /// <exception cref="InvalidCastException">The element is of another kind.</exception>
    public T AddContext<T>(SceneObject? attached, SceneObject? pivot, string contextId, bool firstSiblings) where T : ContextUI
    {
        var element = AddContext(attached, pivot, contextId, firstSiblings);
        return element as T ?? throw WrongKind<T>(element, contextId);
    }

    /// <summary>A floating element placed once at the main camera's screen point of <paramref name="worldPosition"/>.</summary>
    public T AddFloatingContextUI<T>(Vector3 worldPosition, string contextId, bool firstSiblings) where T : ContextUI
    {
        var element = AddContext<T>(null, null, contextId, firstSiblings);
        var camera = ContextUICamera.Main;
        if (camera != null) element.PlaceAtScreenPoint(camera.WorldToScreenPoint(worldPosition));
        ScreenRoom.Join(element);
        return element;
    }

    /// <summary>
    /// A message at a screen point above every panel (the middle of the screen): it takes the place
    /// of the one showing in the same style, so a repeated message never stacks on itself.
    /// </summary>
    public T AddOverlay<T>(Vector3 screenPoint, string contextId) where T : ContextUI
    {
        if (overlays.TryGetValue(contextId, out var showing) && showing.IsAlive())
        {
            // Hidden at once, so the two are never drawn together in this frame.
            showing.Object.SetActive(false);
            Objects.Destroy(showing.Object);
        }
        var element = AddContext<T>(null, null, contextId, firstSiblings: false);
        element.Transform.SetParent(OverlayLayer().Transform, keepWorld: false);
        element.PlaceAtScreenPoint(screenPoint);
        ScreenRoom.Join(element);
        overlays[contextId] = element;
        return element;
    }

    private SceneObject OverlayLayer()
    {
        if (parentOverlay.IsAlive()) return parentOverlay!;
        MakeContainers();
        var root = parentLastSiblings!.Transform.Parent;
        parentOverlay = MakeContainer(PARENT_OVERLAY_NAME, root);
        parentOverlay.Tag = ModalPanel.LAYER_TAG;
        // Beside the last container, which stays the last child.
        if (root != null) parentOverlay.Transform.SetSiblingIndex(root.ChildCount - 2);
        parentOverlay.AddComponent<Canvas>().SortOrder = DrawLayers.MESSAGES;
        return parentOverlay;
    }

    /// <summary>The live element of <paramref name="attached"/>, or none.</summary>
    /// <exception cref="InvalidCastException">The element is of another kind.</exception>
    public T? GetContext<T>(SceneObject? attached) where T : ContextUI
    {
        if (attached == null || !contextUis.TryGetValue(attached, out var element) || !element.IsAlive()) return null;
        return element as T ?? throw WrongKind<T>(element, element.data?.id);
    }

    public void RemoveContext(SceneObject? attached)
    {
        if (attached == null || !contextUis.TryGetValue(attached, out var element)) return;
        if (element.IsAlive())
        {
            element.Cleanup();
            Objects.Destroy(element.Object);
        }
        contextUis.Remove(attached);
    }

    public void RemoveAllContext()
    {
        for (int i = 0; i < contextUis.Count; i++)
        {
            var element = contextUis.GetAt(i).Value;
            if (element.IsAlive()) Objects.Destroy(element.Object);
        }
        contextUis.Clear();
    }

    protected override void OnDestroyed()
    {
        RemoveAllContext();
        overlays.Clear();
        if (parentFirstSiblings.IsAlive()) Objects.DestroyImmediate(parentFirstSiblings!);
    }

    private static InvalidCastException WrongKind<T>(ContextUI element, string? contextId) =>
        new($"Context UI '{contextId}' is a {element.GetType().Name}, not a {typeof(T).Name}.");
}
