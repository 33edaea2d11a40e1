using System.Numerics;
using BrambleHoldout.Platform.Audio;
using BrambleHoldout.Platform.Input;
using BrambleHoldout.Platform.Objects;

namespace BrambleHoldout.Game.Lawn;

/// <summary>
/// The shovel cursor on "SelectedShovel": follows the pointer once the shovel is picked from its bank;
/// the next press puts it back (a cell under that press has dug its plant up first).
/// </summary>
public sealed class Shovel : Behaviour
{
    public GameObject? shovelUI;
    public Vector3 mouseWorldPos;
    public AudioSource? audioSource;

    /// <summary>Bound to the shovel bank's button: takes the shovel in hand.</summary>
    public void clickShovel()
    {
        shovelUI?.SetActive(false);
        Follow();
        GameObject.SetActive(true);
        audioSource?.Play();
    }

    /// <summary>Puts the shovel back in its bank.</summary>
    public void putBack()
    {
        shovelUI?.SetActive(true);
        GameObject.SetActive(false);
    }

    protected override void Update()
    {
        if (InputState.Of(Session).PrimaryWentDown)
        {
            putBack();
            return;
        }
        Follow();
    }

    void Follow()
    {
        mouseWorldPos = new Vector3(LawnCursor.HeldAt(Scene) ?? InputState.Of(Session).PointerWorld(Scene), 0);
        Transform.Position = mouseWorldPos;
    }
}
