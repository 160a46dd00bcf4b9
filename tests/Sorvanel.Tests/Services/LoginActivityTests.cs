using Sorvanel.Engine.Graphics;
using Sorvanel.Engine.Scenes;
using Sorvanel.Engine.UI;
using Sorvanel.Model.Settings;
using Sorvanel.Services;

namespace Sorvanel.Tests.Services;

public sealed class LoginActivityTests
{
    [Fact]
    public void A_press_takes_the_first_step_once_until_the_screen_is_shown_again()
    {
        using var env = new ServicesEnvironment();
        var screen = new GameObject("LoginActivity").AddComponent<LoginActivity>();
        var facebookInits = FacebookInits(env);

        screen.LoginAsGuestClicked();
        Assert.Equal(env.Platform.DeviceId, AppSettings.Instance.GuestId);
        AppSettings.Instance.GuestId = "changed";
        screen.LoginAsGuestClicked();
        screen.LoginViaFBClicked();
        Assert.Equal(("changed", facebookInits), (AppSettings.Instance.GuestId, FacebookInits(env)));

        screen.gameObject.SetActive(false);
        screen.gameObject.SetActive(true);
        screen.LoginAsGuestClicked();

        Assert.Equal(env.Platform.DeviceId, AppSettings.Instance.GuestId);
    }

    [Fact]
    public void Hiding_the_screen_mid_intro_blanks_it_and_showing_it_again_plays_the_intro_from_the_start()
    {
        using var env = new ServicesEnvironment();
        var root = new GameObject("LoginActivity");
        root.SetActive(false);
        var screen = root.AddComponent<LoginActivity>();
        screen.CircleTop = Circle("top");
        screen.CircleCenter = new GameObject("centre");
        screen.guestButton = Button("guest");
        root.SetActive(true);

        env.Engine.StepSeconds(0.7);
        Assert.Equal(1f, Panel(screen.guestButton).alpha);
        root.SetActive(false);
        Assert.Equal((0f, 0f), (Panel(screen.guestButton).alpha, screen.CircleTop.GetComponent<Image>()!.color.A));
        root.SetActive(true);
        env.Engine.StepSeconds(0.1);

        Assert.Equal(1f, screen.CircleTop.GetComponent<Image>()!.color.A);
        Assert.Equal(0f, Panel(screen.guestButton).alpha);
    }

    private static int FacebookInits(ServicesEnvironment env) => env.Platform.Journal.Entries.Count(e => e == "facebook init");

    private static GameObject Circle(string name)
    {
        var circle = new GameObject(name);
        circle.AddComponent<Image>().color = Color4.White;
        return circle;
    }

    private static GameObject Button(string name)
    {
        var panel = new GameObject(name + " panel");
        panel.AddComponent<CanvasGroup>();
        var button = new GameObject(name);
        button.transform.SetParent(panel.transform);
        return button;
    }

    private static CanvasGroup Panel(GameObject button) => button.transform.parent!.gameObject.GetComponent<CanvasGroup>()!;
}
