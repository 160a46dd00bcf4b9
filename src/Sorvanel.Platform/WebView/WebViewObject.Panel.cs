/*
 * Shows the loaded address in a panel inside the margins and turns clicks on its two buttons into
 * the component's hook calls. Draw and Update work from the same rectangles, derived from
 * PanelArea, so what is painted and what can be clicked follow the margins and screen size
 * together. Both do nothing until the view is visible and has a Url. The address passes through
 * WrappedAddress, which keeps its last result for Draw and AddressLines to share.
 */
using System.Numerics;
using Sorvanel.Engine.Graphics;
using Sorvanel.Engine.Hosting;
using Sorvanel.Engine.Inputs;
using Sorvanel.Engine.Mathematics;
using Sorvanel.Engine.Rendering;
using Sorvanel.Engine.Text;

namespace Sorvanel.Platform.WebView;

public sealed partial class WebViewObject
{
    private const float ButtonHeight = 48f;
    private const float TextSize = 20f;
    private static readonly char[] AddressBreaks = ['/', '?', '&', '=', '.', '-'];
    /// <summary>
    /// The last wrapping, with the address and width it was made for. Wrapping lays out text again
    /// for nearly every character, so without this each drawn frame would repeat that work.
    /// Anything else that comes to affect line width must join the key.
    /// </summary>
    private (string Address, float Width, string Text)? _wrapped;

    /// <summary>The panel inside the margins, in logical screen pixels.</summary>
    public Rect PanelArea => new(Margins.Left, Margins.Top,
        Math.Max(0, Screen.width - Margins.Left - Margins.Right), Math.Max(0, Screen.height - Margins.Top - Margins.Bottom));

    /// <summary>The page address as the panel shows it, broken into lines that fit the panel.</summary>
    public IReadOnlyList<string> AddressLines => Url is null ? [] : WrappedAddress(Url.AbsoluteUri, PanelArea.width - 24).Split('\n');

    public Rect CloseButtonArea => new(PanelArea.x + PanelArea.width - ButtonHeight, PanelArea.y, ButtonHeight, ButtonHeight);

    /// <summary>
    /// With no margins on an 800 by 600 screen this is x 16, y 536, 768 wide and 48 high. A panel
    /// narrower than 32 gives a negative width, which Contains never matches.
    /// </summary>
    public Rect BrowserButtonArea => new(PanelArea.x + 16, PanelArea.y + PanelArea.height - ButtonHeight - 16, PanelArea.width - 32, ButtonHeight);

    protected override void Update()
    {
        if (!Visible || Url is null || !Input.GetMouseButtonDown(0))
        {
            return;
        }

        var pointer = new Vector2(Input.mousePosition.X, Input.mousePosition.Y);
        // Tested first because the two areas overlap once the panel is lower than 112 (48 for this
        // button, 64 from the other's top to the panel's bottom); closing then wins.
        if (Contains(CloseButtonArea, pointer))
        {
            // Sends the hook only; Visible is left for the receiver to change.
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
        // Keeps a long address from running out of the panel's bottom. The buttons are painted
        // after the clip is popped, so they cover any address lines beneath them.
        context.PushClip(panel);
        // The address wraps under the close button's row so that all of it shows.
        var addressWidth = panel.width - 24;
        DrawLabel(context, WrappedAddress(Url.AbsoluteUri, addressWidth), new Vector2(panel.x + 12, panel.y + ButtonHeight + 8), addressWidth, new Color4(0.1f, 0.1f, 0.1f, 1f));
        context.PopClip();
        var close = CloseButtonArea;
        context.DrawRect(close, new Color4(0.75f, 0.2f, 0.2f, 1f));
        DrawLabel(context, "X", new Vector2(close.x + 16, close.y + 10), close.width, new Color4(1f, 1f, 1f, 1f));
        var browser = BrowserButtonArea;
        context.DrawRect(browser, new Color4(0.2f, 0.4f, 0.75f, 1f));
        DrawLabel(context, "Open in browser", new Vector2(browser.x + 16, browser.y + 10), browser.width - 32, new Color4(1f, 1f, 1f, 1f));
    }

    // An address has no spaces to wrap at, so it is broken into lines after its separators, or anywhere when a part is too long.
    private string WrappedAddress(string address, float width)
    {
        if (_wrapped is { } done && done.Address == address && done.Width == width)
        {
            return done.Text;
        }

        var style = new TextStyle { FontSize = TextSize, Wrap = false, RichText = false };
        var lines = new List<string>();
        var line = "";
        foreach (var c in address)
        {
            // The length test lets a line take its first character however narrow the width is, so
            // a zero or negative width gives one character to a line and no empty lines.
            if (line.Length > 0 && TextLayouter.Layout(line + c, style).Width > width)
            {
                var cut = line.LastIndexOfAny(AddressBreaks);
                var keep = cut > 0 && cut < line.Length - 1 ? cut + 1 : line.Length;
                lines.Add(line[..keep]);
                line = line[keep..];
            }

            line += c;
        }

        lines.Add(line);
        _wrapped = (address, width, string.Join('\n', lines));
        return _wrapped.Value.Text;
    }

    // Set with the game's own fonts, as every other text on screen is.
    private static void DrawLabel(DrawContext context, string text, Vector2 topLeft, float width, Color4 colour)
    {
        var style = new TextStyle { FontSize = TextSize, Colour = colour, Wrap = true, RichText = false };
        var rendered = TextCache.Shared.Get(text, style, width);
        context.DrawTexture(rendered.Texture, new Rect(topLeft.X, topLeft.Y, rendered.Image.Width, rendered.Image.Height), null, Color4.White);
    }

    private static bool Contains(Rect area, Vector2 point) =>
        point.X >= area.x && point.X < area.x + area.width && point.Y >= area.y && point.Y < area.y + area.height;
}
