using BrambleHoldout.Platform.Animation;
using BrambleHoldout.Platform.Audio;
using BrambleHoldout.Platform.Objects;

namespace BrambleHoldout.Game.Battle;

/// <summary>The battle music on the background object; a fade animation switches tracks while silent.</summary>
public sealed class BGMusicControl : Behaviour
{
    public Animator? animator;
    /// <summary>The track the fade switches to when it calls <see cref="changeMusic()"/>.</summary>
    public string musicName = "";

    AudioSource? audioSource;

    protected override void Awake()
    {
        animator = GetComponent<Animator>();
        audioSource = GetComponent<AudioSource>();
        if (animator is not null)
            animator.Enabled = false;
    }

    /// <summary>Plays "Sounds/Background/" + name on the object's source (its loop flag decides looping).</summary>
    public void changeMusic(string name)
    {
        if (audioSource is null)
        {
            Session.Log.Error($"'{GameObject.Path}' has no audio source for the music '{name}'.");
            return;
        }
        audioSource.Clip = new AudioClip("Sounds/Background/" + name);
        audioSource.Play();
    }

    /// <summary>Called by the fade animation while the music is silent.</summary>
    public void changeMusic() => changeMusic(musicName);

    /// <summary>Fades out, switches to <paramref name="name"/> and fades back in.</summary>
    public void changeMusicSmoothly(string name)
    {
        musicName = name;
        if (animator is not null)
            animator.Enabled = true;
    }

    /// <summary>Called by the fade animation at its end.</summary>
    public void disableAnimator()
    {
        if (animator is not null)
            animator.Enabled = false;
    }

    /// <summary>The fade: down to silence in a second, switch, back up in a second, then off.</summary>
    public static AnimatorController FadeController() =>
        new AnimatorController().State("MusicFade", Clip.Once("MusicFade", 2.1f)
            .Volume("", (0f, 1f), (1f, 0f), (1.1f, 0f), (2.1f, 1f))
            .Event(1.05f, nameof(changeMusic))
            .Event(2.1f, nameof(disableAnimator)));
}
