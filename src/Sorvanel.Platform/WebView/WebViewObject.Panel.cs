using System.Numerics;
using Sorvanel.Engine.Graphics;
using Sorvanel.Engine.Hosting;
using Sorvanel.Engine.Inputs;
using Sorvanel.Engine.Mathematics;
using Sorvanel.Engine.Rendering;

namespace Sorvanel.Platform.WebView;

public sealed partial class WebViewObject
{
    private const float ButtonHeight = 48f;
    private const float TextSize = 20f;

    /// <summary>The panel inside the margins, in logical screen pixels.</summary>
    public Rect PanelArea => new(Margins.Left, Margins.Top,
        Math.Max(0, Screen.width - Margins.Left - Margins.Right), Math.Max(0, Screen.height - Margins.Top - Margins.Bottom));

    public Rect CloseButtonArea => new(PanelArea.x + PanelArea.width - ButtonHeight, PanelArea.y, ButtonHeight, ButtonHeight);

    public Rect BrowserButtonArea => new(PanelArea.x + 16, PanelArea.y + PanelArea.height - ButtonHeight - 16, PanelArea.width - 32, ButtonHeight);

    protected override void Update()
    {
        if (!Visible || Url is null || !Input.GetMouseButtonDown(0))
        {
            return;
        }

        var pointer = new Vector2(Input.mousePosition.X, Input.mousePosition.Y);
        if (Contains(CloseButtonArea, pointer))
        {
            PressClose();
        }
        else if (Contains(BrowserButtonArea, pointer))
        {
            PressOpenInBrowser();
        }
    }

    protected override void Draw(DrawContext context)
    {
        if (!Visible || Url is null)
        {
            return;
        }

        var panel = PanelArea;
        context.DrawRect(panel, new Color4(0.96f, 0.96f, 0.96f, 1f));
        context.DrawRectOutline(panel, 2, new Color4(0.3f, 0.3f, 0.3f, 1f));
        context.PushClip(panel);
        context.DrawText(Url.AbsoluteUri, null, TextSize, new Vector2(panel.x + 12, panel.y + 14), new Color4(0.1f, 0.1f, 0.1f, 1f));
        context.PopClip();
        var close = CloseButtonArea;
        context.DrawRect(close, new Color4(0.75f, 0.2f, 0.2f, 1f));
        context.DrawText("X", null, TextSize, new Vector2(close.x + 17, close.y + 12), new Color4(1f, 1f, 1f, 1f));
        var browser = BrowserButtonArea;
        context.DrawRect(browser, new Color4(0.2f, 0.4f, 0.75f, 1f));
        context.DrawText("Open in browser", null, TextSize, new Vector2(browser.x + 16, browser.y + 12), new Color4(1f, 1f, 1f, 1f));
    }

    private static bool Contains(Rect area, Vector2 point) =>
        point.X >= area.x && point.X < area.x + area.width && point.Y >= area.y && point.Y < area.y + area.height;
}
