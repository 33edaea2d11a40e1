using System.Numerics;
using BrambleHoldout.Game.Lawn.Cards;
using BrambleHoldout.Game.Menus.PlantSelect;
using BrambleHoldout.Platform;
using BrambleHoldout.Platform.Objects;
using BrambleHoldout.Platform.Resources;
using BrambleHoldout.Platform.UI;
using static BrambleHoldout.Game.Battle.Hud.UiBuild;

namespace BrambleHoldout.Game.Menus.Almanac;

/// <summary>
/// The almanac's zombie card, "Prefabs/UI/Card/tujian/ZombieTujianCard": the zombie's card picture as a
/// button, and in its top corners the two small portrait buttons the card on show offers.
/// </summary>
public static class ZombieTujianCardPrefab
{
    public const string UploadIcon = "Sprites/UI/Almanac/IconUpload";
    public const string ResetIcon = "Sprites/UI/Almanac/IconReset";
    static readonly Vector2 IconSize = new(28, 28);

    public static void Register(ResourceLibrary resources) =>
        resources.RegisterTemplate(UITujianManagement.ZombieCardTemplate, new Template("ZombieTujianCard", session =>
        {
            var root = new GameObject("ZombieTujianCard");
            root.AddComponent<UiRect>().SizeDelta = CardPrefabs.Size;
            var card = root.AddComponent<TujianCardManage>();
            card.image = root.AddComponent<UiImage>();
            Button(root, card.selectZombieClick);
            card.uploadButton = Corner(session, root, "Upload Button", new Vector2(1, 1), UploadIcon, card.uploadClick);
            card.recoverbutton = Corner(session, root, "Reset Button", new Vector2(0, 1), ResetIcon, card.recoverClick);
            return root;
        }));

    // A round icon button inside the card's top corner (the list's window cuts anything above a card), hidden until the card is on show.
    static GameObject Corner(GameSession session, GameObject card, string name, Vector2 corner, string icon, Action onClick)
    {
        var button = Centred(card, name, corner, new Vector2(corner.X > 0 ? -14 : 14, -14), IconSize);
        Image(button, session.Resources.Sprite(icon), catchesPointer: true);
        MenuKit.Sounding(session, button, onClick);
        button.SetActive(false);
        return button;
    }
}
