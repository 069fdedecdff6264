/*
 * Drives the display laid over a battle through timed routines: StartGame plays the opening,
 * StartCountDown runs the clock and CloseGame covers the field again. The opening and the clock
 * share this component's routines, and starting or stopping the clock ends them all, so the
 * opening has to be over first or the stick stays hidden. When the clock runs out, control passes
 * to BattleController. LoadInfo shows the hero's numbers, with the money scaled by the equipment
 * bonus that StartGame fetched.
 */
using System.Globalization;

namespace Fuseway.Game;

/// <summary>The display over a battle: the title in its clouds, the clock, the hero's numbers and the pause button.</summary>
public sealed class LMainGame : UILayer
{
    public const string AppearTrigger = "Appear";
    public const string OpenTrigger = "Open";
    public const string CloseTrigger = "Close";

    private const float TitleSeconds = 1;
    private const float OpeningSeconds = 1;

    public required Animator animCloud;
    public required Text txtStage;
    public required SceneObject gInfoContent;
    public required SceneObject gBtPause;
    public required SceneObject gTime;
    public required Text txtLife;
    public required Text txtSpeed;
    public required Text txtBomb;
    public required Text txtBombRange;
    public required Text txtTime;
    public required KxTextValueChange txtCoin;
    public required KxTextValueChange txtDiamond;

    /// <summary>What the equipment adds to the money shown.</summary>
    public MBonus? bonus;

    /// <summary>The whole seconds that the clock shows.</summary>
    public int SecondsLeft { get; private set; }

    /// <summary>Shows the title, parts the clouds and hands the player the controls.</summary>
    public void StartGame(string title)
    {
        bonus = Database.Instance.GetEquipmentBonus();
        gInfoContent.SetActive(true);
        txtStage.Value = title;
        JoinStickController.Instance.HideJoinStick();
        StartRoutine(WaitStartGame());
    }

    public IEnumerator<Wait> WaitStartGame()
    {
        yield return Wait.EndOfFrame;
        // Without a BattleController this is no single-player battle, so there is nothing to pause
        // and no clock to show.
        var isSinglePlayer = BattleController.InstanceOrNull != null;
        gBtPause.SetActive(isSinglePlayer);
        gTime.SetActive(isSinglePlayer);
        animCloud.SetTrigger(AppearTrigger);
        yield return Wait.Seconds(TitleSeconds);
        animCloud.SetTrigger(OpenTrigger);
        yield return Wait.Seconds(OpeningSeconds);
        JoinStickController.Instance.ShowJoinStick();
    }

    /// <summary>Closes the clouds over a field that is about to be rebuilt.</summary>
    public void CloseGame()
    {
        // Stopped first, or an opening still under way would bring the stick back, and a running
        // clock could end the time during the rebuild.
        StopAllRoutines();
        gInfoContent.SetActive(false);
        JoinStickController.Instance.HideJoinStick();
        animCloud.SetTrigger(CloseTrigger);
    }

    public void StartCountDown(float time)
    {
        StopAllRoutines();
        StartRoutine(WaitTimeEnd(time));
    }

    public void StopCountDown() => StopAllRoutines();

    public IEnumerator<Wait> WaitTimeEnd(float time)
    {
        // A time of 3 shows 3, 2 and 1 for a second each, then 0. A fraction costs a whole second:
        // 2.5 also takes three seconds. Zero or less ends the time at once.
        for (var left = time; left > 0; left--)
        {
            ShowTime((int)left);
            yield return Wait.Seconds(1);
        }
        ShowTime(0);
        BattleController.Instance.EndTime();
    }

    public void LoadInfo(BattleHero hero)
    {
        var rules = Database.Instance.staticDB;
        // Zero still means a hero in play, since BattleMapManager ends the game only once life is
        // below zero.
        txtLife.Value = Whole(hero.life);
        // An XCoin of 1 doubles the coins shown, and a missing bonus leaves them as they are.
        txtCoin.UpdateNumber(rules.rateCoin * hero.coinBonus * (1 + (bonus?.XCoin ?? 0)));
        txtDiamond.UpdateNumber(hero.diamondBonus * (1 + (bonus?.XDiamond ?? 0)));
        txtBomb.Value = Whole(hero.numberBoom);
        txtBombRange.Value = Whole(hero.boomRange);
        txtSpeed.Value = Whole(hero.currentSpeed / rules.rateSpeed);

        static string Whole(float number) => number.ToString("F0", CultureInfo.InvariantCulture);
    }

    public void BtPauseClickListener()
    {
        AudioController.Instance.PlayAudio(SoundType.CLICK);
        BattleController.InstanceOrNull?.GamePause();
    }

    private void ShowTime(int seconds)
    {
        SecondsLeft = seconds;
        // The format has no hours: 75 shows as 01:15, and 3599 is the last value that fits.
        txtTime.Value = TimeSpan.FromSeconds(seconds).ToString(@"mm\:ss", CultureInfo.InvariantCulture);
    }
}
