/*
 * Times single headless frames over one large widget tree. Setup creates the host, enters its
 * context, builds the tree once and steps five frames, so the first layout is not measured;
 * Cleanup leaves the context before disposing of the host. Each benchmark changes nothing, the
 * status text or the list's position, then steps one frame and returns the number of draw
 * commands. The tree, the word counter and the scroll flag live on between invocations.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Sorvanel.Engine.Graphics;
using Sorvanel.Engine.Hosting;
using Sorvanel.Engine.Scenes;
using Sorvanel.Engine.UI;

namespace Sorvanel.Bench.Engine;

/// <summary>
/// Headless frames of a lobby-sized screen (about a thousand widgets: nested layout groups, a hundred-row scroll list,
/// English and Hindi labels, pictures): unchanged, with one label set to a word never shaped before, and scrolled.
/// </summary>
[ShortRunJob]
[MemoryDiagnoser]
[MedianColumn]
public class LobbyTreeBenchmark
{
    private HeadlessHost _host = null!;
    private IDisposable _scope = null!;
    private Text _status = null!;
    private ScrollRect _list = null!;
    private int _word;
    private bool _down;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        _scope = _host.Context.Enter();
        (_status, _list) = Build();
        _host.Step(5);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _scope.Dispose();
        _host.Dispose();
    }

    [Benchmark(Baseline = true)]
    public int UnchangedFrame()
    {
        _host.Step(1);
        return UiSystem.For(_host.Context).DrawList.Commands.Count;
    }

    [Benchmark]
    public int FrameWithNewWord()
    {
        // The counter is not reset between invocations, so the text runs "Round 0", "Round 1" and
        // so on; a repeated text could be served from earlier shaping work and make the frame look
        // cheaper.
        _status.text = "Round " + _word++;
        _host.Step(1);
        return UiSystem.For(_host.Context).DrawList.Commands.Count;
    }

    [Benchmark]
    public int FrameWithListScrolled()
    {
        // Flipping first makes the calls alternate between 0.4 and 0.6, so no frame scrolls the
        // list to where it already stands.
        _down = !_down;
        _list.verticalNormalizedPosition = _down ? 0.4f : 0.6f;
        _host.Step(1);
        return UiSystem.For(_host.Context).DrawList.Commands.Count;
    }

    /// <summary>Builds the lobby: a header row, three columns of nested card groups, a status line and a hundred-row list.</summary>
    internal static (Text Status, ScrollRect List) Build()
    {
        var canvas = UiFactory.CreateCanvas("Lobby");
        var page = Column(canvas.transform, "Page", 8);
        ((RectTransform)page).Stretch();
        var header = Row(page, "Header", 60);
        for (var i = 0; i < 8; i++)
        {
            UiFactory.CreateButton(header, "Tab " + i, i % 2 == 0 ? "Play" : "खेलें", new Vector2(80, 60), Color4.FromBytes(120, 14, 32));
        }

        var body = Row(page, "Body", 520);
        // Three lanes of five groups of nine cards give 135 cards; with a frame, a face and a
        // label each, that is 405 widgets. Labels alternate so that both scripts are laid out.
        for (var column = 0; column < 3; column++)
        {
            var lane = Column(body, "Lane " + column, 4);
            for (var group = 0; group < 5; group++)
            {
                var cards = Column(lane, "Cards " + group, 4);
                for (var card = 0; card < 9; card++)
                {
                    Card(cards, $"Card {column}.{group}.{card}", card % 2 == 0 ? "Knight" : "योद्धा");
                }
            }
        }

        var status = UiFactory.CreateText(page, "Status", "Waiting", new Vector2(400, 40));
        status.gameObject.AddComponent<LayoutElement>().preferredHeight = 40;
        var list = UiFactory.CreateScrollView(page, "Friends", new Vector2(700, 500));
        list.gameObject.AddComponent<LayoutElement>().flexibleHeight = 1;
        list.content!.gameObject.AddComponent<LayoutGroup>().spacing = 2;
        // The content height is set by hand: 100 rows of 50 plus a spacing of 2 each make 5,200.
        // Change it together with the row count, the row height or the spacing, or the scroll
        // range no longer matches the rows.
        list.content.sizeDelta = new Vector2(0, 100 * 52);
        for (var row = 0; row < 100; row++)
        {
            var line = Row(list.content, "Friend " + row, 50);
            UiFactory.CreateImage(line, "Avatar", new Vector2(48, 48), Color4.FromBytes(80, 160, 255));
            UiFactory.CreateImage(line, "Badge", new Vector2(24, 24), Color4.FromBytes(255, 200, 40));
            UiFactory.CreateText(line, "Name", "Player " + row, new Vector2(220, 48), fontSize: 22);
            UiFactory.CreateText(line, "Status", row % 2 == 0 ? "ऑनलाइन" : "Online", new Vector2(160, 48), fontSize: 22);
            UiFactory.CreateButton(line, "Invite", "Invite", new Vector2(120, 48), Color4.FromBytes(20, 120, 60));
        }

        return (status, list);
    }

    private static void Card(Transform parent, string name, string label)
    {
        var card = UiFactory.CreateImage(parent, name, new Vector2(200, 10), new Color4(0.1f, 0.1f, 0.14f, 0.9f));
        card.gameObject.AddComponent<LayoutElement>().preferredHeight = 10;
        UiFactory.CreateImage(card.transform, "Face", new Vector2(10, 10), Color4.White);
        UiFactory.CreateText(card.transform, "Label", label, new Vector2(150, 10), fontSize: 9);
    }

    /// <summary>
    /// Leaves the group's direction at its default, where Row has to switch vertical off, and is
    /// flexible both ways to take up spare space, where Row asks for a fixed height.
    /// </summary>
    private static Transform Column(Transform parent, string name, float spacing)
    {
        var rect = UiFactory.CreateRect(parent, name, new Vector2(230, 100));
        rect.gameObject.AddComponent<LayoutGroup>().spacing = spacing;
        rect.gameObject.AddComponent<LayoutElement>().flexibleHeight = 1;
        rect.gameObject.GetComponent<LayoutElement>()!.flexibleWidth = 1;
        return rect;
    }

    private static Transform Row(Transform parent, string name, float height)
    {
        var rect = UiFactory.CreateRect(parent, name, new Vector2(700, height));
        var group = rect.gameObject.AddComponent<LayoutGroup>();
        group.vertical = false;
        group.spacing = 4;
        rect.gameObject.AddComponent<LayoutElement>().preferredHeight = height;
        return rect;
    }
}
