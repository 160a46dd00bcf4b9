using Sorvanel.Engine.Assets;
using Sorvanel.Engine.Scenes;
using Sorvanel.Shell;
using Sorvanel.TestKit.Hosting;

namespace Sorvanel.Tests.Shell;

/// <summary>Banners, the toast and the waiting overlay on the notification canvas.</summary>
public sealed class BannerToastTests : IDisposable
{
    private readonly HeadlessFixture _engine = new();
    private readonly NotificationManager _banners;
    private readonly ToastManagerScript _toast;
    private readonly WaitingForServerUI _waiting;

    public BannerToastTests()
    {
        ShellTemplates.Register();
        var canvas = EngineObject.Instantiate(Resources.Load<GameObject>(MainApplication.NotificationCanvasTemplate)!);
        _banners = canvas.GetComponentInChildren<NotificationManager>(includeInactive: true)!;
        _toast = canvas.GetComponentInChildren<ToastManagerScript>(includeInactive: true)!;
        _waiting = canvas.GetComponentInChildren<WaitingForServerUI>(includeInactive: true)!;
        _engine.StepFrames(1);
    }

    public void Dispose() => _engine.Dispose();

    [Fact]
    public void Banners_show_one_after_another_each_for_its_stay_and_one_slide()
    {
        foreach (var text in new[] { "one", "two", "three" })
        {
            _banners.showNotification(text, true, NotificationType.GENERAL);
        }

        var shown = new List<(string Text, int Frames)>();
        for (var frame = 0; frame < 30 * 20 && shown.Sum(s => s.Frames) < 30 * 20; frame++)
        {
            _engine.StepFrames(1);
            if (_banners.IsBannerShown)
            {
                var text = _banners.notificationText!.text;
                if (shown.Count == 0 || shown[^1].Text != text)
                {
                    shown.Add((text, 0));
                }

                shown[^1] = (text, shown[^1].Frames + 1);
            }
        }

        Assert.Equal(["one", "two", "three"], shown.Select(s => s.Text));
        var onScreen = 30 * (_banners.notificationStayDuration + _banners.tweenDuration);
        Assert.All(shown, s => Assert.InRange(s.Frames, onScreen - 2, onScreen + 2));
    }

    [Fact]
    public void Withdrawing_a_kind_drops_the_waiting_ones_or_slides_out_the_one_on_screen()
    {
        _banners.showNotification("general", false, NotificationType.GENERAL);
        _banners.showNotification("rematch 1", true, NotificationType.REMATCH);
        _banners.showNotification("rematch 2", true, NotificationType.REMATCH);
        _banners.showNotification("later", true, NotificationType.GENERAL);
        _engine.StepFrames(2);

        _banners.ForcedRemoveNotification(NotificationType.REMATCH);
        Assert.Equal(["general", "later"], _banners.QueuedBanners.Select(b => b.msg));
        _engine.StepSeconds(10);
        Assert.Equal("general", _banners.notificationText!.text);

        _banners.ForcedRemoveNotification(NotificationType.GENERAL);
        _engine.StepSeconds(_banners.tweenDuration + 0.2);
        Assert.Equal("later", _banners.notificationText.text);
    }

    [Fact]
    public void A_second_toast_replaces_the_first_at_full_opacity_and_restarts_its_time()
    {
        _toast.Show("first");
        _engine.StepSeconds(1.5);
        _toast.Show("second");

        Assert.Equal(("second", 1f), (_toast.Message, _toast.Alpha));
        _engine.StepSeconds(0.9);
        Assert.Equal(1f, _toast.Alpha);
        _engine.StepSeconds(1.3);
        Assert.Equal(0f, _toast.Alpha);
    }

    [Fact]
    public void One_hide_ends_any_number_of_waits_and_a_second_show_replaces_the_text()
    {
        _waiting.showWaitingUI("Waiting For Server");
        _waiting.showWaitingUI("Loading....");
        Assert.Equal(("Loading....", true), (_waiting.waitingText!.text, _waiting.IsShown));

        _waiting.hideWaitingUI();
        _waiting.hideWaitingUI();

        Assert.False(_waiting.IsShown);
    }
}
