using BrambleHoldout.Game.Lawn;
using BrambleHoldout.Platform.Input;
using BrambleHoldout.Platform.Objects;

namespace BrambleHoldout.Game.Battle.Hud;

/// <summary>
/// The battle on the keyboard alone: every press the mouse makes in a battle has a key (see
/// <see cref="BattleKeys"/>). The number keys choose a card, the arrows move the lawn's cursor, Enter
/// plants or digs there; the rest press the HUD's buttons. A stopped battle (a panel open) leaves the
/// keys to the panel, all but the help's.
/// </summary>
public sealed class KeyboardBattle : Behaviour
{
    UIManagement? ui;
    LawnCursor? cursor;
    PlantingManagement? planting;
    Shovel? shovel;

    protected override void Start() => ui = GetComponent<UIManagement>();

    protected override void Update()
    {
        var input = InputState.Of(Session);
        if (input.GetKeyDown(BattleKeys.Help))
            ui?.toggleHelp();
        if (Time.TimeScale == 0 || ui is null || input.GetKey("LeftAlt") || input.GetKey("RightAlt"))
            return;
        cursor ??= LawnCursor.Of(Scene);
        planting ??= Scene.Find("Planting Management")?.GetComponent<PlantingManagement>();
        shovel ??= Scene.Find("Planting Management")?.Find("SelectedShovel")?.GetComponent<Shovel>();

        var shifted = input.GetKey("LeftShift") || input.GetKey("RightShift");
        for (var i = 0; i < BattleKeys.CardKeys.Length; i++)
        {
            if (input.GetKeyDown(BattleKeys.CardKeys[i]) || input.GetKeyDown(BattleKeys.PadKeys[i]))
                Pick(i + (shifted ? BattleKeys.ShiftedCards : 0));
        }
        if (input.GetKeyDown(BattleKeys.PreviousCard))
            PickBeside(-1);
        if (input.GetKeyDown(BattleKeys.NextCard))
            PickBeside(1);
        if (input.GetKeyDown("Up"))
            cursor?.Move(0, 1);
        if (input.GetKeyDown("Down"))
            cursor?.Move(0, -1);
        if (input.GetKeyDown("Left"))
            cursor?.Move(-1, 0);
        if (input.GetKeyDown("Right"))
            cursor?.Move(1, 0);
        if (input.GetKeyDown(BattleKeys.Plant))
            Act();
        if (input.GetKeyDown(BattleKeys.CollectSun))
            cursor?.CollectSun();
        if (input.GetKeyDown(BattleKeys.Shovel))
            TakeShovel();
        if (input.GetKeyDown(BattleKeys.PutBack))
            PutBack();
        if (input.GetKeyDown(BattleKeys.Speed))
            ui.toggleSpeed();
        if (input.GetKeyDown(BattleKeys.ExtraSun))
            ui.addyanguang();
        if (input.GetKeyDown(BattleKeys.Recharge))
            ui.Refreshcooling();
        if (input.GetKeyDown(BattleKeys.BonusPepper))
            ui.plantDeathCapsicum();
        if (input.GetKeyDown(BattleKeys.BonusSunBomb))
            ui.plantSunBomb();
        if (input.GetKeyDown(BattleKeys.GameCentre))
            ui.gotoyouxicenter();
    }

    GameObject? Preview => planting?.toBePlanted_Object;

    bool Placing => Preview is { ActiveSelf: true };

    bool Digging => shovel is { GameObject.ActiveSelf: true };

    // The card's own press, buzz included; the same number again puts the card back.
    void Pick(int index)
    {
        if (ui is null || index >= ui.cards.Count)
            return;
        cursor?.Show();
        var card = ui.cards[index];
        if (Placing && planting?.nowCard == card)
        {
            PutBack();
            return;
        }
        PutBack();
        card.click();
        cursor?.Refresh();
    }

    void PickBeside(int by)
    {
        if (ui is null || ui.cards.Count == 0)
            return;
        var at = Placing && planting?.nowCard is { } held ? ui.cards.IndexOf(held) : by > 0 ? -1 : 0;
        Pick((at + by + ui.cards.Count) % ui.cards.Count);
    }

    // Enter does on the cursor's cell what a press there does; a cell that cannot take the plant buzzes
    // and the card stays in hand.
    void Act()
    {
        if (cursor?.Cell is not { } cell)
            return;
        cursor.Show();
        if (Placing)
        {
            var plant = Preview!.GetComponent<ToBePlanted>()?.plantName ?? "";
            if (cell.IsTakenFor(plant))
            {
                planting?.nowCard?.refuse();
                return;
            }
            cell.OnPointerDown();
            Preview.SetActive(false);
        }
        else if (Digging)
        {
            cell.OnPointerDown();
            shovel!.putBack();
        }
        else
        {
            cursor.CollectSun();
        }
        cursor.Refresh();
    }

    void TakeShovel()
    {
        cursor?.Show();
        if (Digging)
        {
            shovel!.putBack();
        }
        else
        {
            Preview?.SetActive(false);
            shovel?.clickShovel();
        }
        cursor?.Refresh();
    }

    void PutBack()
    {
        Preview?.SetActive(false);
        if (Digging)
            shovel!.putBack();
        cursor?.Refresh();
    }
}
