using System.Numerics;
using BrambleHoldout.Platform;
using BrambleHoldout.Platform.Audio;
using BrambleHoldout.Platform.Objects;
using BrambleHoldout.Platform.Rendering;
using BrambleHoldout.Platform.UI;
using static BrambleHoldout.Game.Battle.Hud.UiBuild;

namespace BrambleHoldout.Game.Menus;

/// <summary>
/// What the menu screens are built from: their camera and canvas, buttons that click audibly, labels,
/// and the few sprites and colours every screen shares.
/// </summary>
public static class MenuKit
{
    public const string ClickSound = "Sounds/UI/buttonClick";
    public const string FocusSound = "Sounds/UI/focusTick";
    public const string MenuMusic = "Sounds/Background/Music_Menu";

    public const string GreenButton = "Sprites/UI/qop/ui/Button_Green";
    public const string GreyButton = "Sprites/UI/qop/ui/Button_hui";
    public const string WoodButton = "Sprites/UI/Menu/ButtonWood";
    public const string RedButton = "Sprites/UI/Menu/ButtonRed";
    public const string RoundButton = "Sprites/UI/Button/Button_Round";
    public const string Backdrop = "Sprites/UI/Menu/MenuBackdrop";

    public static readonly Rgba Ink = Rgba.FromHex("#2b2118");
    public static readonly Rgba Wood = Rgba.FromHex("#a55e2e");
    public static readonly Rgba Cream = Rgba.FromHex("#fff6dc");
    public static readonly Rgba Gold = Rgba.FromHex("#ffd43b");

    /// <summary>The menu camera's half height in world units.</summary>
    const float DefaultCameraSize = 3.8f;

    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1);
    public static readonly Vector2 Bottom = new(0.5f, 0);
    public static readonly Vector2 TopLeft = new(0, 1);
    public static readonly Vector2 BottomLeft = Vector2.Zero;
    public static readonly Vector2 BottomRight = new(1, 0);
    public static readonly Vector2 TopRight = new(1, 1);

    /// <summary>
    /// The screen's camera and its root canvas (added to the scene by the caller, once built), with the
    /// tick of the keyboard's focus moving.
    /// </summary>
    public static GameObject Screen(Scene scene, string canvasName, float cameraSize = DefaultCameraSize)
    {
        var camera = scene.Create("Main Camera");
        camera.Transform.LocalPosition = new Vector3(0, 0, -10);
        camera.AddComponent<Camera>().OrthographicSize = cameraSize;
        TickOnFocus(scene);
        var root = new GameObject(canvasName);
        root.AddComponent<Canvas>();
        return root;
    }

    /// <summary>A soft tick whenever a key moves the focus on this scene.</summary>
    public static void TickOnFocus(Scene scene)
    {
        var session = scene.Session;
        // Softer than a click: walking a long list must not tire the ear.
        scene.System<UiNavigation>().FocusMoved += _ => Play(session, FocusSound, 0.45f);
    }

    /// <summary>Plays an interface sound that outlasts the screen (a click that loads the next one).</summary>
    public static void Play(GameSession session, string sound, float volume = 1f) =>
        AudioHub.Of(session).PlayDetached(session, new AudioClip(sound), volume);

    /// <summary>
    /// The frame of every screen but the home screen: its <see cref="Screen"/>, the parchment garden it
    /// stands on, and the screen's manager, which the back key sends where <paramref name="back"/> says.
    /// </summary>
    public static (GameObject Canvas, T Page) MenuPage<T>(Scene scene, string canvasName, Func<T, Action> back,
        float cameraSize = DefaultCameraSize) where T : Behaviour, new()
    {
        var canvas = Screen(scene, canvasName, cameraSize);
        Image(Fill(canvas, "Backdrop"), scene.Session.Resources.Sprite(Backdrop), catchesPointer: true);
        var page = canvas.AddComponent<T>();
        canvas.AddComponent<UiBack>().OnBack += back(page);
        return (canvas, page);
    }

    /// <summary>A menu page's title line across the top.</summary>
    public static UiText PageTitle(GameObject canvas, float height = 60, float fontSize = 42) =>
        Label(canvas, "Title", Top, new Vector2(0, -height), new Vector2(700, height), fontSize, DarkWood);

    /// <summary>A button with a caption on its picture, centred at <paramref name="centre"/> from <paramref name="anchor"/>.</summary>
    public static (UiButton Button, UiText Label) TextButton(GameSession session, GameObject parent, string name, Vector2 anchor,
        Vector2 centre, Vector2 size, string sprite, float fontSize, Action onClick)
    {
        var obj = Centred(parent, name, anchor, centre, size);
        Image(obj, session.Resources.Sprite(sprite), catchesPointer: true);
        var button = Sounding(session, obj, onClick);
        // The captions sit on the face above the button's lip.
        var label = Text(Stretched(obj, "Label", new Vector2(10, 8), new Vector2(10, 4)), "", fontSize, sprite == WoodButton ? Cream : Rgba.White);
        return (button, label);
    }

    /// <summary>A round wooden button with an icon on it.</summary>
    public static UiButton IconButton(GameSession session, GameObject parent, string name, Vector2 anchor, Vector2 centre, string icon, Action onClick)
    {
        var obj = Centred(parent, name, anchor, centre, new Vector2(72, 72));
        Image(obj, session.Resources.Sprite(RoundButton), catchesPointer: true);
        Image(Centred(obj, "Icon", Centre, new Vector2(0, 3), new Vector2(44, 44)), session.Resources.Sprite(icon));
        return Sounding(session, obj, onClick);
    }

    /// <summary>A button that clicks audibly before it does its work.</summary>
    public static UiButton Sounding(GameSession session, GameObject obj, Action onClick)
    {
        var button = Button(obj, () => Play(session, ClickSound));
        button.OnClick += onClick;
        return button;
    }

    /// <summary>A text in a rectangle centred at <paramref name="centre"/> from <paramref name="anchor"/>.</summary>
    public static UiText Label(GameObject parent, string name, Vector2 anchor, Vector2 centre, Vector2 size, float fontSize, Rgba colour,
        TextAlignment alignment = TextAlignment.MiddleCenter) =>
        Text(Centred(parent, name, anchor, centre, size), "", fontSize, colour, alignment);

    /// <summary>The title logo of the stored language: its plate (lacquer for Chinese, parchment for English) and its words.</summary>
    public static void ShowTitle(GameSession session, UiImage? logo, UiText? words)
    {
        var chinese = Descriptions.DescriptionLines.IsChinese(session.Store);
        if (logo is not null)
            logo.Sprite = session.Resources.Sprite(chinese ? "Sprites/UI/qop/ui/brambleholdout_ch_weixin" : "Sprites/UI/qop/ui/brambleholdout_en");
        if (words is null)
            return;
        words.Text = chinese ? Battle.GameManagement.TitleZh : Battle.GameManagement.TitleEn;
        words.Color = chinese ? Gold : DarkWood;
    }

    /// <summary>Shows <paramref name="sprite"/> on a button that can be pressed, or the grey button on one that cannot.</summary>
    public static void SetAvailable(GameSession session, UiButton button, bool available, string sprite)
    {
        button.Interactable = available;
        if (button.TargetImage is { } image)
            image.Sprite = session.Resources.Sprite(available ? sprite : GreyButton);
    }
}
