using System.Numerics;
using BrambleHoldout.Game.Services;
using BrambleHoldout.Platform.Audio;
using BrambleHoldout.Platform.Objects;
using BrambleHoldout.Platform.Rendering;
using BrambleHoldout.Platform.UI;

namespace BrambleHoldout.Game.Battle.Hud;

/// <summary>
/// The wave banner: shows queued captions one after another, each popping in large, shrinking to its
/// resting size, resting and vanishing, with its sound. Scales are in hundredths: the banner's parent
/// shrinks them a hundredfold, so a caption rests at 80 (0.8 of its plate).
/// </summary>
public sealed class Caption : Behaviour
{
    public const string SpritePrefix = "Sprites/UI/Caption/";
    public const string SoundPrefix = "Sounds/UI/Caption/";

    public readonly Queue<CaptionNode> captionQueue = new();
    /// <summary>The plate; it stands for the sprite renderer of the original banner.</summary>
    public UiImage? spriteRenderer;
    public AudioSource? audioSource;
    public bool haveShrinked;
    public Vector3 shrinkVelocity = new(1000, 1000, 0);
    public Vector3 captionMaxScale = new(200, 200, 0);
    public int x_MinScale = 80;
    public bool isShowing;
    public float showTimer;
    public CaptionNode? nowNode;

    /// <summary>The words' cream and the ink ring round them.</summary>
    public static readonly Rgba Letters = Rgba.FromHex("#fff6dc");
    public static readonly Rgba Ring = Rgba.FromHex("#2b2118");

    // Once at rest the plate swells a little and flashes, then settles: the caption lands.
    const float PulseSeconds = 0.28f;
    const float PulseGrowth = 0.07f;
    const float PulseLight = 0.35f;
    // The words keep to the plate's middle, clear of its ends and trim.
    static readonly Vector2 WordsInset = new(0.13f, 0.2f);

    UiText? words;
    Transform? plate;

    protected override void Start()
    {
        GameObject.SetActive(false);
        Invoke(nameof(reappear), 2);
        spriteRenderer = GameObject.GetComponentInChildren<UiImage>(includeInactive: true);
        plate = spriteRenderer?.Transform;
        words = GameObject.GetComponentInChildren<UiText>(includeInactive: true);
        Show(false);
        audioSource = GetComponent<AudioSource>();
        showGameStart();
    }

    protected override void Update()
    {
        if (isShowing)
        {
            if (!haveShrinked)
            {
                Transform.LocalScale -= shrinkVelocity * Time.DeltaTime;
                if (Transform.LocalScale.X <= x_MinScale)
                    haveShrinked = true;
            }
            else
            {
                showTimer += Time.DeltaTime;
                Pulse(showTimer);
                if (showTimer > nowNode!.showTime)
                {
                    isShowing = false;
                    Show(false);
                }
            }
            if (isShowing)
                return;
        }
        if (captionQueue.Count > 0)
            ShowNext(captionQueue.Dequeue());
    }

    /// <summary>Queues the start sequence: ready, set, plant.</summary>
    public void showGameStart()
    {
        captionQueue.Enqueue(new CaptionNode("StartReady", 0.5f));
        captionQueue.Enqueue(new CaptionNode("StartSet", 0.5f));
        captionQueue.Enqueue(new CaptionNode("StartPlant", 0.75f));
    }

    /// <summary>Queues the huge-wave announcement.</summary>
    public void showWave() => captionQueue.Enqueue(new CaptionNode("HugeWave", 3));

    /// <summary>Queues the huge-wave announcement and then the final-wave one.</summary>
    public void showFinalWave()
    {
        showWave();
        captionQueue.Enqueue(new CaptionNode("FinalWave", 3));
    }

    /// <summary>Brings the banner back two seconds after the battle scene starts.</summary>
    void reappear() => GameObject.SetActive(true);

    void ShowNext(CaptionNode node)
    {
        nowNode = node;
        var picture = Session.Resources.Sprite(SpritePrefix + node.caption);
        if (spriteRenderer is not null)
            spriteRenderer.Sprite = picture;
        // Plates differ in size; the words keep inside the plate's middle and shrink to fit it.
        if (picture is not null && GetComponent<UiRect>() is { } rect)
            rect.SizeDelta = picture.PixelSize;
        if (words is not null)
        {
            words.Text = CaptionWords.For(node.caption, Session.Store.Get(PreferenceKeys.systemLanguage) == "zh");
            words.FontSize = CaptionWords.Size(node.caption);
            if (picture is not null && words.GetComponent<UiRect>() is { } box)
            {
                box.OffsetMin = picture.PixelSize * WordsInset;
                box.OffsetMax = -picture.PixelSize * WordsInset;
            }
        }
        Pulse(0);
        Transform.LocalScale = captionMaxScale;
        Show(true);
        isShowing = true;
        haveShrinked = false;
        showTimer = 0;
        if (audioSource is not null)
        {
            audioSource.Clip = new AudioClip(SoundPrefix + node.caption);
            audioSource.Play();
        }
    }

    // A look only: the caption's own scale and times stay those of its tuning figures.
    void Pulse(float rested)
    {
        var t = Math.Clamp(rested / PulseSeconds, 0f, 1f);
        var swell = rested <= 0 ? 0 : MathF.Sin(MathF.PI * t);
        if (plate is not null)
            plate.LocalScale = new Vector3(1 + PulseGrowth * swell, 1 + PulseGrowth * swell, 1);
        if (spriteRenderer is not null)
            spriteRenderer.Glow = rested <= 0 ? 0 : PulseLight * (1 - t);
    }

    void Show(bool shown)
    {
        if (spriteRenderer is not null)
            spriteRenderer.Enabled = shown;
        if (words is not null)
            words.Enabled = shown;
    }
}
