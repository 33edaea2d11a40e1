using System.Numerics;
using BrambleHoldout.Game.Lawn.Cards;
using BrambleHoldout.Game.Plants.Base;
using BrambleHoldout.Game.Zombies.Prefabs;
using BrambleHoldout.Game.Zombies.Spawner;
using BrambleHoldout.Platform;
using BrambleHoldout.Platform.Objects;
using BrambleHoldout.Platform.UI;
using static BrambleHoldout.Game.Battle.Hud.UiBuild;

namespace BrambleHoldout.Game.Menus.Tutorials;

/// <summary>
/// An introduction panel at the end of a story: a new plant or zombie, alive on the panel's little
/// stage while the panel shows, its name, a few words about it, and the button that goes on.
/// </summary>
public sealed class IntroductionPanel : Behaviour
{
    public const string PanelSprite = "Sprites/UI/Tutorial/IntroPanel";
    const float PlantScale = 1.6f, ZombieScale = 1.05f;

    public Introduction? introduction;
    public UiRect? stage;
    public UiImage? cardPicture;
    public UiButton? button;

    GameObject? copy;

    protected override void OnEnable()
    {
        if (introduction is null || stage is null)
            return;
        var resources = Session.Resources;
        var subject = introduction.Subject;
        var template = resources.TryTemplate((introduction.Zombie ? ZombieTemplate.Folder : PlantTemplate.Folder) + subject);
        if (cardPicture is not null)
        {
            var card = introduction.Zombie ? "Sprites/UI/qop/card/zombieCard/" + subject + "Card" : PictureOf(subject);
            cardPicture.GameObject.SetActive(template is null && card is not null && resources.HasSprite(card));
            if (cardPicture.GameObject.ActiveSelf)
                cardPicture.Sprite = resources.Sprite(card!);
        }
        if (template is null)
            return;
        var scale = introduction.Zombie ? ZombieScale : PlantScale;
        // A zombie's origin is its body's middle: raised so its soles stand on the stage's floor as a plant's root does.
        var floor = stage.WorldPosition();
        var lift = introduction.Zombie ? (0.65f + ZombieKinds.YOffset(subject)) * scale : DisplayCopy.GroundLift(subject, scale);
        copy = DisplayCopy.Make(Scene, template, floor + new Vector3(0, lift, 0), order: 10);
        copy.Transform.LocalScale = new Vector3(scale, scale, 1);
    }

    protected override void OnDisable()
    {
        // The copy must be gone before the battle wakes: a zombie on a panel would still count as one on the lawn.
        if (copy.Exists())
            Scene.DestroyImmediate(copy!);
        copy = null;
    }

    static string? PictureOf(string plant) =>
        Descriptions.PlantDescriptions.Find(plant) is { } row ? CardCatalog.PictureFolder + row.cardSprite : null;

    /// <summary>A hidden panel presenting <paramref name="introduction"/>; its button calls <paramref name="onClick"/>.</summary>
    public static IntroductionPanel Build(GameSession session, GameObject parent, string name, Introduction introduction, Action onClick)
    {
        var chinese = Descriptions.DescriptionLines.IsChinese(session.Store);
        var root = Fill(parent, name);
        var panel = Centred(root, "Panel", MenuKit.Centre, new Vector2(0, 10), new Vector2(640, 420));
        Image(panel, session.Resources.Sprite(PanelSprite), catchesPointer: true);
        var intro = root.AddComponent<IntroductionPanel>();
        intro.introduction = introduction;
        MenuKit.Label(panel, "Title", MenuKit.Top, new Vector2(0, -50), new Vector2(420, 44), 28, Battle.Hud.UiBuild.DarkWood).Text = introduction.Title.In(chinese);
        var stageNode = Node(panel, "Stage", MenuKit.BottomLeft, new Vector2(151, 96), new Vector2(200, 10));
        intro.stage = stageNode.GetComponent<UiRect>();
        intro.cardPicture = Image(Centred(panel, "Card Picture", MenuKit.BottomLeft, new Vector2(151, 200), new Vector2(180, 97)), null);
        intro.cardPicture.PreserveAspect = true;
        MenuKit.Label(panel, "Name", MenuKit.TopLeft, new Vector2(448, -112), new Vector2(310, 40), 26, MenuKit.Ink).Text = introduction.Name.In(chinese);
        MenuKit.Label(panel, "About", MenuKit.TopLeft, new Vector2(448, -220), new Vector2(300, 170), 18, MenuKit.Ink, TextAlignment.TopLeft).Text = introduction.About.In(chinese);
        // The story plays the button's own sound.
        var press = Centred(panel, "Button", MenuKit.Bottom, new Vector2(0, 12), new Vector2(220, 66));
        Image(press, session.Resources.Sprite(MenuKit.GreenButton), catchesPointer: true);
        intro.button = Button(press, onClick);
        Text(Stretched(press, "Label", new Vector2(10, 8), new Vector2(10, 4)), introduction.Button.In(chinese), 26, Platform.Rendering.Rgba.White);
        root.AddComponent<Canvas>().FirstFocus = intro.button;
        root.SetActive(false);
        return intro;
    }
}
