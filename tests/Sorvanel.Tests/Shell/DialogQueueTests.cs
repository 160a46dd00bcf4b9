using Sorvanel.Engine.Assets;
using Sorvanel.Engine.Scenes;
using Sorvanel.Shell;
using Sorvanel.TestKit.Hosting;
using B = Sorvanel.Shell.DialogButtonType;
using D = Sorvanel.Shell.DialogType;

namespace Sorvanel.Tests.Shell;

/// <summary>The dialog queue on its own canvas, without a shell behind it.</summary>
public sealed class DialogQueueTests : IDisposable
{
    private readonly HeadlessFixture _engine = new();
    private readonly DialogManager _dialogs;

    public DialogQueueTests()
    {
        ShellTemplates.Register();
        var canvas = EngineObject.Instantiate(Resources.Load<GameObject>(MainApplication.NotificationCanvasTemplate)!);
        _dialogs = canvas.GetComponentInChildren<DialogManager>(includeInactive: true)!;
        _engine.StepFrames(1);
    }

    public static TheoryData<D, B[], bool> Kinds => new()
    {
        { D.OK, [B.OK], true },
        { D.GENERAL, [B.CANCEL, B.OK], true },
        { D.RATE_US, [B.CANCEL, B.OK], true },
        { D.INVITE, [B.ACCEPT, B.REJECT], false },
        { D.FORCE_UPDATE, [B.EXIT, B.RETRY], false },
        { D.VIDEO_GEMS, [], true },
        { D.GEMS_BUY, [B.CANCEL, B.BUY_GEMS], true },
        { D.INAPP, [B.CANCEL, B.OK], true },
        { D.ERROR, [B.OK], true },
        { D.NO_INTERNET, [B.EXIT, B.RETRY], false },
        { D.NO_INTERNET_IN_GAME, [B.RETRY], false },
        { D.EXIT, [B.EXIT, B.CANCEL_GREEN], true },
        { D.PRIVATE_EXIT, [B.CANCEL, B.OK], false },
        { D.LOGIN_EXIT, [B.EXIT, B.LOGIN], false },
        { D.SWITCH_ACCOUNT, [B.CANCEL, B.OK], false },
        { D.EARLY_ACCESS, [B.OK], true },
        { D.GOOGLE_RETRY, [B.EXIT, B.RETRY], true },
    };

    public void Dispose() => _engine.Dispose();

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Each_kind_shows_its_buttons_in_order_and_takes_or_refuses_the_back_key(D kind, B[] buttons, bool backCloses)
    {
        Add(kind);
        _engine.StepFrames(1);
        Assert.Equal(kind, _dialogs.ShownDialog?.dialogType_);
        Assert.Equal(buttons, ShownButtons());

        _dialogs.OnBackPressed();

        Assert.Equal(!backCloses, _dialogs.isDialogShown());
    }

    [Fact]
    public void An_update_with_a_link_offers_ok_and_its_ok_keeps_the_dialog_up()
    {
        Add(D.FORCE_UPDATE, url: "https://example.invalid/update");
        _engine.StepFrames(1);
        Assert.Equal([B.EXIT, B.OK], ShownButtons());

        _dialogs.OnOkPressed();

        Assert.True(_dialogs.isDialogShown());
    }

    [Fact]
    public void Front_kinds_jump_the_queue_refuse_a_second_of_their_kind_and_send_the_shown_one_back_behind_them()
    {
        Add(D.GENERAL, heading: "first");
        _engine.StepFrames(1);
        Add(D.NO_INTERNET);
        Add(D.NO_INTERNET);
        Add(D.EXIT);
        Add(D.GENERAL, heading: "second");

        Assert.Equal([D.EXIT, D.NO_INTERNET, D.GENERAL, D.GENERAL], _dialogs.QueuedDialogs.Select(d => d.dialogType_));
        Assert.False(_dialogs.isDialogShown());
        var shown = new List<string>();
        for (var i = 0; i < 4; i++)
        {
            _engine.StepFrames(1);
            shown.Add(_dialogs.ShownDialog!.dialogType_ + " " + _dialogs.ShownDialog.heading);
            _dialogs.hideDialog();
        }

        Assert.Equal(["EXIT ", "NO_INTERNET ", "GENERAL first", "GENERAL second"], shown);
    }

    [Fact]
    public void Closing_switches_every_blocker_off_and_an_error_is_answered_like_a_notice()
    {
        Add(D.ERROR);
        Add(D.OK, heading: "next");
        _engine.StepFrames(1);
        Assert.True(_dialogs.blockerUI!.activeSelf);

        _dialogs.OnOkPressed();

        Assert.False(_dialogs.blockerUI.activeSelf);
        Assert.False(_dialogs.BlockerBg!.activeSelf);
        _engine.StepFrames(1);
        Assert.Equal("next", _dialogs.ShownDialog?.heading);
    }

    [Fact]
    public void Clearing_keeps_only_the_no_network_dialogs_in_their_order_and_shows_the_first_at_once()
    {
        Add(D.NO_INTERNET_IN_GAME);
        Add(D.NO_INTERNET);
        Add(D.GENERAL);
        Add(D.INVITE);
        _engine.StepFrames(1);

        _dialogs.clearAllDialog();

        Assert.Equal([D.NO_INTERNET, D.NO_INTERNET_IN_GAME], _dialogs.QueuedDialogs.Select(d => d.dialogType_));
        Assert.Equal(D.NO_INTERNET, _dialogs.ShownDialog?.dialogType_);
    }

    [Fact]
    public void While_a_dialog_is_up_only_the_dialogs_canvas_takes_the_pointer()
    {
        var lobby = Sorvanel.Engine.UI.UiFactory.CreateCanvas("Lobby").GetComponent<Sorvanel.Engine.UI.GraphicRaycaster>()!;
        Add(D.OK);
        _engine.StepFrames(1);
        Assert.False(lobby.enabled);

        _dialogs.OnOkPressed();

        Assert.True(lobby.enabled);
    }

    private void Add(D kind, string heading = "", string? url = null) =>
        _dialogs.addDialogToUI(new DialogInfoStruct { dialogType_ = kind, heading = heading, URL = url });

    private B[] ShownButtons() =>
        _dialogs.buttonPrefabMap.Where(e => e.prefabRect!.gameObject.activeSelf)
            .OrderBy(e => e.prefabRect!.GetSiblingIndex()).Select(e => e.name).ToArray();
}
