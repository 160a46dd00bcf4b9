using Sorvanel.Battle;
using Sorvanel.Model;
using Sorvanel.Shell;
using EngineTime = Sorvanel.Engine.Timing.Time;

namespace Sorvanel.BattleScreen;

// The match clock with its overtime and alarm, the ink meter and the pre-start countdown.
public partial class GamePlayUI
{
    public const string WaitingForOpponentText = "Waiting For Opponent...";
    public const string GameStartingText = "Game Starting in ";

    /// <summary>Seconds of the pre-start countdown.</summary>
    public const int StartCountdownSeconds = 10;

    /// <summary>At or below this many seconds left the clock lights up and the alarm sounds.</summary>
    public const int AlarmSeconds = 10;

    /// <summary>Elapsed seconds of the pre-start countdown.</summary>
    public float gameStartingTimer;

    public string startingText { get; private set; } = "";

    private long _shownSeconds = -1;

    /// <summary>The clock text on show.</summary>
    public string durationText => Hud.Duration.text;

    public bool isOvertimeShown => Hud.Overtime.gameObject.activeSelf;

    /// <summary>Once per simulation step: the hand is recounted for the tick and the clock and meter follow it.</summary>
    public void draw()
    {
        if (QuarnDemoGame() is null || QuarnGameViewController.getInstance() is null || !_started || GameManager.Instance is not { } battle
            || battle.isTutorialActivated())
        {
            return;
        }

        calculateAvialableCardCount(battle.GetCurrentDT(), false);
        checkTime();
    }

    public void checkTime()
    {
        var battle = GameManager.Instance;
        if (battle is null)
        {
            return;
        }

        var tick = battle.GetCurrentDT();
        if (battle.gameState == GameState.RESULT && battle.decidedAtTick >= 0)
        {
            tick = Math.Min(tick, battle.decidedAtTick);
        }

        long total;
        if (IsOverTime(tick, out var timeInSec))
        {
            Hud.OuterGlow.SetActive(false);
            Hud.Overtime.gameObject.SetActive(true);
            total = (long)battle.deltaTimeSimulation * (gameTimeBeforeOverTimeInDt + gameOverTimeInDt);
        }
        else
        {
            if (tick > gameTimeBeforeOverTimeInDt - battle.ALLOWED_GAME_TIME && !Hud.OuterGlow.activeSelf)
            {
                Hud.OuterGlow.SetActive(true);
            }

            Hud.Overtime.gameObject.SetActive(false);
            total = (long)gameTimeBeforeOverTimeInDt * battle.deltaTimeSimulation;
        }

        setTimeText((total / 1000) - timeInSec);
        var ink = updateTimer(battle.dtMilliLong, true, false);
        characterUnlockExilerImage.fillAmount = maxElixer > 0 ? ink / maxElixer : 0f;
        characterUnlockExilerImage.color = currentElixer < battle.ELIXER_COST_CHARACTER ? notEnoughtElixerColor : enoughElixerColor;
    }

    /// <summary>Overtime once the tick is past the match length; the elapsed whole seconds come out.</summary>
    public bool IsOverTime(int tick, out long timeInSec)
    {
        timeInSec = (long)tick * (GameManager.Instance?.deltaTimeSimulation ?? 0) / 1000;
        return tick > gameTimeBeforeOverTimeInDt;
    }

    /// <summary>Shows the seconds left as minutes and seconds; none left reads "00:00".</summary>
    public void setTimeText(long timeInSec)
    {
        if (timeInSec <= 0)
        {
            Debug.Log("setTimeText  : timeInSec   " + timeInSec);
            timeInSec = 0;
        }

        if (timeInSec <= AlarmSeconds && !Hud.ClockAlarm.activeSelf)
        {
            Hud.ClockAlarm.SetActive(true);
            AudioManager.getInstance()?.PlayAlarmSound();
        }

        if (timeInSec != _shownSeconds)
        {
            _shownSeconds = timeInSec;
            var span = TimeSpan.FromSeconds(timeInSec);
            Hud.Duration.text = string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0:D2}:{1:D2}", (int)span.TotalMinutes, span.Seconds);
        }
    }

    /// <summary>Every frame before the match runs: waiting for a table, or counting down to the start.</summary>
    public void setGameStartingTimer(bool isGameStarted)
    {
        if (!isGameStarted)
        {
            gameStartingTimer = 0;
            ShowVersus(WaitingForOpponentText);
            return;
        }

        gameStartingTimer += EngineTime.deltaTime;
        if (gameStartingTimer <= StartCountdownSeconds)
        {
            ShowVersus(GameStartingText + (StartCountdownSeconds - (int)gameStartingTimer));
        }
    }

    public void StartTime(float time)
    {
        Debug.Log("StartTime " + time);
        isStartTimeCalled = true;
    }

    public void deactivetaGameStartingText()
    {
        startingText = "";
        Hud.VersusPanel.SetActive(false);
    }

    private void ShowVersus(string text)
    {
        startingText = text;
        Hud.VersusText.text = text;
        Hud.VersusPanel.SetActive(true);
    }

    private static Battle.Table.QuarnDemoGame? QuarnDemoGame() => Battle.Table.QuarnDemoGame.getInstance() ?? QuarnGameViewController.getInstance()?.game_;
}
