using System.Numerics;
using Sorvanel.Engine.Graphics;
using Sorvanel.Engine.Scenes;
using Sorvanel.Engine.Text;
using Sorvanel.Engine.Tweens;
using Sorvanel.Engine.UI;
using UiText = Sorvanel.Engine.UI.Text;

namespace Sorvanel.BattleScreen;

// The versus panel: the opponent's half above, the player's below, the versus picture between and the countdown under them.
public sealed partial class BattleHud
{
    internal static readonly Color4 MySide = Color4.FromBytes(40, 80, 150, 250);
    internal static readonly Color4 OppSide = Color4.FromBytes(150, 45, 40, 250);
    internal static readonly Color4 Gold = Color4.FromBytes(255, 210, 80);

    public GameObject VersusPanel { get; private set; } = null!;
    public UiText VersusText { get; private set; } = null!;
    public GameStartingInfo Versus { get; private set; } = null!;
    public Button VersusCross { get; private set; } = null!;

    private void BuildVersus()
    {
        var panel = Place(UiFactory.CreateRect(Root, "VersusPanel", Vector2.Zero), 0.5f, 0.5f, 0, 30, 540, 470);
        var slider = Place(UiFactory.CreateRect(panel, "Slider", Vector2.Zero), 0.5f, 1, 0, 0, 540, 400);

        // The halves' slide positions are measured from the slider's centre: pivoted at its top, the player's half
        // would only move sideways and stay half in view over the field.
        slider.pivot = new Vector2(0.5f, 0.5f);
        slider.anchoredPosition = new Vector2(0, -200);
        var (half1, oppInfo, opp) = Half(slider, "Half1", OppSide, 100);
        var (half2, myInfo, mine) = Half(slider, "Half2", MySide, -100);

        // Between the two pictures: at the slider's centre the box covered the player's name below it. It ends left of
        // where the info blocks start their nudge in (30 short of their place), so no name passes under it.
        var versus = Place(UiFactory.CreateImage(slider, "Versus", Vector2.Zero, Gold), 0.5f, 0.5f, -200, 0, 76, 76);
        var vs = Label(versus.transform, "Text", "VS", 36, TextAnchor.MiddleCenter, CardText);
        vs.rectTransform.Stretch();
        var question = Place(Label(half1.transform, "QuestionMark", "?", 56, TextAnchor.MiddleCenter, Gold), 0, 0.5f, 24, 0, 100, 100);

        var bubble = Place(UiFactory.CreateImage(half2.transform, "MessageBubble", Vector2.Zero, new Color4(1f, 1f, 1f, 0.92f)), 1, 0, -12, 10, 250, 40);
        var message = Label(bubble.transform, "Message", "", 16, TextAnchor.MiddleCenter, CardText);
        message.rectTransform.Stretch(4);
        bubble.gameObject.SetActive(false);

        var countdown = Place(UiFactory.CreateImage(panel, "Countdown", Vector2.Zero, Panel), 0.5f, 0, 0, 0, 420, 56);
        VersusText = Label(countdown.transform, "Text", "", 26, TextAnchor.MiddleCenter);
        VersusText.rectTransform.Stretch(4);

        VersusCross = Place(UiFactory.CreateButton(panel, "Cross", "X", Vector2.Zero, Color4.FromBytes(90, 30, 30)), 1, 1, -6, -6, 40, 40);
        VersusCross.GetComponentInChildren<UiText>()!.fontSize = 22;

        VersusPanel = panel.gameObject;
        Versus = VersusPanel.AddComponent<GameStartingInfo>();
        Versus.Attach(new VersusWidgets(
            mine.Avatar, opp.Avatar, mine.Name, opp.Name, mine.Level, opp.Level, mine.Wins, opp.Wins, mine.Coins, opp.Coins,
            message, bubble.gameObject, mine.CoinsObject, opp.CoinsObject, question.gameObject, slider, half1.rectTransform,
            half2.rectTransform, versus.rectTransform, myInfo, oppInfo));
        VersusCross.onClick.AddListener(Versus.OnCrossClicked);
        VersusPanel.SetActive(false);
    }

    // One player's half: picture, name, level, wins and coins; its info block nudges in when the match starts.
    private static (Image Half, PositionTween Info, Side Side) Half(RectTransform slider, string name, Color4 colour, float y)
    {
        var half = Place(UiFactory.CreateImage(slider, name, Vector2.Zero, colour), 0.5f, 0.5f, 0, y, 540, 200);
        var avatar = Place(UiFactory.CreateImage(half.transform, "Avatar", Vector2.Zero, Color4.FromBytes(200, 200, 210)), 0, 0.5f, 24, 0, 100, 100);
        var info = Place(UiFactory.CreateRect(half.transform, "Info", Vector2.Zero), 0, 1, 140, -20, 380, 110);
        var playerName = Place(Label(info, "Name", "", 30, TextAnchor.UpperLeft), 0, 1, 0, 0, 380, 38);
        var level = Place(Label(info, "Level", "", 20, TextAnchor.UpperLeft, new Color4(0.9f, 0.9f, 0.9f)), 0, 1, 0, -42, 180, 26);
        var winsCaption = Model.Text.LabelFromTextData.GetTextDataFromKey("Wins");
        Place(Label(info, "WinsCaption", winsCaption, 18, TextAnchor.UpperLeft, new Color4(0.9f, 0.9f, 0.9f)), 0, 1, 0, -76, 80, 26);
        var wins = Place(Label(info, "Wins", "0", 22, TextAnchor.UpperLeft, Gold), 0, 1, 84, -74, 60, 28);
        var coinsObject = Place(UiFactory.CreateRect(info, "CoinsObject", Vector2.Zero), 0, 1, 180, -42, 200, 60);
        var coin = Place(UiFactory.CreateImage(coinsObject, "Coin", Vector2.Zero, Gold), 0, 1, 0, -2, 24, 24);
        coin.raycastTarget = false;
        var coins = Place(Label(coinsObject, "Coins", "0", 20, TextAnchor.UpperLeft, Gold), 0, 1, 30, 0, 160, 26);
        var tween = info.gameObject.AddComponent<PositionTween>();
        tween.from = info.localPosition + new Vector3(-30, 0, 0);
        tween.to = info.localPosition;
        tween.duration = 0.4f;
        return (half, tween, new Side(avatar, playerName, level, wins, coins, coinsObject.gameObject));
    }

    private sealed record Side(Image Avatar, UiText Name, UiText Level, UiText Wins, UiText Coins, GameObject CoinsObject);
}
