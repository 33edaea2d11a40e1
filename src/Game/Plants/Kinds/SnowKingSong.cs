using System.Collections;
using BrambleHoldout.Game.Plants.Base;
using BrambleHoldout.Platform.Audio;
using BrambleHoldout.Platform.Objects;
using BrambleHoldout.Platform.Routines;

namespace BrambleHoldout.Game.Plants.Kinds;

/// <summary>
/// The battle's one song, on the object "SnowKingSongController": while a snow king stands, every
/// minute a 25-second chorus buffs every plant on the lawn. The chorus fades in and out, ends early
/// when the last king goes, and never outlives the battle.
/// </summary>
public sealed class SnowKingSong : Behaviour
{
    public const float SilenceSeconds = 60f;
    public const float ChorusSeconds = 25f;
    public const float FadeSeconds = 1.5f;
    public const float Loudness = 0.8f;

    public int snowKingNum;
    public AudioSource? audioSource;
    public GameObject? plantingManagement;

    readonly List<Plant> plants = new();
    RoutineRun song;
    RoutineRun fade;

    /// <summary>A chorus of this battle is buffing the plants (the session's flag, which new plants read).</summary>
    public bool play
    {
        get => Session.Statics<PlantStatics>().play;
        private set => Session.Statics<PlantStatics>().play = value;
    }

    protected override void Awake()
    {
        audioSource = GetComponent<AudioSource>();
        plantingManagement = Scene.Find("Planting Management");
    }

    public void addSnowKing()
    {
        if (snowKingNum++ == 0)
            song = StartRoutine(Sing());
    }

    public void subSnowKing()
    {
        if (snowKingNum-- != 1)
            return;
        StopRoutine(song);
        EndChorus();
    }

    IEnumerator Sing()
    {
        while (true)
        {
            yield return Wait.Seconds(SilenceSeconds);
            BeginChorus();
            yield return Wait.Seconds(ChorusSeconds);
            EndChorus();
        }
    }

    void BeginChorus()
    {
        play = true;
        FadeTo(Loudness, start: true);
        foreach (var plant in PlantsOnLawn())
            plant.intensify();
    }

    void EndChorus()
    {
        if (!play)
            return;
        play = false;
        FadeTo(0, start: false);
        foreach (var plant in PlantsOnLawn())
            plant.cancelIntensify();
    }

    List<Plant> PlantsOnLawn()
    {
        plants.Clear();
        plantingManagement?.GetComponentsInChildren(plants);
        return plants;
    }

    void FadeTo(float volume, bool start)
    {
        StopRoutine(fade);
        fade = audioSource is null ? default : StartRoutine(Fade(audioSource, volume, start));
    }

    IEnumerator Fade(AudioSource source, float to, bool start)
    {
        if (start)
        {
            source.Volume = 0;
            source.Play();
        }
        var from = source.Volume;
        for (float t = 0; t < FadeSeconds; t += Time.DeltaTime)
        {
            source.Volume = from + (to - from) * (t / FadeSeconds);
            yield return null;
        }
        source.Volume = to;
        if (to == 0)
            source.Stop();
    }

    // The flag lives on the session: a battle that ends mid-chorus must not buff the next one.
    protected override void OnDestroy() => play = false;
}
