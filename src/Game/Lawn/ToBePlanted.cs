using System.Numerics;
using BrambleHoldout.Platform.Input;
using BrambleHoldout.Platform.Objects;
using BrambleHoldout.Platform.Rendering;

namespace BrambleHoldout.Game.Lawn;

/// <summary>
/// The placement preview: the plant's picture under the pointer while a card's plant waits for a cell.
/// The next press anywhere ends it; a cell under that press has already planted, since pointer
/// events come before the frame's updates.
/// </summary>
public sealed class ToBePlanted : Behaviour
{
    public string plantName = "";
    public SpriteRenderer? spriteRenderer;
    public Vector3 mouseWorldPos;

    protected override void Start()
    {
        // The template leaves it active so the cells find it by name; it waits hidden for a card.
        if (string.IsNullOrEmpty(plantName))
            GameObject.SetActive(false);
    }

    /// <summary>Shows the plant's picture at a world point and waits for a cell.</summary>
    /// <param name="fallback">Shown when the plant has no single picture of its own (plants drawn as rigs).</param>
    public void showPlantPreview(string name, float x, float y, float z, Sprite? fallback = null)
    {
        plantName = name;
        if (spriteRenderer is not null)
        {
            var own = "Sprites/Plants/v1/" + name;
            spriteRenderer.Sprite = Session.Resources.HasSprite(own) ? Session.Resources.Sprite(own) : fallback;
        }
        mouseWorldPos = new Vector3(x, y, z);
        Transform.Position = mouseWorldPos;
        GameObject.SetActive(true);
    }

    protected override void Update()
    {
        var input = InputState.Of(Session);
        if (input.PrimaryWentDown)
        {
            GameObject.SetActive(false);
            return;
        }
        // On the keyboard's cell while the keyboard plays, else under the pointer.
        var pointer = LawnCursor.HeldAt(Scene) ?? input.PointerWorld(Scene);
        mouseWorldPos = new Vector3(pointer, 0);
        Transform.Position = mouseWorldPos;
    }
}
