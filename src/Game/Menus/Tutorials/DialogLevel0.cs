namespace BrambleHoldout.Game.Menus.Tutorials;

/// <summary>Level 0's story, panels only: a second after the start the plant panel shows; its button starts the battle.</summary>
public sealed class DialogLevel0 : DialogLevel
{
    public const float PanelAfter = 1;

    public IntroductionPanel? zombieIntroduce;
    public IntroductionPanel? plantIntroduce;

    public override int Level => 0;

    protected override void Start() => After(PanelAfter, () => Show(plantIntroduce, true));

    // Nothing to say: only the panels' buttons move this story on.
    protected override void press() { }

    public void clickStartOfPlant()
    {
        Play(ClickSound);
        Show(plantIntroduce, false);
        finish();
    }

    public void clickStartOfZombie()
    {
        Play(GraveSound);
        Show(zombieIntroduce, false);
        finish();
    }

    /// <summary>The snow zombie's panel; no step of the story shows it.</summary>
    public void showSnowZombieIntroduce() => Show(zombieIntroduce, true);

    public override void skip()
    {
        Show(zombieIntroduce, false);
        clickStartOfPlant();
    }
}
