using BrambleHoldout.Platform.Animation;
using BrambleHoldout.Platform.Audio;
using BrambleHoldout.Platform.Objects;

namespace BrambleHoldout.Game.Menus.Tutorials;

/// <summary>
/// The odd neighbour of the first story: he shuffles in from the house, talks with his whole face (a
/// long ramble or a quick word, each with his babbling voice) and shuffles off again. His animation
/// says when the words come out: its speaking point calls <see cref="showSpeechBubble_talk"/> or
/// <see cref="showSpeechBubble_smallTalk"/>, and the end of his leaving calls <see cref="haveGone"/>.
/// </summary>
public sealed class OddNeighbor : Behaviour
{
    public const string TalkSound = "Sounds/OddNeighbor/OddNeighbor_Talk";
    public const string ShortSound = "Sounds/OddNeighbor/OddNeighbor_Short";
    /// <summary>The voices of each kind of talk: 1 to 3.</summary>
    public const int Voices = 3;

    /// <summary>His bubble, found among the story's bubbles by this name.</summary>
    public const string BubbleName = "SpeechBubble";

    public GameObject? speechBubble;
    public string dialogToBeShowed = "";
    public AudioSource? audioSource;

    Animator? animator;

    protected override void Awake()
    {
        animator = GetComponent<Animator>();
        audioSource = GetComponent<AudioSource>();
        speechBubble?.SetActive(false);
    }

    public void talk(string content) => Begin("talk", content);

    public void smallTalk(string content) => Begin("smallTalk", content);

    public void leave() => animator?.SetBool("leave", true);

    public void showSpeechBubble_talk() => Speak("talk", TalkSound);

    public void showSpeechBubble_smallTalk() => Speak("smallTalk", ShortSound);

    public void haveGone() => GameObject.SetActive(false);

    void Begin(string parameter, string content)
    {
        dialogToBeShowed = content;
        animator?.SetBool(parameter, true);
    }

    void Speak(string parameter, string voice)
    {
        animator?.SetBool(parameter, false);
        speechBubble?.GetComponent<SpeechBubble>()?.showDialog(dialogToBeShowed);
        audioSource?.PlayOneShot(new AudioClip(voice + Session.Random.Range(1, Voices + 1)));
    }
}
