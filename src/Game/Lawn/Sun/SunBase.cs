using System.Numerics;
using BrambleHoldout.Platform.Audio;
using BrambleHoldout.Platform.Objects;
using BrambleHoldout.Platform.Rendering;
using BrambleHoldout.Platform.UI;

namespace BrambleHoldout.Game.Lawn.Sun;

/// <summary>
/// A sun token: moves by itself, is picked by a tap or by itself after <see cref="AutoPickSeconds"/>,
/// then flies to the counter and adds its value there.
/// </summary>
public class SunBase : Behaviour
{
    /// <summary>Age at which a token nobody tapped collects itself, well before it could fade.</summary>
    public const float AutoPickSeconds = 8f;

    public float sunNumber = 25;
    public bool dropState;
    public bool pickState;
    public Vector3 finalPos = new(-4f, 2.61f, 0);
    public float timer;
    public float disappearTime = 15;
    public SpriteRenderer? mySpriteRenderer;
    public SunNumber? sunControl;
    public bool iscollect;
    public AudioSource? audioSource;

    /// <summary>
    /// This token's number in the session, new for every token that joins a scene, a reused clone
    /// included: what tells a token from the one made again in its place.
    /// </summary>
    public long Serial { get; private set; }

    sealed class Tokens
    {
        public long made;
    }

    /// <summary>
    /// Depth of every token, in front of the cells (0) and the plants (5): a tap on a token over a
    /// cell takes the token, and among tokens the newest, found last, wins.
    /// </summary>
    public const float TokenZ = -1;

    // On joining, so a creator that redirects the token right after cloning it keeps its target.
    protected override void Awake()
    {
        Serial = ++Session.Statics<Tokens>().made;
        mySpriteRenderer ??= GetComponent<SpriteRenderer>();
        audioSource ??= GetComponent<AudioSource>();
        var at = Transform.Position;
        Transform.Position = new Vector3(at.X, at.Y, TokenZ);
        sunControl = SunNumber.Find(Scene);
        // The counter's place on screen, wherever the layout put it, in the tokens' plane.
        if (sunControl?.GetComponent<UiRect>() is { } rect)
            finalPos = rect.WorldPosition() with { Z = TokenZ };
    }

    public override void OnPointerDown() => bePickedUp();

    protected override void Start()
    {
        dropState = true;
        pickState = false;
        sunControl ??= SunNumber.Find(Scene);
    }

    /// <summary>One frame of the token's own movement; clears <see cref="dropState"/> when it is over.</summary>
    public virtual void drop() => dropState = false;

    /// <summary>Sends the token to <see cref="finalPos"/>; picking it again only replays the sound.</summary>
    public void bePickedUp()
    {
        dropState = false;
        pickState = true;
        audioSource?.Play();
    }

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        timer += dt;
        if (dropState)
            drop();
        if (pickState)
        {
            Fly(dt);
            return;
        }
        if (timer > disappearTime)
        {
            var alpha = 1 - 3 * (timer - disappearTime);
            if (alpha > 0)
                SetAlpha(alpha);
            else
                Destroy(GameObject);
        }
        if (timer > AutoPickSeconds && !iscollect)
        {
            iscollect = true;
            bePickedUp();
        }
    }

    void Fly(float dt)
    {
        var position = Transform.Position;
        if (Vector3.Distance(position, finalPos) > 0.1f)
        {
            Transform.Position = position + dt * 4 * (finalPos - position);
            return;
        }
        if (GameObject.IsDestroyed)
            return;
        sunControl?.addSun(sunNumber);
        pickState = false;
        Destroy(GameObject);
    }

    void SetAlpha(float alpha)
    {
        if (mySpriteRenderer is not null)
            mySpriteRenderer.Color = Rgba.White.WithAlpha(alpha);
    }
}
