using System.Globalization;
using Boosterworks.Platform;

namespace Boosterworks;

/// <summary>
/// Announces round heights as the climbing rocket passes them ("1 km!", "10 km!", …): a text pops
/// up under the flight display and fades. The texts are made once; a flight formats nothing.
/// </summary>
public sealed class AltitudeMilestones : Component
{
    public const string TEXT_FORMAT = "altitude.milestone";

    public Text? Label;
    public CanvasGroup? Group;
    /// <summary>Round heights in world units, lowest first.</summary>
    public float[] Heights = Array.Empty<float>();
    public float ShowSeconds = 1.6f;

    private string[] texts = Array.Empty<string>();
    private AudioController? audioController;
    private int next = -1;
    private float shownFor = -1f;

    /// <summary>The milestone shown last, or −1.</summary>
    public int Shown { get; private set; } = -1;

    protected override void OnWake()
    {
        audioController = ConfigRegistry.Instance?.GetConfig<AudioController>();
        texts = new string[Heights.Length];
        for (int i = 0; i < Heights.Length; i++) texts[i] = TextFor(Heights[i]);
        Group?.Object.SetActive(false);
    }

    /// <summary>The text of a milestone at <paramref name="height"/> world units: kilometres with thousands grouped.</summary>
    public static string TextFor(float height) =>
        GameText.Get(TEXT_FORMAT, "km", (height / 10f).ToString("#,0.#", CultureInfo.InvariantCulture));

    protected override void OnFrame()
    {
        var sequence = ShuttleLaunchAnimationSequence.Instance;
        if (sequence != null && sequence.launched)
        {
            float h = sequence.Transform.Position.Y;
            // From the first height above the pad; a rocket fast enough to pass several in one frame shows the highest.
            if (next < 0) next = 0;
            int passed = -1;
            while (next < Heights.Length && h >= Heights[next]) passed = next++;
            if (passed >= 0) Show(passed);
        }
        if (shownFor >= 0f) Animate();
    }

    private void Show(int index)
    {
        Shown = index;
        if (Label != null) Label.Content = texts[index];
        Group?.Object.SetActive(true);
        shownFor = 0f;
        audioController?.Play2DAudioClip(SoundIds.POP, true);
    }

    // Pops in, holds, fades; then hides.
    private void Animate()
    {
        shownFor += GameTime.DeltaTime;
        float pop = MathX.Clamp01(shownFor / 0.25f);
        float scale = pop < 1f ? 0.4f + 0.8f * pop : 1.2f - 0.2f * MathX.Clamp01((shownFor - 0.25f) / 0.15f);
        float fade = 1f - MathX.Clamp01((shownFor - (ShowSeconds - 0.4f)) / 0.4f);
        if (Group.IsAlive())
        {
            Group!.Alpha = fade;
            var rect = Group.GetComponent<UIRect>();
            if (rect != null) rect.LocalScale = new System.Numerics.Vector3(scale, scale, 1f);
        }
        if (shownFor < ShowSeconds) return;
        shownFor = -1f;
        Group?.Object.SetActive(false);
    }
}
