using System.Numerics;
using BrambleHoldout.Game.Battle.Schedule;
using BrambleHoldout.Game.Zombies.Spawner;
using BrambleHoldout.Platform.Objects;
using BrambleHoldout.Platform.Rendering;
using BrambleHoldout.Platform.UI;

namespace BrambleHoldout.Game.Battle.Hud;

/// <summary>
/// The flags along the flag meter's track, one for each wave of the schedule at the place the meter
/// shows when that wave is out; a flag the riding head has reached stands raised. Placed once the
/// spawner has its schedule (it may come late from the game server).
/// </summary>
public sealed class WaveFlags : Behaviour
{
    /// <summary>How far a reached flag is raised, in interface units.</summary>
    public const float Raised = 7;

    static readonly Vector2 FlagSize = new(20, 30);

    GameObject? holder;
    Sprite? flag;
    UiSlider? slider;
    ZombieManagement? spawner;
    readonly List<float> shares = new();
    readonly List<UiRect> flags = new();
    bool placed;

    /// <summary>Binds the flags' parent (stretched over the track) and picture.</summary>
    public void Configure(GameObject track, Sprite? picture)
    {
        holder = track;
        flag = picture;
    }

    /// <summary>The meter's value when each wave node of <paramref name="nodes"/> is out, in schedule order.</summary>
    public static void Shares(TimeNodes nodes, List<float> into)
    {
        into.Clear();
        var count = nodes.info.Count;
        for (var i = 0; i < count; i++)
        {
            // The spawner sets the meter to the share of nodes still to come once a node is out.
            if (nodes.info[i].isWave)
                into.Add((count - i - 1) / (float)count);
        }
    }

    protected override void Start() => slider = GetComponent<UiSlider>();

    protected override void Update()
    {
        if (!placed)
        {
            if (!spawner.Exists())
                spawner = WinCheck.FindSpawner(Scene);
            if (spawner?.timeNodes is not { } nodes)
                return;
            Place(nodes);
        }
        if (slider is null)
            return;
        for (var i = 0; i < flags.Count; i++)
        {
            var y = slider.Value <= shares[i] + 0.001f ? Raised : 0;
            if (flags[i].AnchoredPosition.Y != y)
                flags[i].AnchoredPosition = new Vector2(0, y);
        }
    }

    void Place(TimeNodes nodes)
    {
        placed = true;
        Shares(nodes, shares);
        if (holder is null)
            return;
        for (var i = 0; i < shares.Count; i++)
        {
            var obj = new GameObject("Wave Flag " + (i + 1));
            obj.Transform.SetParent(holder.Transform, keepWorldPosition: false);
            var rect = obj.AddComponent<UiRect>();
            // Standing on the track at its share, pole on the spot.
            rect.AnchorMin = rect.AnchorMax = new Vector2(shares[i], 0.5f);
            rect.Pivot = new Vector2(0.15f, 0.1f);
            rect.SizeDelta = FlagSize;
            var image = obj.AddComponent<UiImage>();
            image.Sprite = flag;
            image.RaycastTarget = false;
            flags.Add(rect);
        }
    }
}
